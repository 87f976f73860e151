using System.Data.Common;
using GunWall.RewardServer.Storage;

namespace GunWall.RewardServer.Hosting;

/// <summary>
/// For a load balancer: /healthz says the process answers (it touches nothing), /readyz that the
/// store answers one small query within storage:timeoutSeconds, 503 when it does not. Neither is
/// rate limited, and neither needs an admin host: a balancer probes by address.
/// </summary>
public static class HealthApi
{
    public const string Health = "/healthz";
    public const string Ready = "/readyz";

    public static void Map(IEndpointRouteBuilder app)
    {
        app.MapGet(Health, (HttpContext http) =>
        {
            http.Response.Headers.CacheControl = "no-store";
            return Results.Text("ok\n");
        });

        app.MapGet(Ready, async (IRewardStore store, HttpContext http, ILoggerFactory logs) =>
        {
            http.Response.Headers.CacheControl = "no-store";
            try
            {
                // the store is the timed one, so a hung database answers 503 within the time-out
                await store.AppliedMigrationsAsync(http.RequestAborted);
                return Results.Text("ready\n");
            }
            catch (Exception e) when (e is StoreUnavailableException or DbException or TimeoutException)
            {
                logs.CreateLogger(typeof(HealthApi).FullName!).NotReady(LogText.Clean(e.Message));
                http.Response.Headers.RetryAfter = StoreUnavailableMiddleware.RetryAfterSeconds.ToString(System.Globalization.CultureInfo.InvariantCulture);
                return Results.Text("not ready: the database does not answer\n", statusCode: StatusCodes.Status503ServiceUnavailable);
            }
        });
    }
}
