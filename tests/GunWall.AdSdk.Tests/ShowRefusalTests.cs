/*
 * Checks that a show call the network cannot serve reports its failure, with code and text, before
 * the call returns. Each case puts an AdWorld into one of three states, subscribes to both failure
 * events, calls show once and compares what was heard.
 */
using TallisSDK.Desktop;

namespace TallisSDK.Tests;

public class ShowRefusalTests
{
    [Theory]
    [InlineData("interstitial", "not initialised", AdError.NotInitialised, "Show failed: the ad network is not initialised")]
    [InlineData("interstitial", "nothing loaded", AdError.NothingToShow, "Show failed: no interstitial is loaded")]
    [InlineData("interstitial", "another showing", AdError.AlreadyShowing, "Show failed: another advert is showing")]
    [InlineData("rewarded", "not initialised", AdError.NotInitialised, "Show failed: the ad network is not initialised")]
    [InlineData("rewarded", "nothing loaded", AdError.NothingToShow, "Show failed: no rewarded video is available")]
    [InlineData("rewarded", "another showing", AdError.AlreadyShowing, "Show failed: another advert is showing")]
    public void A_show_the_network_cannot_serve_fails_at_once_with_its_reason(string kind, string state, int code, string description)
    {
        var w = new AdWorld(appKey: state == "not initialised" ? "" : "0a1b2c3d");
        w.Frames(1);
        if (state == "another showing")
        {
            // Both kinds must be ready first, so that the refusal comes from the other advert
            // being open and not from nothing being loaded.
            Assert.True(w.Until(() => w.inter.isReady() && w.reward.isReady()));
            if (kind == "interstitial") w.network.ShowRewarded();
            else w.network.ShowInterstitial();
        }
        // Both events feed one list and no frame runs after the call, so a late, missing or
        // doubled report breaks the equality.
        var heard = new List<AdError>();
        w.network.events.interstitialShowFailed += heard.Add;
        w.network.events.rewardedShowFailed += heard.Add;
        if (kind == "interstitial") w.network.ShowInterstitial();
        else w.network.ShowRewarded();
        Assert.Equal([new AdError(code, description)], heard);
    }
}
