using GunWall.Engine;
using TallisSDK;

namespace GunWall.Game;

/// <summary>
/// Adverts through the ad layer's service registry, the only place the game reaches the advert services.
/// A service that is not in the scene is logged once and treated as "no advert", so a button press grants
/// nothing rather than crashing. With no video ready the player is told so in a toast, rather than asking
/// a show that would fail unseen.
/// </summary>
internal sealed class Adverts : IAdverts
{
    // looked up at each call: the services register as the ad layer comes up
    public bool rewardedReady => APIProvider.GetAPI<IRewardAdAPI>()?.isReady() ?? false;

    public bool isNotUseAd
    {
        get => APIProvider.GetAPI<IRewardAdAPI>()?.isNotUseAd ?? false;
        set
        {
            if (APIProvider.GetAPI<IRewardAdAPI>() is { } api) api.isNotUseAd = value;
        }
    }

    public void Rewarded(Action<bool> onClose) => ReadyRewarded()?.AutoShow(onClose);

    public void RewardedShow(Action<bool> onClose)
    {
        if (ReadyRewarded() is not { } api) return;
        api.onClose = onClose;
        api.Show();
    }

    /// <summary>The rewarded service when a video can play now; otherwise null, logged or told to the player.</summary>
    private static IRewardAdAPI? ReadyRewarded()
    {
        var api = APIProvider.GetAPI<IRewardAdAPI>();
        if (api == null)
        {
            Log.WarningOnce("ads.rewarded.missing", "no rewarded advert service in the scene; the advert button grants nothing");
            return null;
        }
        if (!api.isReady())
        {
            Toast.NoVideo();
            return null;
        }
        return api;
    }

    public bool interstitialReady => APIProvider.GetAPI<IInterstitialAdAPI>()?.isReady() ?? false;

    public void Interstitial() => InterstitialApi()?.Show();

    public void Interstitial(Action<bool> onClose)
    {
        if (InterstitialApi() is not { } api) return;
        // the close handlers are shared: this one takes itself off as it runs
        Action<bool>? once = null;
        once = ok =>
        {
            api.onClose -= once;
            onClose(ok);
        };
        api.onClose += once;
        api.Show();
    }

    private static IInterstitialAdAPI? InterstitialApi()
    {
        var api = APIProvider.GetAPI<IInterstitialAdAPI>();
        if (api == null) Log.WarningOnce("ads.interstitial.missing", "no interstitial service in the scene; the interstitial is skipped");
        return api;
    }
}
