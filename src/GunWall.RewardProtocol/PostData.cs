namespace Zentaro.Sdk.Gift.Protocol;

/// <summary>The /info answer.</summary>
public sealed class PostData
{
    public PosPlayertData data { get; set; } = new();
}
