namespace TallisSDK.Desktop;

/// <summary>Which advert the overlay is playing.</summary>
public enum AdKind
{
    None,
    Rewarded,
    Interstitial,
}
