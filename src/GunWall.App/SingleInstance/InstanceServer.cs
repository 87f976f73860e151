using System.Collections.Concurrent;
using System.Net.Sockets;
using System.Text;

namespace GunWall.App;

/// <summary>
/// The running game's ear: a local socket that takes one line from each later start, answers
/// "ok" and queues it. A background thread listens; the frame loop takes the messages
/// (<see cref="TryTake"/>), so game state is only ever touched there.
/// </summary>
public sealed class InstanceServer : IDisposable
{
    private static readonly TimeSpan ReadTimeout = TimeSpan.FromSeconds(2);

    private readonly Socket listener;
    private readonly string path;
    private readonly ConcurrentQueue<InstanceMessage> inbox = new();
    private readonly Thread thread;
    private volatile bool closing;

    private InstanceServer(Socket listener, string path)
    {
        this.listener = listener;
        this.path = path;
        thread = new Thread(Listen) { IsBackground = true, Name = "GunWall instance socket" };
        thread.Start();
    }

    /// <summary>Listens at the data folder's socket; call it only while holding the folder's lock,
    /// since a file left at that path is then a dead game's and is removed.</summary>
    public static InstanceServer Start(string dataDir)
    {
        var path = InstanceEndpoint.SocketPath(dataDir);
        File.Delete(path);
        var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        try
        {
            socket.Bind(new UnixDomainSocketEndPoint(path));
            socket.Listen(8);
        }
        catch
        {
            socket.Dispose();
            throw;
        }
        return new InstanceServer(socket, path);
    }

    public bool TryTake(out InstanceMessage message) => inbox.TryDequeue(out message!);

    private void Listen()
    {
        while (!closing)
        {
            Socket client;
            try
            {
                client = listener.Accept();
            }
            catch (Exception e) when (e is SocketException or ObjectDisposedException)
            {
                return;
            }
            using (client) Serve(client);
        }
    }

    private void Serve(Socket client)
    {
        try
        {
            client.ReceiveTimeout = (int)ReadTimeout.TotalMilliseconds;
            client.SendTimeout = (int)ReadTimeout.TotalMilliseconds;
            var line = ReadLine(client);
            var message = line != null ? InstanceMessage.Parse(line) : null;
            if (message == null || closing)
            {
                client.Send("no\n"u8);
                return;
            }
            inbox.Enqueue(message);
            client.Send("ok\n"u8);
        }
        catch (Exception e) when (e is SocketException or ObjectDisposedException)
        {
            // a start that hung up or stalled; the next one is served all the same
        }
    }

    /// <summary>One line of at most <see cref="InstanceMessage.MaxBytes"/>, or null.</summary>
    private static string? ReadLine(Socket client)
    {
        var buffer = new byte[InstanceMessage.MaxBytes];
        var length = 0;
        while (length < buffer.Length)
        {
            var n = client.Receive(buffer, length, buffer.Length - length, SocketFlags.None);
            if (n == 0) break;
            var end = Array.IndexOf(buffer, (byte)'\n', length, n);
            length += n;
            if (end >= 0) return Decode(buffer.AsSpan(0, end));
        }
        return null;
    }

    private static string? Decode(ReadOnlySpan<byte> bytes)
    {
        try
        {
            return new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(bytes);
        }
        catch (DecoderFallbackException)
        {
            return null;
        }
    }

    public void Dispose()
    {
        if (closing) return;
        closing = true;
        listener.Dispose();
        thread.Join(ReadTimeout + TimeSpan.FromSeconds(1));
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // the next game removes it
        }
    }
}
