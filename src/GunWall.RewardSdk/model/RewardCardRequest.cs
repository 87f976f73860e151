namespace Zentaro.Sdk.Gift;

/// <summary>The outcome of a card request: whether the dialog opens, for which module key, on which face.</summary>
public readonly record struct RewardCardRequest(bool show, int key, enumGiftCardType kind)
{
    public static RewardCardRequest None(int key) => new(false, key, enumGiftCardType.Get_Money);
}
