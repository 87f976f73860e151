using Microsoft.AspNetCore.Connections.Features;

namespace GunWall.RewardServer.Tests.Support;

/// <summary>A connection's item bag, for requests made up in a test without a socket.</summary>
internal sealed class ConnectionItems : IConnectionItemsFeature
{
    public IDictionary<object, object?> Items { get; set; } = new Dictionary<object, object?>();
}
