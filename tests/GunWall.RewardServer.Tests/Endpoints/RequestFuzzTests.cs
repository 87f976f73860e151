using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Text;
using GunWall.RewardServer.Tests.Support;

namespace GunWall.RewardServer.Tests.Endpoints;

/// <summary>
/// Malformed requests straight onto the socket (127.0.0.1 only): whatever arrives, the server
/// answers with a 4xx or drops the connection, never with a 5xx, and it still serves a good
/// request afterwards. Bounded in number and in time, and the same seed every run.
/// </summary>
public class RequestFuzzTests
{
    private const int Seed = 20260301;
    private const int Cases = 300;
    private static readonly TimeSpan Budget = TimeSpan.FromSeconds(60);
    private static readonly TimeSpan PerCase = TimeSpan.FromSeconds(1.5);

    [Fact]
    public async Task Malformed_paths_headers_and_bodies_get_no_5xx_and_leave_the_server_serving()
    {
        await using var s = await RunningRewardServer.StartAsync(hostArgs: "--Logging:LogLevel:Default=Error");
        var port = new Uri(s.BaseUrl).Port;
        var requests = new MalformedRequests(Seed, s.Codec);
        var faults = new List<string>();
        // a request that promises more body than it sends is dropped once PerCase runs out
        var (answered, dropped, ran) = (0, 0, 0);
        var clock = Stopwatch.StartNew();

        for (; ran < Cases && clock.Elapsed < Budget; ran++)
        {
            var (what, bytes) = requests.Next();
            var status = await SendAsync(port, bytes);
            if (status == null) dropped++;
            else answered++;
            if (status is >= 500) faults.Add($"#{ran} {status}: {what}");
        }

        Assert.True(faults.Count == 0, $"5xx answers:\n{string.Join("\n", faults)}");
        Assert.True(ran >= 100, $"only {ran} requests ran in {Budget}");
        Assert.True(answered > dropped, $"{answered} answered, {dropped} dropped: the requests mostly never reached the server");
        Assert.Equal(200, await s.AuthAsync("after-fuzz"));
        Assert.Equal(200, (int)(await s.GetAsync("after-fuzz", Zentaro.Sdk.Gift.Protocol.RewardEndpoints.Info)).StatusCode);
    }

    /// <summary>Sends one raw request and gives the answer's status, or null when the server closed or timed out without one.</summary>
    private static async Task<int?> SendAsync(int port, byte[] request)
    {
        using var timeout = new CancellationTokenSource(PerCase);
        using var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        try
        {
            await socket.ConnectAsync(new IPEndPoint(IPAddress.Loopback, port), timeout.Token);
            await socket.SendAsync(request, SocketFlags.None, timeout.Token);
            // no half-close: the server takes a client's end of sending for the end of the connection
            var buffer = new byte[512];
            var length = 0;
            int n;
            while (length < buffer.Length && (n = await socket.ReceiveAsync(buffer.AsMemory(length), SocketFlags.None, timeout.Token)) > 0)
                length += n;
            var head = Encoding.Latin1.GetString(buffer, 0, length);
            // "HTTP/1.1 400 Bad Request"
            return head.StartsWith("HTTP/1.", StringComparison.Ordinal) && head.Length >= 12 && int.TryParse(head.AsSpan(9, 3), out var code) ? code : null;
        }
        catch (Exception e) when (e is SocketException or OperationCanceledException)
        {
            // the server may reset a connection it refuses while the request is still arriving
            return null;
        }
    }
}
