using System.Text.Json.Nodes;

namespace GunWall.RewardServer.Tests.Endpoints;

/// <summary>One member of a JSON body changed, as a forger would change it.</summary>
internal static class JsonEdits
{
    public static JsonNode With(this JsonNode node, string member, int value)
    {
        node[member] = value;
        return node;
    }

    public static JsonNode Without(this JsonNode node, string member)
    {
        node.AsObject().Remove(member);
        return node;
    }
}
