using System.Text.Json.Serialization;

namespace Zentaro.Sdk.Gift.Protocol;

/// <summary>The /config answer. Without its configuration it is unusable, not an empty one.</summary>
public sealed class GiftCardData
{
    [JsonRequired]
    public GiftCard data { get; set; } = new();
}
