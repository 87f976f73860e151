namespace Zentaro.Sdk.Gift.Protocol;

/// <summary>The /config answer.</summary>
public sealed class GiftCardData
{
    public GiftCard data { get; set; } = new();
}
