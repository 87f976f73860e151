using GunWall.Engine;
using TallisSDK;
using TallisSDK.Helper;

namespace GunWall.Game;

/// <summary>
/// The persistent ad-layer object: mediation start-up, the two ad services and their registration,
/// analytics, and the advert loggers, in the order they start. It registers the game's two ways to
/// them, <see cref="IAdverts"/> and <see cref="IAnalytics"/>, on the world's services.
/// </summary>
public static class AdLayerBuilder
{
    public const string Name = "AdLayer";

    public static GameObject Build(World world)
    {
        var s = world.settings;
        GameObject go;
        using (world.Building())
        {
            go = new GameObject(world, Name, isUi: false);
            go.AddComponent<MonoDontDestroyOnLoad>();
            go.AddComponent<InitorMark>();
            var initializer = go.AddComponent<ISInitor>();
            initializer.appKey = s.Get("ads", "appKey");
            initializer.debug = s.GetBool("ads", "debug", false);
            var reward = go.AddComponent<ISRewardAd>();
            reward.notUseAd = s.GetBool("ads", "isNotUseAd", false);
            // the reward server hears how many adverts this player saw
            reward.onWatched = static () => Zentaro.Sdk.Gift.RewardGiftSDK.RecordRewardAdSuccessTimes();
            var interstitial = go.AddComponent<ISInterstitialAd>();
            interstitial.onShown = static () => Zentaro.Sdk.Gift.RewardGiftSDK.RecordInterstitialAdShowSuccessTimes();
            go.AddComponent<AdCmpProvder>();
            var analytics = go.AddComponent<FlurryInitor>();
            analytics.key = s.Get("analytics", "key");
            analytics.debug = s.GetBool("analytics", "debug", false);
            go.AddComponent<DeepLinkForSDK>();
            var attribution = go.AddComponent<AFIniter>();
            attribution.key = s.Get("attribution", "key");
            attribution.debug = s.GetBool("attribution", "debug", false);
            go.AddComponent<InsterLog>();
            go.AddComponent<RewardLog>();
        }
        world.services.Set<IAdverts>(new Adverts());
        world.services.Set<IAnalytics>(new SdkAnalytics());
        return go;
    }
}
