using System.Net;
using Microsoft.AspNetCore.Connections;
using Microsoft.AspNetCore.Connections.Features;
using Microsoft.AspNetCore.Server.Kestrel.Core;

namespace GunWall.RewardServer.Admin;

/// <summary>
/// The address at the other end of the socket, kept where no HTTP middleware can change it.
/// <see cref="HttpContext.Connection"/> is rewritten by forwarded-header handling (the host turns
/// it on for any sender with ASPNETCORE_FORWARDEDHEADERS_ENABLED), so the admin check reads this.
/// </summary>
public static class SocketPeer
{
    /// <summary>The key of the socket's <see cref="EndPoint"/> among the connection's items.</summary>
    public static readonly object ItemKey = typeof(SocketPeer);

    /// <summary>Connection middleware for every endpoint: notes the socket's remote end before any request is read.</summary>
    public static void Capture(ListenOptions listen) => listen.Use(next => connection =>
    {
        connection.Items[ItemKey] = connection.RemoteEndPoint;
        return next(connection);
    });

    /// <summary>The socket's remote address, or null when the connection was not seen by <see cref="Capture"/>.</summary>
    public static IPAddress? Of(HttpContext http) =>
        http.Features.Get<IConnectionItemsFeature>()?.Items.TryGetValue(ItemKey, out var end) == true && end is IPEndPoint ip
            ? ip.Address
            : null;
}
