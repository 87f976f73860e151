namespace TallisSDK;

/// <summary>Interstitial: callers read the close handler, add or remove their own, and write it back.</summary>
public interface IInterstitialAdAPI : IAdAPI
{
    Action<bool>? onClose { get; set; }
}
