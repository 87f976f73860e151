using GunWall.RewardServer.Storage;

namespace GunWall.RewardServer.Hosting;

/// <summary>
/// Answers 503 with Retry-After while the database cannot be reached. The request's transaction
/// did not commit, so the game's ordinary retry later is safe; the next request that finds the
/// database back is served as usual.
/// </summary>
public sealed class StoreUnavailableMiddleware(RequestDelegate next, ILogger<StoreUnavailableMiddleware> log)
{
    public const int RetryAfterSeconds = 5;

    public async Task InvokeAsync(HttpContext http)
    {
        try
        {
            await next(http);
        }
        catch (StoreUnavailableException e) when (!http.Response.HasStarted)
        {
            log.StoreUnavailable(RouteLabel.EndpointOf(http), LogText.Clean(e.Message));
            http.Response.Clear();
            http.Response.StatusCode = StatusCodes.Status503ServiceUnavailable;
            http.Response.Headers.RetryAfter = RetryAfterSeconds.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }
}
