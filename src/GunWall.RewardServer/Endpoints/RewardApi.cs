using Zentaro.Sdk.Gift.Protocol;

namespace GunWall.RewardServer.Endpoints;

/// <summary>The game's routes under "/v8/v8.1/Android/{package}/{version}/{uid}".</summary>
public static class RewardApi
{
    public static void Map(IEndpointRouteBuilder app)
    {
        var g = app.MapGroup(RewardEndpoints.RoutePrefix);
        g.MapGet(RewardEndpoints.Time, (string package, string version, string uid, RewardHandlers h) => h.Time(package, version, uid));
        g.MapGet(RewardEndpoints.Info, (string package, string version, string uid, RewardHandlers h) => h.Info(package, version, uid));
        g.MapGet(RewardEndpoints.Config, (string package, string version, string uid, RewardHandlers h) => h.Config(package, version, uid));
        g.MapPost(RewardEndpoints.Auth, (string package, string version, string uid, HttpRequest r, RewardHandlers h, CancellationToken ct) => h.Auth(package, version, uid, r, ct));
        g.MapPost(RewardEndpoints.User, (string package, string version, string uid, HttpRequest r, RewardHandlers h, CancellationToken ct) => h.User(package, version, uid, r, ct));
        g.MapPost(RewardEndpoints.Cash, (string package, string version, string uid, HttpRequest r, RewardHandlers h, CancellationToken ct) => h.Cash(package, version, uid, r, ct));
    }
}
