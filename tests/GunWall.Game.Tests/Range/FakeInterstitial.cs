using TallisSDK;

namespace GunWall.Game.Tests.Range;

/// <summary>An interstitial that is always ready and closes as soon as it is shown.</summary>
internal sealed class FakeInterstitial : IInterstitialAdAPI
{
    public int shown;
    public Action<bool>? onClose { get; set; }
    public bool isReady() => true;

    public void Show()
    {
        shown++;
        onClose?.Invoke(true);
    }
}
