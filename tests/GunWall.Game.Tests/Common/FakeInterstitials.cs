namespace GunWall.Game.Tests.Common;

/// <summary>Adverts that count interstitial requests; no rewarded video is ever ready.</summary>
internal sealed class FakeInterstitials : IAdverts
{
    public int requested;

    public bool rewardedReady => false;

    public bool isNotUseAd { get; set; }

    public void Rewarded(Action<bool> onClose) { }

    public void RewardedShow(Action<bool> onClose) { }

    public bool interstitialReady => true;

    public void Interstitial() => requested++;

    public void Interstitial(Action<bool> onClose)
    {
        requested++;
        onClose(false);
    }
}
