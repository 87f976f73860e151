using System.Net.Sockets;
using System.Text;

namespace GunWall.App;

/// <summary>A later start's side: hands one message to the running game and waits for its "ok".</summary>
public static class InstanceClient
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(3);

    /// <summary>True once the running game has the message; false when nobody answers there.</summary>
    public static bool TrySend(string dataDir, InstanceMessage message)
    {
        var path = InstanceEndpoint.SocketPath(dataDir);
        if (!File.Exists(path)) return false;
        using var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        try
        {
            socket.ReceiveTimeout = (int)Timeout.TotalMilliseconds;
            socket.SendTimeout = (int)Timeout.TotalMilliseconds;
            socket.Connect(new UnixDomainSocketEndPoint(path));
            socket.Send(Encoding.UTF8.GetBytes(message.ToLine() + "\n"));
            var answer = new byte[3];
            var got = 0;
            while (got < answer.Length)
            {
                var n = socket.Receive(answer, got, answer.Length - got, SocketFlags.None);
                if (n == 0) break;
                got += n;
            }
            return got == answer.Length && answer.AsSpan().SequenceEqual("ok\n"u8);
        }
        catch (SocketException)
        {
            // a dead game's socket, or one just shutting down
            return false;
        }
    }
}
