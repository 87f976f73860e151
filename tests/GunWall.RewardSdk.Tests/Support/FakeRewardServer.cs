/*
 * Answers HTTP requests on a loopback socket so that client code can be tested against chosen
 * replies, silence or odd bodies. The constructor starts listening and runs Serve in the
 * background, which hands each connection to its own Handle task. Handle reads one request,
 * records it in seen, asks respond for the answer and closes the connection, or parks it in held
 * when there is none. Tests read seen from another thread, so it is shared under a lock. Dispose
 * ends the accept loop and closes the parked connections.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace GunWall.RewardSdk.Tests.Support;

/// <summary>
/// A loopback HTTP server for the client side of the exchanges. Each request goes to
/// <see cref="respond"/> with its endpoint ("/auth") and body; null means never answer.
/// </summary>
internal sealed class FakeRewardServer : IDisposable
{
    /// <summary>
    /// Port 0 lets the system pick a free port; baseUrl reads the real one once the listener has
    /// started.
    /// </summary>
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource stop = new();
    /// <summary>
    /// Keeps unanswered connections open, so the client sees silence and not a closed connection.
    /// </summary>
    private readonly List<TcpClient> held = [];
    private readonly List<(string endpoint, string path, string body, IReadOnlyDictionary<string, string> headers)> seen = [];

    public FakeRewardServer()
    {
        listener.Start();
        _ = Task.Run(Serve);
    }

    public Func<string, string, (int status, string body)?> respond { get; set; } = (_, _) => (404, "");
    /// <summary>Off: answers end when the connection closes, with no length announced.</summary>
    public bool sendLength { get; set; } = true;

    public string baseUrl => $"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}";

    /// <summary>Bodies sent as these bytes instead of the answer's text, by request path.</summary>
    public System.Collections.Concurrent.ConcurrentDictionary<string, byte[]> binary { get; } = new();

    public List<(string endpoint, string path, string body, IReadOnlyDictionary<string, string> headers)> requests
    {
        // Returns a copy made under the lock, so a caller can go through it while further requests
        // arrive.
        get { lock (seen) return seen.ToList(); }
    }

    public int Count(string endpoint) => requests.Count(r => r.endpoint == endpoint);

    private async Task Serve()
    {
        while (!stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await listener.AcceptTcpClientAsync(stop.Token);
            }
            catch (Exception) when (stop.IsCancellationRequested)
            {
                return;
            }
            // Not awaited, so a slow or unanswered request does not hold up the next connection.
            _ = Task.Run(() => Handle(client));
        }
    }

    private async Task Handle(TcpClient client)
    {
        var stream = client.GetStream();
        var head = new List<byte>();
        var one = new byte[1];
        // Reads byte by byte up to the blank line, so that no byte of the body is consumed with
        // the head.
        while (head.Count < 4 || !(head[^4] == '\r' && head[^3] == '\n' && head[^2] == '\r' && head[^1] == '\n'))
        {
            if (await stream.ReadAsync(one) == 0) return;
            head.Add(one[0]);
        }
        var lines = Encoding.ASCII.GetString(head.ToArray()).Split("\r\n");
        var length = 0;
        var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var line in lines.Skip(1))
        {
            var colon = line.IndexOf(':');
            if (colon > 0) headers[line[..colon]] = line[(colon + 1)..].Trim();
        }
        if (headers.TryGetValue("Content-Length", out var announcedLength)) length = int.Parse(announcedLength);
        var body = new byte[length];
        // One read may return only part of the body, so it repeats until the announced length is
        // there.
        for (var read = 0; read < length;)
        {
            var n = await stream.ReadAsync(body.AsMemory(read));
            if (n == 0) return;
            read += n;
        }
        var path = lines[0].Split(' ')[1];
        // For "/v1/auth" the endpoint is "/auth"; the full path is kept beside it.
        var endpoint = path[path.LastIndexOf('/')..];
        var text = Encoding.UTF8.GetString(body);
        // Recorded before answering, so requests that never get an answer are counted too.
        lock (seen) seen.Add((endpoint, path, text, headers));
        var answer = respond(endpoint, text);
        if (answer is not { } a)
        {
            lock (held) held.Add(client);
            return;
        }
        // Raw bytes replace only the body; the status still comes from respond, which must
        // therefore give an answer.
        var bytes = binary.TryGetValue(path, out var raw) ? raw : Encoding.UTF8.GetBytes(a.body);
        var announced = sendLength ? $"Content-Length: {bytes.Length}\r\n" : "";
        var reply = $"HTTP/1.1 {a.status} X\r\n{announced}Connection: close\r\n\r\n";
        try
        {
            await stream.WriteAsync(Encoding.ASCII.GetBytes(reply));
            await stream.WriteAsync(bytes);
        }
        catch (IOException)
        {
            // the client may stop reading a long answer part way
        }
        // Closing also marks the end of the body when no length was sent.
        client.Dispose();
    }

    public void Dispose()
    {
        // Cancelled before the listener stops, so the accept that then fails is taken as a normal
        // end.
        stop.Cancel();
        listener.Stop();
        lock (held) foreach (var c in held) c.Dispose();
    }
}
