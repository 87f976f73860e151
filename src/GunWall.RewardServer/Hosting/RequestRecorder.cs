using System.Diagnostics;

namespace GunWall.RewardServer.Hosting;

/// <summary>
/// Outermost middleware: counts and times every request for <see cref="ServerMetrics"/> and, with
/// log:requests on, writes one line for it. Both name the route's template and the uid's tag,
/// never the path, so nothing a player could be recognised by leaves the server.
/// </summary>
public sealed class RequestRecorder(RequestDelegate next, ServerMetrics metrics, ServerSettings settings, ILoggerFactory logs)
{
    public const string Category = "GunWall.RewardServer.Requests";

    private readonly ILogger log = logs.CreateLogger(Category);

    public async Task InvokeAsync(HttpContext http)
    {
        var start = Stopwatch.GetTimestamp();
        var failed = true;
        try
        {
            await next(http);
            failed = false;
        }
        finally
        {
            var elapsed = Stopwatch.GetElapsedTime(start);
            // an exception that got this far is answered 500 by the server, unless the answer had begun
            var status = failed && !http.Response.HasStarted ? StatusCodes.Status500InternalServerError : http.Response.StatusCode;
            var route = RouteLabel.Of(http);
            metrics.Observe(route, status, elapsed);
            if (settings.LogRequests && log.IsEnabled(LogLevel.Information))
            {
                var uid = http.Request.RouteValues.TryGetValue("uid", out var v) ? v as string : null;
                log.Request(LogText.Clean(http.Request.Method), route, status, elapsed.TotalMilliseconds, new UidTag(uid));
            }
        }
    }
}
