using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Security.Cryptography;
using System.Text;
using System.Threading.RateLimiting;
using Microsoft.AspNetCore.RateLimiting;
using Zentaro.Sdk.Gift.Protocol;

namespace GunWall.RewardServer.Hosting;

/// <summary>
/// ASP.NET Core's rate limiter on the routes that write (/auth, /user, /cash): so many per
/// client address per window (an IPv6 client by its /64, which one machine usually holds whole),
/// then so many per uid. The uid's count is kept per credential presented, so a stranger
/// hammering a victim's uid without its credential uses up his own count, not the victim's.
/// Past either, 429 with Retry-After, and the request is not served at all.
/// </summary>
public static class WriteLimits
{
    /// <summary>The policy the write routes name; the per-address limit applies to the routes that name it.</summary>
    public const string Policy = "writes";

    public static void Add(IServiceCollection services, ServerSettings s)
    {
        services.AddRateLimiter(o =>
        {
            o.RejectionStatusCode = StatusCodes.Status429TooManyRequests;
            o.GlobalLimiter = PartitionedRateLimiter.Create<HttpContext, string>(http =>
                s.WritesPerAddress > 0 && IsWrite(http)
                    ? RateLimitPartition.GetFixedWindowLimiter(AddressOf(http), _ => Window(s.WritesPerAddress, s.RateWindow))
                    : RateLimitPartition.GetNoLimiter(""));
            o.AddPolicy(Policy, http =>
                s.WritesPerUid > 0
                    ? RateLimitPartition.GetFixedWindowLimiter(UidOf(http), _ => Window(s.WritesPerUid, s.RateWindow))
                    : RateLimitPartition.GetNoLimiter(""));
            o.OnRejected = (context, _) =>
            {
                var wait = context.Lease.TryGetMetadata(MetadataName.RetryAfter, out var after) ? after : s.RateWindow;
                context.HttpContext.Response.Headers.RetryAfter = Math.Max(1, (int)Math.Ceiling(wait.TotalSeconds)).ToString(CultureInfo.InvariantCulture);
                var log = context.HttpContext.RequestServices.GetRequiredService<ILoggerFactory>().CreateLogger(typeof(WriteLimits).FullName!);
                // the route's last step, never the path's: the path holds the uid
                if (log.IsEnabled(LogLevel.Debug)) log.RateLimited(RouteLabel.EndpointOf(context.HttpContext));
                return ValueTask.CompletedTask;
            };
        });
    }

    private static FixedWindowRateLimiterOptions Window(int permits, TimeSpan window) => new()
    {
        PermitLimit = permits,
        Window = window,
        QueueLimit = 0,
        AutoReplenishment = true,
    };

    private static bool IsWrite(HttpContext http) =>
        http.GetEndpoint()?.Metadata.GetMetadata<EnableRateLimitingAttribute>()?.PolicyName == Policy;

    /// <summary>
    /// The client's address as the host sees it: the socket's, or the forwarded one when
    /// forwarded-header handling is on behind a proxy (otherwise every player would share the proxy's).
    /// </summary>
    public static string AddressOf(HttpContext http)
    {
        var a = http.Connection.RemoteIpAddress;
        if (a == null) return "?";
        if (a.IsIPv4MappedToIPv6) a = a.MapToIPv4();
        if (a.AddressFamily != AddressFamily.InterNetworkV6) return a.ToString();
        var prefix = a.GetAddressBytes();
        Array.Clear(prefix, 8, 8);
        return new IPAddress(prefix) + "/64";
    }

    private static string UidOf(HttpContext http)
    {
        var uid = http.Request.RouteValues.TryGetValue("uid", out var v) ? v as string ?? "" : "";
        var sent = http.Request.Headers[AuthAnswer.Header].ToString();
        // a short hash of what was presented keeps the key small whatever a client sends
        var tag = sent.Length == 0 ? "-" : Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(sent)), 0, 8);
        return uid + "|" + tag;
    }
}
