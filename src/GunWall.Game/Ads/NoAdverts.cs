namespace GunWall.Game;

/// <summary>Adverts while the ad layer is not in the scene: none is ever ready, no reward is granted.</summary>
public sealed class NoAdverts : IAdverts
{
    public static readonly NoAdverts None = new();

    private NoAdverts() { }

    public bool rewardedReady => false;

    public bool isNotUseAd
    {
        get => false;
        set { }
    }

    public void Rewarded(Action<bool> onClose) { }

    public void RewardedShow(Action<bool> onClose) { }

    public bool interstitialReady => false;

    public void Interstitial() { }

    public void Interstitial(Action<bool> onClose) { }
}
