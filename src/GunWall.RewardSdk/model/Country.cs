namespace Zentaro.Sdk.Gift;

/// <summary>Chooses the thresholds, caps and dialogs of the reward cards.</summary>
public enum Country
{
    China = 0,
    Foreign = 1,
}
