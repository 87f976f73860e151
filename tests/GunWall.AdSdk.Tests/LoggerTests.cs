/*
 * Pins down what InsterLog and RewardLog make of network events: a fixed log line for a person to
 * read, and an IronSourceTrack report for analytics. The cases raise events directly on the
 * network's event object, so no advert has to load or show. They then read AdWorld's captured info
 * lines or the analytics agent. Reports need the analytics service, which registers on the first
 * step, so the cases that expect a report step the world once before raising anything.
 */
using TallisSDK.Desktop;

namespace TallisSDK.Tests;

public class LoggerTests
{
    /// <summary>
    /// The expected text joins two report values with a bar: the event name under the video key,
    /// then the error text under the matching error key.
    /// </summary>
    public static TheoryData<string, string, string> Errors => new()
    {
        // raised by, key, expected values
        { "interstitial load", "IVideo", "LoadFailed|code 509,errorcode 509,getDescription Load failed: no fill" },
        { "interstitial show", "IVideo", "ShowFailed|code 509,errorcode 509,getDescription Load failed: no fill" },
        { "rewarded show", "RVideo", "ShowFailed|code 509,errorcode 509,getDescription Load failed: no fill" },
    };

    [Theory]
    [MemberData(nameof(Errors))]
    public void Error_reports_carry_the_code_twice_then_the_description(string source, string key, string expected)
    {
        var w = new AdWorld();
        w.Frames(1);
        var error = new AdError(509, "Load failed: no fill");
        switch (source)
        {
            case "interstitial load": w.network.events.RaiseInterstitialLoadFailed(error); break;
            case "interstitial show": w.network.events.RaiseInterstitialShowFailed(error); break;
            // The default branch stands for "rewarded show", so a new row with an unknown source
            // would be tested as a rewarded failure.
            default: w.network.events.RaiseRewardedShowFailed(error); break;
        }
        // The report is made during the raise itself, so it is the newest event without another
        // step.
        var e = w.agent.recent.Last();
        Assert.Equal("IronSourceTrack", e.name);
        // Interstitial reports pair IVideo with IError, and rewarded ones pair RVideo with RError.
        var errorKey = key == "IVideo" ? "IError" : "RError";
        Assert.Equal(expected, e.values[key] + "|" + e.values[errorKey]);
        // Two values and no more: the event name and the error text.
        Assert.Equal(2, e.values.Count);
    }

    /// <summary>
    /// Spacing is part of what is checked. A failed load writes "code: 509", while failed shows
    /// write "code :  509" with two spaces, so tidying the format strings would break these rows.
    /// </summary>
    public static TheoryData<string, string> LogLines => new()
    {
        { "interstitial ready", "lumo-script: I got InterstitialAdReadyEvent" },
        { "interstitial load failed", "lumo-script: I got InterstitialAdLoadFailedEvent, code: 509, description : no fill" },
        { "interstitial show succeeded", "lumo-script: I got InterstitialAdShowSucceededEvent" },
        { "interstitial show failed", "lumo-script: I got InterstitialAdShowFailedEvent, code :  509, description : no fill" },
        { "interstitial clicked", "lumo-script: I got InterstitialAdClickedEvent" },
        { "interstitial opened", "lumo-script: I got InterstitialAdOpenedEvent" },
        { "interstitial closed", "lumo-script: I got InterstitialAdClosedEvent" },
        { "interstitial rewarded", "lumo-script: I got InterstitialAdRewardedEvent" },
        { "rewarded availability", "lumo-script: I got RewardedVideoAvailabilityChangedEvent, value = False" },
        { "rewarded opened", "lumo-script: I got RewardedVideoAdOpenedEvent" },
        { "rewarded rewarded", "lumo-script: I got RewardedVideoAdRewardedEvent, amount = 2 name = Coins" },
        { "rewarded closed", "lumo-script: I got RewardedVideoAdClosedEvent isReward True" },
        { "rewarded started", "lumo-script: I got RewardedVideoAdStartedEvent" },
        { "rewarded ended", "lumo-script: I got RewardedVideoAdEndedEvent" },
        { "rewarded show failed", "lumo-script: I got RewardedVideoAdShowFailedEvent, code :  509, description : no fill" },
        { "rewarded clicked", "lumo-script: I got RewardedVideoAdClickedEvent, name = Daily" },
    };

    [Theory]
    [MemberData(nameof(LogLines))]
    public void Each_network_event_writes_its_fixed_log_line(string what, string line)
    {
        // With an empty app key the network does not start, so it adds no lines of its own to
        // those caused by the raised event.
        var w = new AdWorld(appKey: "");
        w.Frames(1);
        // Start-up lines are dropped so that index 0 below is the first line written because of
        // the event.
        w.info.Clear();
        var e = w.network.events;
        var error = new AdError(509, "no fill");
        var placement = new AdPlacement("Daily", "Coins", 2);
        // The labels must match those in LogLines. One that matches no case raises nothing, and
        // reading the first line of the empty list then fails the test.
        switch (what)
        {
            case "interstitial ready": e.RaiseInterstitialReady(); break;
            case "interstitial load failed": e.RaiseInterstitialLoadFailed(error); break;
            case "interstitial show succeeded": e.RaiseInterstitialShowSucceeded(); break;
            case "interstitial show failed": e.RaiseInterstitialShowFailed(error); break;
            case "interstitial clicked": e.RaiseInterstitialClicked(); break;
            case "interstitial opened": e.RaiseInterstitialOpened(); break;
            case "interstitial closed": e.RaiseInterstitialClosed(); break;
            case "interstitial rewarded": e.RaiseInterstitialRewarded(); break;
            case "rewarded availability": e.RaiseRewardedAvailabilityChanged(false); break;
            case "rewarded opened": e.RaiseRewardedOpened(); break;
            case "rewarded rewarded": e.RaiseRewardedRewarded(placement); break;
            case "rewarded closed": e.RaiseRewardedClosed(); break;
            case "rewarded started": e.RaiseRewardedStarted(); break;
            case "rewarded ended": e.RaiseRewardedEnded(); break;
            case "rewarded show failed": e.RaiseRewardedShowFailed(error); break;
            case "rewarded clicked": e.RaiseRewardedClicked(placement); break;
        }
        // Just the first line is compared, because others may follow it, such as FlurryInitor's
        // note that the report was recorded.
        Assert.Equal(line, w.info[0]);
    }

    [Fact]
    public void Every_event_of_both_families_becomes_one_report()
    {
        var w = new AdWorld(appKey: "");
        w.Frames(1);
        RaiseEvery(w.network.events);
        // The lists follow the order in which RaiseEvery raises the events, so changing that order
        // means changing these lists too.
        Assert.Equal(["Ready", "LoadFailed", "ShowSucceeded", "ShowFailed", "Clicked", "Opened", "Closed", "Rewarded"], w.Track("IVideo"));
        // The report names differ from the event names on the rewarded side: rewarded is reported
        // as Complete, closed as Close, started as Start and ended as PlayEnded.
        Assert.Equal(["AvailabilityChanged canshow True", "Opened", "Complete", "Close", "Start", "PlayEnded", "ShowFailed", "Clicked"], w.Track("RVideo"));
    }

    [Fact]
    public void Destroyed_ad_components_and_loggers_hear_no_more_network_events()
    {
        var w = new AdWorld(appKey: "");
        w.Frames(1);
        // The components go but the layer and its FlurryInitor stay, so the analytics service
        // could still take a report if a subscription were left behind.
        w.world.Destroy(w.reward);
        w.world.Destroy(w.inter);
        w.world.Destroy(w.layer.GetComponent<InsterLog>());
        w.world.Destroy(w.layer.GetComponent<RewardLog>());
        w.Frames(1);
        w.info.Clear();
        w.warnings.Clear();
        // Taken after the removals and before the raises, so an unchanged count means that none of
        // the sixteen events was reported.
        var reports = w.agent.count;
        RaiseEvery(w.network.events);
        Assert.DoesNotContain(w.info, line => line.StartsWith("lumo-script: I got", StringComparison.Ordinal));
        Assert.Equal(reports, w.agent.count);
        Assert.Empty(w.warnings);
    }

    /// <summary>
    /// Raises the eight interstitial events and then the eight rewarded ones, once each and in a
    /// fixed order that the report lists depend on.
    /// </summary>
    private static void RaiseEvery(AdNetworkEvents e)
    {
        var error = new AdError(1, "x");
        var placement = new AdPlacement("P", "R", 1);
        e.RaiseInterstitialReady(); e.RaiseInterstitialLoadFailed(error); e.RaiseInterstitialShowSucceeded();
        e.RaiseInterstitialShowFailed(error); e.RaiseInterstitialClicked(); e.RaiseInterstitialOpened();
        e.RaiseInterstitialClosed(); e.RaiseInterstitialRewarded();
        e.RaiseRewardedAvailabilityChanged(true); e.RaiseRewardedOpened(); e.RaiseRewardedRewarded(placement);
        e.RaiseRewardedClosed(); e.RaiseRewardedStarted(); e.RaiseRewardedEnded(); e.RaiseRewardedShowFailed(error);
        e.RaiseRewardedClicked(placement);
    }

    [Fact]
    public void Events_before_analytics_starts_find_no_service_and_break_nothing()
    {
        // Leaving out FlurryInitor means no IAnalyzeEvent is registered, and the events are raised
        // before the first step as well. The loggers must take a null lookup without a warning or
        // an exception.
        var w = new AdWorld(analytics: false);
        w.network.events.RaiseInterstitialReady();
        w.network.events.RaiseRewardedShowFailed(new AdError(509, "x"));
        w.Frames(2);
        Assert.Empty(w.warnings);
    }
}
