using System.Text.Json.Serialization;

namespace Zentaro.Sdk.Gift.Protocol;

/// <summary>The /info answer. Without its record it is unusable, not an all-zero record.</summary>
public sealed class PostData
{
    [JsonRequired]
    public PosPlayertData data { get; set; } = new();
}
