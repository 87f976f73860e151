/*
 * Serves canned HTTP answers on a loopback port and records what was asked. The constructor starts
 * Serve, which accepts connections until stopped and hands each to Handle in its own task. Handle
 * reads one request, records it, calls respond, then writes the answer and closes, or parks the
 * connection in held. Because handlers can overlap, respond may run on several threads at once.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace GunWall.Engine.Tests.Web;

/// <summary>
/// A one-thread HTTP/1.1 server on 127.0.0.1 for web tests: answers each request with what
/// <see cref="respond"/> returns, or never answers when it returns null.
/// </summary>
internal sealed class LoopbackServer : IDisposable
{
    /// <summary>
    /// Port 0 lets the system pick a free port, which baseUrl reads back from the started listener.
    /// </summary>
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource stop = new();
    private readonly List<TcpClient> held = [];

    public LoopbackServer(Func<string, string, string, (int status, string body)?> respond)
    {
        this.respond = respond;
        listener.Start();
        _ = Task.Run(Serve);
    }

    public Func<string, string, string, (int status, string body)?> respond { get; }
    public string baseUrl => $"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}";
    /// <summary>Bodies sent as these bytes instead of the answer's text, by request path.</summary>
    public System.Collections.Concurrent.ConcurrentDictionary<string, byte[]> binary { get; } = new();

    /// <summary>
    /// The first line of each request, such as "GET /ok HTTP/1.1". This list is also the lock for
    /// headers, and both are added to together, so equal indexes belong to the same request.
    /// </summary>
    public List<string> requests { get; } = [];

    /// <summary>The header lines of each request, in arrival order.</summary>
    public List<string[]> headers { get; } = [];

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
            _ = Task.Run(() => Handle(client));
        }
    }

    private async Task Handle(TcpClient client)
    {
        var stream = client.GetStream();
        var buffer = new List<byte>();
        // One byte at a time, so the header loop never swallows the beginning of the body.
        var one = new byte[1];
        // headers byte by byte up to the blank line, then exactly Content-Length bytes of body
        while (buffer.Count < 4 || !(buffer[^4] == '\r' && buffer[^3] == '\n' && buffer[^2] == '\r' && buffer[^1] == '\n'))
        {
            if (await stream.ReadAsync(one) == 0) return;
            buffer.Add(one[0]);
        }
        var lines = Encoding.ASCII.GetString(buffer.ToArray()).Split("\r\n");
        var first = lines[0];
        // Stays 0 without a Content-Length header, and the body is then empty.
        var length = 0;
        foreach (var line in lines)
            if (line.StartsWith("Content-Length:", StringComparison.OrdinalIgnoreCase)) length = int.Parse(line[15..].Trim());
        var bodyBytes = new byte[length];
        var read = 0;
        while (read < length)
        {
            var n = await stream.ReadAsync(bodyBytes.AsMemory(read));
            if (n == 0) return;
            read += n;
        }
        var body = Encoding.UTF8.GetString(bodyBytes);
        var parts = first.Split(' ');
        // Recorded before respond runs, so a request that never gets an answer is listed too.
        lock (requests)
        {
            requests.Add(first);
            headers.Add(lines[1..]);
        }
        var answer = respond(parts[0], parts.Length > 1 ? parts[1] : "", body);
        if (answer is not { } a)
        {
            // Keeping the client open makes the caller wait until its own time-out or until
            // Dispose closes it.
            lock (held) held.Add(client);
            return;
        }
        // Bytes in binary replace only the body; respond must still return an answer, which
        // supplies the status.
        var bytes = binary.TryGetValue(parts.Length > 1 ? parts[1] : "", out var raw) ? raw : Encoding.UTF8.GetBytes(a.body);
        // The length counts bytes, not characters: "ä" is one character but two bytes in UTF-8.
        var head = $"HTTP/1.1 {a.status} X\r\nContent-Length: {bytes.Length}\r\nConnection: close\r\n\r\n";
        await stream.WriteAsync(Encoding.ASCII.GetBytes(head));
        await stream.WriteAsync(bytes);
        client.Dispose();
    }

    public void Dispose()
    {
        // Cancelled before the listener stops, so that Serve's catch filter already sees the
        // cancellation when the accept fails.
        stop.Cancel();
        listener.Stop();
        lock (held) foreach (var c in held) c.Dispose();
    }
}
