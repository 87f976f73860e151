/*
 * Binds the game's routes to the methods of RewardHandlers. The path filter sits on the group, so
 * it runs ahead of each handler; a route mapped on app instead would skip that check.
 */
using Zentaro.Sdk.Gift.Protocol;

namespace GunWall.RewardServer.Endpoints;

/// <summary>The game's routes under "/v8/v8.1/Android/{package}/{version}/{uid}".</summary>
public static class RewardApi
{
    public static void Map(IEndpointRouteBuilder app)
    {
        var g = app.MapGroup(RewardEndpoints.RoutePrefix).AddEndpointFilter<UserPathFilter>();
        g.MapGet(RewardEndpoints.Time, ([AsParameters] UserPath path, RewardHandlers h) => h.Time(path));
        g.MapGet(RewardEndpoints.Info, ([AsParameters] UserPath path, RewardHandlers h) => h.Info(path));
        g.MapGet(RewardEndpoints.Config, ([AsParameters] UserPath path, RewardHandlers h) => h.Config(path));
        // The POST handlers take the raw request because its body is packed text that they bound,
        // unpack and check themselves.
        g.MapPost(RewardEndpoints.Auth, ([AsParameters] UserPath path, HttpRequest request, RewardHandlers h) => h.Auth(path, request));
        g.MapPost(RewardEndpoints.User, ([AsParameters] UserPath path, HttpRequest request, RewardHandlers h) => h.User(path, request));
        g.MapPost(RewardEndpoints.Cash, ([AsParameters] UserPath path, HttpRequest request, RewardHandlers h) => h.Cash(path, request));
    }
}
