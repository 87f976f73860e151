using GunWall.RewardServer.Hosting;

namespace GunWall.RewardServer.Endpoints;

/// <summary>Turns away a request whose package, version or uid could not be stored, before its handler runs.</summary>
public sealed class UserPathFilter(ILogger<UserPathFilter> log) : IEndpointFilter
{
    public ValueTask<object?> InvokeAsync(EndpointFilterInvocationContext context, EndpointFilterDelegate next)
    {
        var path = context.Arguments.OfType<UserPath>().FirstOrDefault();
        var fault = path == null ? "the path has no package, version and uid" : UserPath.Fault(path);
        if (fault == null) return next(context);
        // the elements themselves are not logged: they are what failed the check
        log.PathRefused(EndpointOf(context.HttpContext), fault);
        return ValueTask.FromResult<object?>(Results.BadRequest());
    }

    private static string EndpointOf(HttpContext http) =>
        http.GetEndpoint() is RouteEndpoint { RoutePattern.RawText: { } pattern } ? pattern[pattern.LastIndexOf('/')..] : "?";
}
