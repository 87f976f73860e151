/*
 * Binds the game's six routes to their handler methods, with the path check in front of them all
 * and the write limit on the POST routes alone.
 */
using GunWall.RewardServer.Hosting;
using Zentaro.Sdk.Gift.Protocol;

namespace GunWall.RewardServer.Endpoints;

/// <summary>The game's routes under "/v8/v8.1/Android/{package}/{version}/{uid}"; the three that write are rate limited.</summary>
public static class RewardApi
{
    public static void Map(IEndpointRouteBuilder app)
    {
        // The filter looks for a UserPath among the handler's arguments and answers 400 when there
        // is none, so a route added to this group must take one as a parameter.
        var g = app.MapGroup(RewardEndpoints.RoutePrefix).AddEndpointFilter<UserPathFilter>();
        g.MapGet(RewardEndpoints.Time, ([AsParameters] UserPath path, RewardHandlers h) => h.Time(path));
        g.MapGet(RewardEndpoints.Info, ([AsParameters] UserPath path, HttpContext http, RewardHandlers h) => h.Info(path, http));
        g.MapGet(RewardEndpoints.Config, ([AsParameters] UserPath path, HttpContext http, RewardHandlers h) => h.Config(path, http));
        g.MapPost(RewardEndpoints.Auth, ([AsParameters] UserPath path, HttpContext http, RewardHandlers h) => h.Auth(path, http))
            .RequireRateLimiting(WriteLimits.Policy);
        g.MapPost(RewardEndpoints.User, ([AsParameters] UserPath path, HttpContext http, RewardHandlers h) => h.User(path, http))
            .RequireRateLimiting(WriteLimits.Policy);
        g.MapPost(RewardEndpoints.Cash, ([AsParameters] UserPath path, HttpContext http, RewardHandlers h) => h.Cash(path, http))
            .RequireRateLimiting(WriteLimits.Policy);
    }
}
