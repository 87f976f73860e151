/*
 * Follows interstitials from request to close through ISInterstitialAd, the simulated network and
 * the overlay objects. An advert is first asked for one second after start, then loaded for
 * loadDelaySeconds, and Show either opens it at once or keeps checking for a limited time. The
 * cases step an AdWorld past these times and read the outcome from onClose handlers, network
 * counters, log lines and the IVideo reports.
 */
using GunWall.Engine;
using TallisSDK.Desktop;

namespace TallisSDK.Tests;

public class InterstitialTests
{
    [Fact]
    public void The_first_interstitial_is_asked_for_a_second_after_start()
    {
        // The request goes out at about 1 s and the load takes 0.5 s, so the advert is ready at
        // about 1.5 s: not yet after 1.4 s, but there after 1.6 s.
        var w = new AdWorld(s => s.Set("ads", "loadDelaySeconds", "0.5"));
        w.Seconds(1.4f);
        Assert.False(w.inter.isReady());
        w.Seconds(0.2f);
        Assert.True(w.inter.isReady());
        Assert.Contains("lumo-script: I got InterstitialAdReadyEvent", w.info);
    }

    /// <summary>
    /// Loads of 3 s and 4.9 s end inside the five-second window and lead to a show; 6 s ends after
    /// the checks have stopped.
    /// </summary>
    [Theory]
    // load time against the 300 checks, one a frame at 60 frames a second (five seconds)
    [InlineData(3f, 1)]
    [InlineData(4.9f, 1)]
    [InlineData(6f, 0)]
    public void A_show_with_nothing_loaded_waits_for_the_advert_only_within_the_checks(float loadSeconds, int shows)
    {
        // The invariant culture keeps 4.9 from being written as "4,9" on a machine with other
        // number formats.
        var w = new AdWorld(s => s.Set("ads", "loadDelaySeconds", loadSeconds.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        w.Frames(1);
        var heard = new List<bool>();
        w.inter.onClose += heard.Add;
        w.inter.Show();
        Assert.Contains("isInterstitialReady::False", w.info);
        // Long enough for both the five seconds of checks and the slowest load to finish, so the
        // zero shows of the 6 s case are final. In the other cases the overlay stays up because
        // nobody closes it.
        w.Seconds(9);
        Assert.Equal(shows, w.network.interstitialShows);
        Assert.Equal(shows == 1 ? AdKind.Interstitial : AdKind.None, w.network.overlayKind);
        // a late advert stays loaded for the next request, and nobody heard a close
        Assert.Equal(shows == 0, w.inter.isReady());
        Assert.Empty(heard);
    }

    [Fact]
    public void A_ready_interstitial_shows_at_once_and_holds_its_close_button_back()
    {
        var w = new AdWorld();
        Assert.True(w.Until(() => w.inter.isReady()));
        w.inter.Show();
        Assert.Contains("isInterstitialReady::True", w.info);
        Assert.Equal(AdKind.Interstitial, w.network.overlayKind);
        w.Frames(1);
        // The close button exists from the start but is inactive, and the wait label shows the 2 s
        // set by AdWorld. After a further 2.1 s the button can be pressed.
        Assert.False(w.Find("AdOverlay/Close")!.activeSelf);
        Assert.Equal("2", w.Find("AdOverlay/Wait/Label")!.GetComponent<Text>()!.text);
        w.Seconds(2.1f);
        var close = w.Find("AdOverlay/Close")!;
        Assert.True(close.activeSelf);
        w.Click(close);
        Assert.Equal(AdKind.None, w.network.overlayKind);
        // ShowSucceeded is reported after Opened, and Ready stands once because the next load has
        // not finished yet.
        Assert.Equal(["Ready", "Opened", "ShowSucceeded", "Closed"], w.Track("IVideo"));
        // and the next one is on its way
        Assert.True(w.Until(() => w.inter.isReady(), 2f));
    }

    [Fact]
    public void Rewarded_then_closed_calls_every_handler_with_true_then_false()
    {
        // With no waiting time the close button is usable after a single frame, so the click below
        // can follow at once.
        var w = new AdWorld(s => s.Set("ads", "interstitialCloseSeconds", "0"));
        Assert.True(w.Until(() => w.inter.isReady()));
        var first = new List<bool>();
        var second = new List<bool>();
        IInterstitialAdAPI api = APIProvider.GetAPI<IInterstitialAdAPI>()!;
        api.onClose += first.Add;
        api.onClose += second.Add;
        api.Show();
        // The reward is raised by hand and calls the handlers with true; closing then calls them
        // again with false. A handler must therefore cope with two calls for one advert.
        w.network.events.RaiseInterstitialRewarded();
        w.Frames(1);
        w.Click(w.Find("AdOverlay/Close")!);
        Assert.Equal([true, false], first);
        Assert.Equal([true, false], second);
    }

    [Fact]
    public void A_handler_that_removes_itself_hears_one_close_only()
    {
        // In instant mode a show runs through to its close without anyone pressing the overlay's
        // button.
        var w = new AdWorld(s => s.Set("ads", "instant", "true"));
        Assert.True(w.Until(() => w.inter.isReady()));
        var heard = 0;
        void Once(bool _)
        {
            heard++;
            // Delegates are immutable, so removing a handler during a call does not disturb that
            // call and takes effect from the next one.
            w.inter.onClose -= Once;
        }
        w.inter.onClose += Once;
        w.inter.Show();
        Assert.True(w.Until(() => w.inter.isReady()));
        w.inter.Show();
        Assert.Equal(1, heard);
        // Shows that the second advert did run, so the single call heard is due to the removal and
        // not to a failed show.
        Assert.Equal(2, w.network.interstitialShows);
    }

    [Fact]
    public void A_click_on_the_advert_goes_to_attribution_as_the_interstitial_click()
    {
        var dir = Directory.CreateTempSubdirectory("gunwall-ads-").FullName;
        var w = new AdWorld(s => s.Set("app", "dataFolder", dir));
        Assert.True(w.Until(() => w.inter.isReady()));
        w.inter.Show();
        w.Frames(1);
        w.Click(w.Find("AdOverlay/PlayPulse/Play")!);
        Assert.Equal(TallisSDK.Desktop.Overlay.HouseAd.Clicked, w.Find("AdOverlay/Footer")!.GetComponent<Text>()!.text);
        // The attribution sink writes to its own file in the data folder, and one press must leave
        // exactly one line there.
        var line = Assert.Single(File.ReadAllLines(Path.Combine(dir, AttributionSink.FileName)));
        Assert.StartsWith("{\"name\":\"InterstitialAdClickedEvent\",\"values\":{}", line);
        Assert.Contains("Clicked", w.Track("IVideo"));
    }

    [Fact]
    public void Loads_that_finish_while_paused_are_heard_when_the_app_comes_back()
    {
        var w = new AdWorld();
        w.Frames(1);
        w.world.SetPaused(true);
        Assert.Contains("lumo-script: OnApplicationPause = True", w.info);
        // Three seconds cover the one-second wait and the one-second load, yet nothing is reported
        // while paused. Resuming makes the advert ready with no further step.
        w.Seconds(3);
        Assert.False(w.inter.isReady());
        w.world.SetPaused(false);
        Assert.Contains("lumo-script: OnApplicationPause = False", w.info);
        Assert.True(w.inter.isReady());
    }
}
