/*
 * Checks that the ad layer's callbacks reach the reward SDK's daily counters, by building the
 * layer in a CardWorld and invoking the callbacks by hand.
 */
using GunWall.Engine;
using Zentaro.Sdk.Gift;

namespace GunWall.Game.Tests.RewardCards;

[Collection(SerialStatics.Name)]
public sealed class AdvertCountTests
{
    [Fact]
    public void The_ad_layer_reports_watched_videos_and_shown_interstitials_to_the_reward_sdk()
    {
        using var w = new CardWorld();
        GameObject layer;
        using (w.world.Building()) layer = AdLayerBuilder.Build(w.world);
        layer.GetComponent<TallisSDK.ISRewardAd>()!.onWatched!();
        layer.GetComponent<TallisSDK.ISInterstitialAd>()!.onShown!();
        layer.GetComponent<TallisSDK.ISInterstitialAd>()!.onShown!();
        // One watched video and two interstitials: ad_count is their sum, 3, so both kinds feed
        // it.
        var today = DataManager.PeekDailyDataByDateNow();
        Assert.Equal((1, 2, 3), (today.video_count, today.interstitial_count, today.ad_count));
    }
}
