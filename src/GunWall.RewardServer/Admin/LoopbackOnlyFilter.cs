using System.Net;

namespace GunWall.RewardServer.Admin;

/// <summary>
/// Lets a request through only when the connection itself comes from this machine. The
/// address is the socket's, never a forwarded header, so a remote caller cannot claim loopback.
/// </summary>
public sealed class LoopbackOnlyFilter : IEndpointFilter
{
    public static bool IsLoopback(IPAddress? address)
    {
        if (address == null) return false;
        if (address.IsIPv4MappedToIPv6) address = address.MapToIPv4();
        return IPAddress.IsLoopback(address);
    }

    public ValueTask<object?> InvokeAsync(EndpointFilterInvocationContext context, EndpointFilterDelegate next)
    {
        if (!IsLoopback(context.HttpContext.Connection.RemoteIpAddress))
            return ValueTask.FromResult<object?>(Results.StatusCode(StatusCodes.Status403Forbidden));
        return next(context);
    }
}
