/*
 * Builds one JSON object from two independent sources: readiness is asked of the ad APIs
 * registered with APIProvider, while the show counts and the overlay come from the world's
 * AdNetwork service. Either source may be absent; its members are then still written as false, 0
 * or null, so readers see the same set of members.
 */
using System.Text.Json;
using GunWall.Engine;
using TallisSDK;
using TallisSDK.Desktop;

namespace GunWall.App;

/// <summary>The "ads" dump section: readiness through the registered services, show counts, the advert on screen.</summary>
public sealed class AdsState : IStateSection
{
    public string name => "ads";

    public void Write(Utf8JsonWriter w, World world)
    {
        var network = world.services.Get<AdNetwork>();
        w.WriteStartObject();
        w.WriteBoolean("rewardedReady", APIProvider.GetAPI<IRewardAdAPI>()?.isReady() ?? false);
        w.WriteBoolean("interstitialReady", APIProvider.GetAPI<IInterstitialAdAPI>()?.isReady() ?? false);
        w.WriteNumber("rewardedShows", network?.rewardedShows ?? 0);
        w.WriteNumber("rewardedCompleted", network?.rewardedCompleted ?? 0);
        w.WriteNumber("interstitialShows", network?.interstitialShows ?? 0);
        // With no network the kind becomes AdKind.None, which lands in the default branch and
        // writes null.
        switch (network?.overlayKind ?? AdKind.None)
        {
            case AdKind.Rewarded: w.WriteString("overlay", "rewarded"); break;
            case AdKind.Interstitial: w.WriteString("overlay", "interstitial"); break;
            default: w.WriteNull("overlay"); break;
        }
        w.WriteEndObject();
    }
}
