namespace GunWall.RewardServer.Hosting;

/// <summary>
/// A request as logs and metrics name it: its route's template, never its path. The path holds the
/// uid, and paths nobody routes (a scanner's guesses) would make a metric label per guess.
/// </summary>
public static class RouteLabel
{
    public const string Unmatched = "unmatched";

    public static string Of(HttpContext http) => http.GetEndpoint() switch
    {
        RouteEndpoint { RoutePattern.RawText: { } template } => template,
        null => Unmatched,
        _ => "other",
    };

    /// <summary>The template's last step ("/info", "/{uid}"), as the server's own lines name an endpoint.</summary>
    public static string EndpointOf(HttpContext http)
    {
        var route = Of(http);
        var slash = route.LastIndexOf('/');
        return slash < 0 ? route : route[slash..];
    }
}
