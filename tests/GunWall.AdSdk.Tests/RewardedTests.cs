/*
 * Covers rewarded videos from load to payout through ISRewardAd, the network and the AdOverlay.
 * Loaded gives a world with a video ready; a case then shows it, steps the three-second countdown
 * and presses overlay buttons found by path. The handler is told on closing whether the reward was
 * earned. Closing early first opens a question that holds the countdown. Instant mode and notUseAd
 * skip the overlay, and the remaining cases check reports, clicks and the order of house adverts.
 */
using GunWall.Engine;
using TallisSDK.Desktop;
using TallisSDK.Desktop.Overlay;

namespace TallisSDK.Tests;

public class RewardedTests
{
    /// <summary>
    /// Waits up to ten seconds for a video, so a case that prevents loading, such as a fill rate of
    /// 0, has to build its AdWorld directly.
    /// </summary>
    private static AdWorld Loaded(Action<Settings>? configure = null)
    {
        var w = new AdWorld(configure);
        Assert.True(w.Until(() => w.reward.isReady()), "a rewarded video should load");
        return w;
    }

    [Fact]
    public void Without_an_advert_the_handler_hears_true_at_once_and_the_network_is_not_touched()
    {
        // With the empty key the network is down, so the ready answer and the payout below can
        // come from notUseAd alone.
        var w = new AdWorld(appKey: "");
        w.Frames(2);
        w.reward.notUseAd = true;
        var heard = new List<bool>();
        var shown = 0;
        w.reward.onShow = () => shown++;
        Assert.True(w.reward.isReady());
        w.reward.AutoShow(heard.Add);
        Assert.Equal([true], heard);
        Assert.Equal(1, shown);
        Assert.Equal(0, w.network.rewardedShows);
        Assert.Null(w.Find("AdOverlay"));
        Assert.DoesNotContain(w.info, l => l.Contains("ShowFailed", StringComparison.Ordinal));
    }

    [Fact]
    public void A_video_watched_to_its_end_pays_on_close_and_one_closed_early_does_not()
    {
        var w = Loaded();
        var heard = new List<bool>();
        w.reward.AutoShow(heard.Add);
        Assert.Equal(AdKind.Rewarded, w.network.overlayKind);
        // One of three seconds has passed, so the press on Close opens the question and the
        // handler hears nothing until Lose is pressed.
        w.Seconds(1);
        w.Click(w.Find("AdOverlay/Close")!);
        Assert.Empty(heard);
        w.Click(w.Find("AdOverlay/Confirm/Card/Lose")!);
        Assert.Equal([false], heard);
        Assert.Null(w.Find("AdOverlay"));

        Assert.True(w.Until(() => w.reward.isReady()));
        // Show keeps the handler that AutoShow set earlier, which is why the second result lands
        // in the same list.
        w.reward.Show();
        w.Seconds(3.2f);
        // The countdown is over but no second answer has come: the reward is paid on closing, not
        // when the video ends.
        Assert.Empty(heard.Skip(1));
        Assert.Equal("Reward earned!", w.Find("AdOverlay/Countdown/Label")!.GetComponent<Text>()!.text);
        w.Click(w.Find("AdOverlay/Close")!);
        Assert.Equal([false, true], heard);
        Assert.Equal(2, w.network.rewardedShows);
        // Two shows but one completed, since the video that was closed early does not count as
        // watched.
        Assert.Equal(1, w.network.rewardedCompleted);
    }

    [Fact]
    public void Two_shows_without_a_new_handler_deliver_both_closes_to_the_same_handler()
    {
        // Instant mode finishes each show, with the reward earned, without an overlay or a press.
        var w = Loaded(s => s.Set("ads", "instant", "true"));
        var heard = new List<bool>();
        w.reward.onClose = heard.Add;
        w.reward.Show();
        w.Frames(2);
        w.reward.Show();
        Assert.Equal([true, true], heard);
        Assert.Null(w.Find("AdOverlay"));
    }

    [Fact]
    public void AutoShow_replaces_the_handler_set_before()
    {
        var w = Loaded(s => s.Set("ads", "instant", "true"));
        var old = new List<bool>();
        var now = new List<bool>();
        w.reward.onClose = old.Add;
        // AutoShow assigns the handler instead of adding to it, so the old one is not called even
        // for this show.
        w.reward.AutoShow(now.Add);
        Assert.Empty(old);
        Assert.Equal([true], now);
    }

    [Fact]
    public void The_countdown_card_counts_whole_seconds_and_the_bar_fills()
    {
        var w = Loaded(s => s.Set("ads", "rewardedSeconds", "15"));
        w.reward.Show();
        w.Frames(1);
        var label = w.Find("AdOverlay/Countdown/Label")!.GetComponent<Text>()!;
        // Seconds are rounded up. After one frame about 14.98 s are left and the label says 15;
        // after 5.5 s more about 9.48 s are left and it says 10.
        Assert.Equal("Reward in 15 s", label.text);
        w.Seconds(5.5f);
        Assert.Equal("Reward in 10 s", label.text);
        var fill = w.Find("AdOverlay/Progress/Fill")!.transform.localScale.X;
        // About 5.5 of 15 seconds have passed, so the bar is near 0.37 of its width.
        Assert.InRange(fill, 0.3f, 0.45f);
    }

    [Fact]
    public void Availability_is_raised_as_it_changes_and_a_show_without_a_video_only_fails()
    {
        // At a fill rate of 0 no video loads. Availability therefore does not change and is not
        // reported, which leaves ShowFailed as the single entry.
        var w = new AdWorld(s => s.Set("ads", "fillRate", "0"));
        w.Seconds(3);
        Assert.False(w.reward.isReady());
        var heard = new List<bool>();
        w.reward.AutoShow(heard.Add);
        Assert.Empty(heard);
        Assert.Null(w.Find("AdOverlay"));
        Assert.Equal(["ShowFailed"], w.Track("RVideo"));

        // This second world takes over the static registry and the log sink, so the first one must
        // not be used after this line.
        var full = Loaded();
        full.reward.Show();
        full.Seconds(3.2f);
        full.Click(full.Find("AdOverlay/Close")!);
        Assert.True(full.Until(() => full.reward.isReady()));
        // Availability drops as soon as the video opens, and Complete comes before Close. The last
        // entry belongs to the next video, loaded after closing.
        Assert.Equal(["AvailabilityChanged canshow True", "Opened", "AvailabilityChanged canshow False", "Start",
            "PlayEnded", "Complete", "Close", "AvailabilityChanged canshow True"], full.Track("RVideo"));
    }

    [Fact]
    public void The_advert_takes_every_press_while_it_is_up()
    {
        var w = Loaded();
        var pressed = 0;
        using (w.world.Building())
        {
            var under = new GameObject(w.world, "Under");
            ((RectTransform)under.transform).SetSize(300, 300);
            under.AddComponent<Image>();
            under.AddComponent<Button>().onClick.AddListener(() => pressed++);
        }
        w.reward.Show();
        // a panel opened after the advert still goes under it
        using (w.world.Building())
        {
            var later = new GameObject(w.world, "Later");
            ((RectTransform)later.transform).SetSize(300, 300);
            later.AddComponent<Image>();
            later.AddComponent<Button>().onClick.AddListener(() => pressed++);
        }
        w.Frames(1);
        w.ClickAt(System.Numerics.Vector2.Zero);
        Assert.Equal(0, pressed);
        w.Click(w.Find("AdOverlay/Close")!);
        w.Click(w.Find("AdOverlay/Confirm/Card/Lose")!);
        w.ClickAt(System.Numerics.Vector2.Zero);
        // With the advert gone, one press reaches one of the two stacked buttons, so the count is
        // 1 and not 2. It also proves that the earlier zero was the overlay's doing.
        Assert.Equal(1, pressed);
    }

    [Fact]
    public void Pressing_play_reports_a_click_to_analytics_and_attribution()
    {
        var w = Loaded();
        w.reward.Show();
        w.Frames(1);
        w.Click(w.Find("AdOverlay/PlayPulse/Play")!);
        Assert.Contains("Clicked", w.Track("RVideo"));
        Assert.Equal(["RewardedVideoAdClickedEvent"], AttributionSink.Of(w.world).sent);
        Assert.Contains("lumo-script: I got RewardedVideoAdClickedEvent, name = DefaultRewardedVideo", w.info);
    }

    [Fact]
    public void Without_client_side_callbacks_a_watched_video_pays_nothing_in_the_game()
    {
        var w = Loaded();
        // The video still runs to its end, but closing it reports false, so the game must not
        // grant anything from this handler.
        w.network.SetClientSideCallbacks(false);
        var heard = new List<bool>();
        w.reward.AutoShow(heard.Add);
        w.Seconds(3.2f);
        w.Click(w.Find("AdOverlay/Close")!);
        Assert.Equal([false], heard);
    }

    [Fact]
    public void Closing_a_video_early_asks_first_the_countdown_waits_and_escape_keeps_watching()
    {
        var w = Loaded();
        var heard = new List<bool>();
        w.reward.AutoShow(heard.Add);
        w.Seconds(1);
        var overlay = w.Find("AdOverlay")!.GetComponent<AdOverlay>()!;

        // Escape works as a toggle here: the first press opens the question, the second closes it
        // and goes on with the video.
        w.world.input.Enqueue(new InputEvent(InputEventKind.Key, default, key: Key.Escape));
        w.Frames(1);
        Assert.True(overlay.asking);
        Assert.Equal(AdOverlay.LoseRewardText, w.Find("AdOverlay/Confirm/Card/Question")!.GetComponent<Text>()!.text);
        var left = overlay.secondsLeft;
        w.Seconds(1);
        // Exact equality is right because the countdown does not move at all while the question is
        // up.
        Assert.Equal(left, overlay.secondsLeft);

        w.world.input.Enqueue(new InputEvent(InputEventKind.Key, default, key: Key.Escape));
        w.Frames(1);
        Assert.False(overlay.asking);
        Assert.Empty(heard);
        // About two seconds of the video were left, so this runs past the end.
        w.Seconds(3.2f);
        Assert.True(overlay.watched);
        // once earned, the close button closes at once and pays
        w.Click(w.Find("AdOverlay/Close")!);
        Assert.Equal([true], heard);
    }

    [Fact]
    public void The_house_adverts_take_turns_among_the_studios_other_games_and_claim_no_figures()
    {
        var w = Loaded(s => s.Set("ads", "loadDelaySeconds", "0"));
        var titles = new List<string>();
        // One round more than there are adverts, so the last title must be the first one again.
        for (var i = 0; i < HouseAd.all.Length + 1; i++)
        {
            Assert.True(w.Until(() => w.reward.isReady()));
            w.reward.Show();
            w.Frames(1);
            var overlay = w.Find("AdOverlay")!.GetComponent<AdOverlay>()!;
            titles.Add(overlay.advertisedTitle);
            Assert.Equal(overlay.advertisedTitle, w.Find("AdOverlay/Title")!.GetComponent<Text>()!.text);
            // These videos have run for a few frames, so Close leads to the question and Lose has
            // to be pressed to end each round.
            w.Click(w.Find("AdOverlay/Close")!);
            w.Click(w.Find("AdOverlay/Confirm/Card/Lose")!);
        }
        Assert.Equal(HouseAd.all.Select(a => a.title).Append(HouseAd.all[0].title), titles);
        Assert.DoesNotContain(titles, t => t.Contains("GUNWALL", StringComparison.OrdinalIgnoreCase));
        // nothing a made-up game could not back: no ratings, player counts or prices
        Assert.All(HouseAd.all.SelectMany(a => a.lines.Append(a.tagline)), line => Assert.DoesNotMatch(@"\d|★|free|players", line.ToLowerInvariant()));
    }
}
