using System.Globalization;
using GunWall.Engine;
using TallisSDK;

namespace GunWall.Game;

/// <summary>
/// The progression screens' way to the advert and analytics services. A service that is not in the
/// scene is logged once and treated as "no advert", so a button press grants nothing rather than crashing.
/// With no video ready the player is told so in a toast, rather than asking a show that would fail unseen.
/// </summary>
internal static class Adverts
{
    /// <summary>True when a rewarded advert could be shown now.</summary>
    public static bool rewardedReady => APIProvider.GetAPI<IRewardAdAPI>()?.isReady() ?? false;

    /// <summary>Asks for a rewarded advert; <paramref name="onClose"/> hears true only for an earned reward.</summary>
    public static void Rewarded(Action<bool> onClose) => ReadyRewarded()?.AutoShow(onClose);

    /// <summary>Sets the close handler and shows, for callers that keep the two steps apart.</summary>
    public static void RewardedShow(Action<bool> onClose)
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

    public static void Interstitial()
    {
        var api = APIProvider.GetAPI<IInterstitialAdAPI>();
        if (api == null)
        {
            Log.WarningOnce("ads.interstitial.missing", "no interstitial service in the scene; the interstitial is skipped");
            return;
        }
        api.Show();
    }

    public static void Event(string name) => APIProvider.GetAPI<IAnalyzeEvent>()?.SetEvent(name);

    /// <summary>An event carrying the gun id as "gunid".</summary>
    public static void GunEvent(string name, int gunId) =>
        APIProvider.GetAPI<IAnalyzeEvent>()?.SetEvent(name, new Dictionary<string, string>
        {
            ["gunid"] = gunId.ToString(CultureInfo.InvariantCulture),
        });
}
