namespace TallisSDK.Desktop;

/// <summary>The advert formats the network is started for.</summary>
[Flags]
public enum AdUnits
{
    None = 0,
    RewardedVideo = 1,
    Interstitial = 2,
    All = RewardedVideo | Interstitial,
}
