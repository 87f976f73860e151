using System.Net.Http.Headers;

namespace GunWall.Engine;

/// <summary>
/// The HTTP client of one world. The request runs off the frame thread and touches nothing of
/// the game; its result is handed back through the world's frame-loop context, so the awaiting
/// code resumes on the frame loop. The world that made it disposes it when the world shuts down.
/// </summary>
public sealed class WebService : IDisposable
{
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(30);

    private readonly World world;
    private readonly HttpClient client;
    // guards the answers' count; a headless frame waits on it for the next answer
    private readonly object gate = new();
    private int inFlight;
    private int answered;
    private volatile bool disposed;
    private (string placeholder, Task<string?> origin)? hold;

    public WebService(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        this.world = world;
        // the time-out is ours, per request, so a hung answer is reported like any network error
        client = new HttpClient(new SocketsHttpHandler { PooledConnectionLifetime = TimeSpan.FromMinutes(5) })
        {
            Timeout = Timeout.InfiniteTimeSpan,
        };
        var seconds = world.settings.GetFloat("web", "timeoutSeconds", (float)DefaultTimeout.TotalSeconds);
        timeout = seconds > 0 ? TimeSpan.FromSeconds(seconds) : DefaultTimeout;
    }

    public static WebService For(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return world.services.GetOrAdd(world, static w => new WebService(w));
    }

    /// <summary>The time-out of requests that do not name their own; 30 s unless <c>web.timeoutSeconds</c> says.</summary>
    public TimeSpan timeout { get; set; }

    /// <summary>
    /// Sends a request. With an owner, the result is dropped (the awaiting code never resumes)
    /// when the owner's object has gone away by the time the answer arrives. An answer body
    /// longer than <paramref name="maxBytes"/> is not read on; it counts as a network error.
    /// <paramref name="header"/>, when given, goes with the request.
    /// </summary>
    public Task<WebResult> Send(HttpMethod method, string url, string? body, Component? owner = null, TimeSpan? requestTimeout = null,
        long? maxBytes = null, WebHeader? header = null) => Start(method, url, body, owner, requestTimeout, maxBytes, asBytes: false, header);

    /// <summary>GETs the answer body as bytes (<see cref="WebResult.data"/>), the text left empty; otherwise as <see cref="Send"/>.</summary>
    public Task<WebResult> Download(string url, Component? owner = null, TimeSpan? requestTimeout = null, long? maxBytes = null) =>
        Start(HttpMethod.Get, url, null, owner, requestTimeout, maxBytes, asBytes: true, header: null);

    private Task<WebResult> Start(HttpMethod method, string url, string? body, Component? owner, TimeSpan? requestTimeout, long? maxBytes,
        bool asBytes, WebHeader? header)
    {
        ArgumentNullException.ThrowIfNull(method);
        ObjectDisposedException.ThrowIf(disposed, this);
        started++;
        lastUrl = url;
        var done = new TaskCompletionSource<WebResult>();
        var limit = requestTimeout ?? timeout;
        var deactivations = owner?.deactivations ?? 0;
        if (!Reachability.IsReachable(world))
        {
            Deliver(done, owner, deactivations, new WebResult { isNetworkError = true, error = "offline (app.offline is set)" });
            return done.Task;
        }
        if (hold is { } h && url.StartsWith(h.placeholder, StringComparison.OrdinalIgnoreCase))
        {
            if (!h.origin.IsCompletedSuccessfully) return Held(method, url, body, owner, limit, maxBytes, asBytes, header, deactivations, done, h);
            if (h.origin.Result is not { } o)
            {
                Deliver(done, owner, deactivations, new WebResult { isNetworkError = true, error = "the local server did not start" });
                return done.Task;
            }
            url = o + url[h.placeholder.Length..];
        }
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            Deliver(done, owner, deactivations, new WebResult { isNetworkError = true, error = $"not an http(s) address: '{url}'" });
            return done.Task;
        }
        if (header is { isValid: false } bad)
        {
            Deliver(done, owner, deactivations, new WebResult { isNetworkError = true, error = $"the header '{bad}' is not a valid HTTP header" });
            return done.Task;
        }
        var content = body;
        Interlocked.Increment(ref inFlight);
        _ = Task.Run(async () =>
        {
            var result = await Exchange(method, uri, content, limit, maxBytes, asBytes, header).ConfigureAwait(false);
            Deliver(done, owner, deactivations, result);
            Arrived();
        });
        return done.Task;
    }

    /// <summary>
    /// Requests to addresses under <paramref name="placeholder"/> wait for <paramref name="origin"/>
    /// (within their time-out) and then go to the origin it names in its place; a null or failed
    /// origin fails them as network errors. For a local server that comes up after the game.
    /// </summary>
    public void HoldAddress(string placeholder, Task<string?> origin)
    {
        ArgumentException.ThrowIfNullOrEmpty(placeholder);
        ArgumentNullException.ThrowIfNull(origin);
        hold = (placeholder, origin);
    }

    private static async Task<string?> Resolve(string url, string placeholder, Task<string?> origin, TimeSpan limit)
    {
        try
        {
            var o = await origin.WaitAsync(limit).ConfigureAwait(false);
            return o == null ? null : o + url[placeholder.Length..];
        }
#pragma warning disable CA1031 // whatever stopped the origin, the request fails like any other
        catch (Exception)
        {
            return null;
        }
#pragma warning restore CA1031
    }

    /// <summary>Requests asked for so far (sent or refused at once), for benches that count their cost apart.</summary>
    public int started { get; private set; }

    /// <summary>The address of the latest request asked for, so a test can tell which one went when.</summary>
    public string? lastUrl { get; private set; }

    /// <summary>Requests sent and not yet answered.</summary>
    public int pending => Volatile.Read(ref inFlight);

    private Task<WebResult> Held(HttpMethod method, string url, string? body, Component? owner, TimeSpan limit, long? maxBytes, bool asBytes,
        WebHeader? header, int deactivations, TaskCompletionSource<WebResult> done, (string placeholder, Task<string?> origin) h)
    {
        if (header is { isValid: false } bad)
        {
            Deliver(done, owner, deactivations, new WebResult { isNetworkError = true, error = $"the header '{bad}' is not a valid HTTP header" });
            return done.Task;
        }
        // pending while it waits, so a headless frame waits for it as for any answer
        Interlocked.Increment(ref inFlight);
        _ = Task.Run(async () =>
        {
            var real = await Resolve(url, h.placeholder, h.origin, limit).ConfigureAwait(false);
            var result = real == null
                ? new WebResult { isNetworkError = true, error = "the local server did not start" }
                : !Uri.TryCreate(real, UriKind.Absolute, out var uri)
                    ? new WebResult { isNetworkError = true, error = $"not an http(s) address: '{real}'" }
                    : await Exchange(method, uri, body, limit, maxBytes, asBytes, header).ConfigureAwait(false);
            Deliver(done, owner, deactivations, result);
            Arrived();
        });
        return done.Task;
    }

    /// <summary>
    /// Blocks until an answer arrives or <paramref name="max"/> passes. Headless runs step game
    /// time far faster than a server answers; waiting here keeps what a run sees independent of
    /// how fast the machine is.
    /// </summary>
    public bool WaitForAnswer(TimeSpan max)
    {
        // an answer that came while no frame waited is not this wait's: it counts arrivals from now
        var until = Environment.TickCount64 + (long)max.TotalMilliseconds;
        lock (gate)
        {
            if (inFlight == 0) return false;
            var seen = answered;
            while (answered == seen)
            {
                var left = until - Environment.TickCount64;
                if (left <= 0 || !Monitor.Wait(gate, (int)left)) return answered != seen;
            }
            return true;
        }
    }

    private void Arrived()
    {
        lock (gate)
        {
            Interlocked.Decrement(ref inFlight);
            answered++;
            Monitor.PulseAll(gate);
        }
    }

    /// <summary>Closes the client; requests still in flight end as network errors.</summary>
    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        client.Dispose();
    }

    private void Deliver(TaskCompletionSource<WebResult> done, Component? owner, int deactivations, WebResult result)
    {
        world.sync.Post(_ =>
        {
            if (owner != null && !(owner.IsAlive && owner.gameObject.activeInHierarchy && owner.deactivations == deactivations)) return;
            done.TrySetResult(result);
        }, null);
    }

    private async Task<WebResult> Exchange(HttpMethod method, Uri uri, string? body, TimeSpan limit, long? maxBytes, bool asBytes,
        WebHeader? header)
    {
        using var cts = new CancellationTokenSource(limit);
        try
        {
            using var request = new HttpRequestMessage(method, uri);
            // checked in Start: a token name and a value without control characters
            if (header is { } h) request.Headers.TryAddWithoutValidation(h.name, h.value);
            if (body != null)
            {
                request.Content = new ByteArrayContent(System.Text.Encoding.UTF8.GetBytes(body));
                request.Content.Headers.ContentType = new MediaTypeHeaderValue("text/plain") { CharSet = "utf-8" };
                request.Headers.ExpectContinue = false;
            }
            using var response = await client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, cts.Token).ConfigureAwait(false);
            if (maxBytes is { } max)
            {
                if (response.Content.Headers.ContentLength > max)
                    return new WebResult { isNetworkError = true, error = $"the answer is larger than {max} bytes" };
                // throws once more than max bytes arrive, whatever the length header said
                await response.Content.LoadIntoBufferAsync(max, cts.Token).ConfigureAwait(false);
            }
            var data = asBytes ? await response.Content.ReadAsByteArrayAsync(cts.Token).ConfigureAwait(false) : [];
            var text = asBytes ? "" : await response.Content.ReadAsStringAsync(cts.Token).ConfigureAwait(false);
            var code = (int)response.StatusCode;
            return new WebResult
            {
                responseCode = code,
                isHttpError = code >= 400,
                text = text,
                data = data,
                contentType = response.Content.Headers.ContentType?.MediaType ?? "",
                error = code >= 400 ? $"HTTP/1.1 {code} {response.ReasonPhrase}" : "",
            };
        }
        catch (OperationCanceledException) when (cts.IsCancellationRequested)
        {
            return new WebResult { isNetworkError = true, error = $"timed out after {limit.TotalSeconds:0.#} s" };
        }
        catch (Exception e) when (disposed && e is OperationCanceledException or ObjectDisposedException)
        {
            return new WebResult { isNetworkError = true, error = "the web client was closed" };
        }
        catch (Exception e) when (e is HttpRequestException or IOException or InvalidOperationException or System.Security.Authentication.AuthenticationException)
        {
            return new WebResult { isNetworkError = true, error = e.Message };
        }
    }
}
