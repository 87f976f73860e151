using System.Net;

namespace GunWall.RewardServer.Admin;

/// <summary>
/// Lets a request through only when the connection itself comes from this machine. The
/// address is the socket's as <see cref="SocketPeer"/> noted it, never a forwarded header or
/// what forwarded-header handling made of one, so a remote caller cannot claim loopback.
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
        if (!IsLoopback(SocketPeer.Of(context.HttpContext)))
            return ValueTask.FromResult<object?>(Results.StatusCode(StatusCodes.Status403Forbidden));
        return next(context);
    }
}
