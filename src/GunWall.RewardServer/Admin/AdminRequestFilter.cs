using System.Security.Cryptography;
using System.Text;
using GunWall.RewardServer.Hosting;

namespace GunWall.RewardServer.Admin;

/// <summary>
/// Keeps web pages away from the admin routes. A page on another site can reach 127.0.0.1 from
/// the developer's browser: by DNS rebinding its own name to 127.0.0.1 (it then sends its own
/// name as Host), or by a form posting across origins (text/plain, no custom headers). So only
/// loopback host names (and those of admin:allowedHosts) are answered, a foreign Origin is
/// refused, and a request that changes something must be application/json carrying
/// X-Admin-Request: 1, which a page can only send after a CORS preflight the server never grants.
/// With admin:token set every admin request must carry the token in X-Admin-Token instead.
/// </summary>
public sealed class AdminRequestFilter(ServerSettings settings, ILogger<AdminRequestFilter> log) : IEndpointFilter
{
    public const string RequestHeader = "X-Admin-Request";
    public const string TokenHeader = "X-Admin-Token";

    private static readonly string[] LoopbackNames = ["localhost", "127.0.0.1", "::1"];

    public ValueTask<object?> InvokeAsync(EndpointFilterInvocationContext context, EndpointFilterDelegate next)
    {
        var request = context.HttpContext.Request;
        if (Fault(request) is not { } fault) return next(context);
        // the route's template, not the path: the path may hold a uid
        log.AdminRefused(LogText.Clean(request.Method) + " " + RouteLabel.Of(context.HttpContext), fault.Status, fault.Reason);
        return ValueTask.FromResult<object?>(Results.Json(new { error = fault.Reason }, AdminApi.Json, statusCode: fault.Status));
    }

    /// <summary>Why a request may not use the admin routes (and the status to answer), or null when it may.</summary>
    public (int Status, string Reason)? Fault(HttpRequest request)
    {
        if (!IsAdminHost(request.Host.Host)) return (403, "the Host is not one of the admin host names");
        var origin = request.Headers.Origin;
        if (origin.Count > 0 && !IsAdminOrigin(origin.ToString())) return (403, "the Origin is a web page elsewhere");
        if (settings.AdminToken.Length > 0 && !TokenMatches(request.Headers[TokenHeader].ToString()))
            return (403, $"the {TokenHeader} header is missing or wrong");
        if (HttpMethods.IsGet(request.Method) || HttpMethods.IsHead(request.Method)) return null;
        if (!request.HasJsonContentType()) return (415, "a request that changes something must be application/json");
        if (settings.AdminToken.Length == 0 && request.Headers[RequestHeader].ToString() != "1")
            return (403, $"a request that changes something must carry {RequestHeader}: 1");
        return null;
    }

    private bool IsAdminHost(string? host)
    {
        if (string.IsNullOrEmpty(host)) return false;
        var name = host.Trim('[', ']').TrimEnd('.').ToLowerInvariant();
        return LoopbackNames.Contains(name) || settings.AdminHosts.Contains(name);
    }

    private bool IsAdminOrigin(string origin) =>
        // "null" (a sandboxed frame, a file) is no origin of ours either
        Uri.TryCreate(origin, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
        && IsAdminHost(uri.Host);

    private bool TokenMatches(string sent) =>
        CryptographicOperations.FixedTimeEquals(SHA256.HashData(Encoding.UTF8.GetBytes(sent)), SHA256.HashData(Encoding.UTF8.GetBytes(settings.AdminToken)));
}
