namespace Zentaro.Sdk.Gift;

/// <summary>The three faces of a reward card.</summary>
public enum enumGiftCardType
{
    Get_Money = 0,
    CashOut_Money = 1,
    Reach_Limited = 2,
}
