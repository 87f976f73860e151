using TallisSDK.Desktop;

namespace TallisSDK;

/// <summary>One handler per interstitial event of the network; <see cref="InterstitialEvents"/> wires them.</summary>
internal interface IInterstitialListener
{
    void Ready();
    void LoadFailed(AdError error);
    void ShowSucceeded();
    void ShowFailed(AdError error);
    void Clicked();
    void Opened();
    void Closed();
    void Rewarded();
}
