using GunWall.RewardServer.Admin;

namespace GunWall.RewardServer.Hosting;

/// <summary>
/// /metrics in Prometheus text, under the admin routes' rules (loopback connection, an admin host
/// name, admin:token when set): the figures tell how the business runs, not for the public side.
/// </summary>
public static class MetricsApi
{
    public const string Path = "/metrics";

    public static void Map(IEndpointRouteBuilder app) =>
        app.MapGet(Path, async (ServerMetrics metrics, HttpContext http) =>
            {
                http.Response.ContentType = "text/plain; version=0.0.4; charset=utf-8";
                http.Response.Headers.CacheControl = "no-store";
                await metrics.Registry.CollectAndExportAsTextAsync(http.Response.Body, http.RequestAborted);
            })
            .AddEndpointFilter<LoopbackOnlyFilter>()
            .AddEndpointFilter<AdminRequestFilter>();
}
