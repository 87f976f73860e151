/*
 * Plays the timed double-income boost from advert to expiry: its clock, the dialog that offers
 * more time at four minutes, and the saved keys that carry it over a restart. Tests either earn
 * the boost by pressing the offer or have Ready write the saved rate, used time and total time
 * before the scene comes up; the time left is total minus used. DoubleBoost.init, GoldRate.rate
 * and IncomePreScondUI.specalRate are static, so a test reads them only after its scene is up.
 */
using GunWall.Engine;
using GunWall.Game.Tests.Wall;
using static GunWall.Game.Tests.Progression.ProgressionScene;

namespace GunWall.Game.Tests.Specials;

[Collection(SerialStatics.Name)]
public class DoubleBoostTests
{
    private const string Time = "Canvas/DoubleBoost/Show/Time";

    [Fact]
    public void An_advert_gives_five_minutes_and_the_extend_dialog_at_four_adds_fifteen()
    {
        var w = Ready();
        var b = DoubleBoost.init;
        Press(w, "Canvas/DoubleBoost/Offer");
        Assert.True(b.isRun);
        Assert.Equal(2, GoldRate.rate);
        Assert.Equal(2, IncomePreScondUI.specalRate);
        Assert.Single(Events(w, "click_doubleboost"));
        Assert.Equal(2, w.world.prefs.GetInt(DoubleBoost.RateKey, 0));
        // The grant is 300 seconds; the small gap below it allows for frames played during the
        // press.
        Assert.InRange(b.left, 299.9f, 300f);

        // the clock still reads 04:01
        w.Seconds(58.5f);
        // 300 - 58.5 leaves about 241.5 seconds, and the clock drops the fraction: 04:01.
        Assert.False(b.extendOpen);
        // Going frame by frame stops the scene on the very frame the dialog opens, so the label
        // can be checked for exactly 04:00. The limit of 120 frames keeps a dialog that never
        // opens from hanging the test.
        for (var i = 0; i < 120 && !b.extendOpen; i++) w.Frames(1);
        Assert.True(b.extendOpen);
        Assert.Equal("04:00", Label(w, Time));
        b.lookMoreAd!.onClick.Invoke();
        Assert.True(b.extendOpen);
        // Fifteen minutes on top of 04:00, shown at once: no frame is played between the click and
        // this check.
        Assert.Equal("19:00", Label(w, Time));
        // it opened within the second the clock read 04:00
        Assert.InRange(b.left, 1140f, 1141f);
        Press(w, "Canvas/DoubleBoostExtend/Nope");
        Assert.False(b.extendOpen);
        // a top-up while running adds time, not a second income factor
        b.Grant(DoubleBoost.AdSeconds);
        Assert.Equal(2, IncomePreScondUI.specalRate);
        Assert.Equal(2, GoldRate.rate);
    }

    /// <summary>A boost under way, its clock set to <paramref name="left"/> once the scene is up.</summary>
    private static WallWorld Running(float left)
    {
        var w = Ready(p =>
        {
            p.SetInt(DoubleBoost.RateKey, 2);
            p.SetFloat(DoubleBoost.TimeKey, 300);
        });
        // The field add holds the seconds already used, so a wanted 241.2 left is stored as 58.8.
        // Setting it after Ready keeps the frames Ready plays from eating into the exact start
        // value.
        DoubleBoost.init.add = 300 - left;
        return w;
    }

    /// <summary>Frame times around the four-minute mark: even frames, uneven ones, the longest the engine allows.</summary>
    public static TheoryData<string, float[]> Frames => new()
    {
        { "even", Enumerable.Repeat(1f / 60, 180).ToArray() },
        { "uneven", [0.3f, 0.25f, 0.31f, 0.3f, 0.2f, 0.05f, 0.33f, 0.3f] },
        { "long", Enumerable.Repeat(WorldTime.MaxDeltaTime, 8).ToArray() },
    };

    [Theory]
    [MemberData(nameof(Frames))]
    public void The_extend_dialog_opens_once_when_four_minutes_are_passed_whatever_the_frames(string name, float[] frames)
    {
        // Starts 1.2 seconds above the mark, so every frame list crosses it. The uneven one steps
        // from about 240.04 to 239.84 and never lands on 240, which a test for equality would
        // miss.
        var w = Running(241.2f);
        var b = DoubleBoost.init;
        var opened = 0;
        // Two short frames follow the list, so a dialog that opens a frame late, or opens twice,
        // is still counted.
        foreach (var dt in frames.Append(1f / 60).Append(1f / 60))
        {
            var was = b.extendOpen;
            w.world.Step(dt);
            // Counts only the change from closed to open; a dialog that merely stays open adds
            // nothing.
            if (b.extendOpen && !was) opened++;
        }
        Assert.True(b.left < 240, name);
        Assert.Equal(1, opened);
        Assert.Equal("Only 4 minutes left!\nWatch a video for 15 more.", Label(w, "Canvas/DoubleBoostExtend/Text"));

        // its close button closes it, and it does not come back before the next time four minutes are passed
        Press(w, "Canvas/DoubleBoostExtend/Close");
        Assert.False(b.extendOpen);
        // The time left is still under four minutes here, so a check on the level alone, not on
        // the crossing, would open the dialog again.
        w.Seconds(5);
        Assert.False(b.extendOpen);
    }

    [Fact]
    public void While_the_range_runs_the_extend_dialog_waits_then_opens_and_escape_closes_it()
    {
        var s = new Range.RangeScene(p =>
        {
            p.SetInt(DoubleBoost.RateKey, 2);
            // 50 of 300 seconds used leaves 250, so the mark is passed during the 12 seconds
            // played inside the range.
            p.SetFloat(DoubleBoost.CurrKey, 300 - 250);
            p.SetFloat(DoubleBoost.TimeKey, 300);
        });
        var b = DoubleBoost.init;
        s.OpenAndWait();
        // the four minutes pass in the run: the trigger, the pause and the result's Collect all answer
        var shots = 0;
        s.game.onShoot += () => shots++;
        s.w.Seconds(12);
        Assert.True(b.left < 240);
        Assert.False(b.extendOpen);
        s.Tap();
        // The tap still fires a shot, so the waiting dialog does not swallow input in the run.
        Assert.Equal(1, shots);
        s.Press("Canvas/Range/Pause");
        Assert.True(s.stop.isOpen);
        s.Press("Canvas/Range/ShootStop/Continue");
        s.ToResult();
        Assert.False(b.extendOpen);
        s.Press("Canvas/Range/ShootOver/Collect");
        Assert.False(s.mgr.isOpen);

        s.w.Frames(2);
        Assert.True(b.extendOpen);
        // the minutes it names are the ones left now
        Assert.Equal("Only 3 minutes left!\nWatch a video for 15 more.", Label(s.w, "Canvas/DoubleBoostExtend/Text"));
        s.w.world.input.Enqueue(new GunWall.Engine.InputEvent(GunWall.Engine.InputEventKind.Key, default, key: GunWall.Engine.Key.Escape));
        s.w.Frames(2);
        Assert.False(b.extendOpen);
    }

    [Fact]
    public void An_advert_closed_before_its_reward_changes_neither_time_nor_rate()
    {
        var w = Ready(instantAds: false);
        w.Seconds(3);
        Press(w, "Canvas/DoubleBoost/Offer");
        // With instantAds off the advert stays on screen until it is closed, which lets the test
        // leave before the reward.
        Assert.Equal(TallisSDK.Desktop.AdKind.Rewarded, Network(w).overlayKind);
        Press(w, "AdOverlay/Close");
        Press(w, "AdOverlay/Confirm/Card/Lose");
        w.Frames(2);
        Assert.False(DoubleBoost.init.isRun);
        Assert.Equal(0, DoubleBoost.init.left);
        Assert.Equal(1, GoldRate.rate);
        // No key may be written either, or the next start would restore a boost that was never
        // earned.
        Assert.False(w.world.prefs.HasKey(DoubleBoost.RateKey));
    }

    [Fact]
    public void A_boost_survives_a_restart_with_the_time_it_had_left()
    {
        var w = Ready(p =>
        {
            p.SetInt(DoubleBoost.RateKey, 2);
            p.SetFloat(DoubleBoost.CurrKey, 110);
            p.SetFloat(DoubleBoost.TimeKey, 300);
        });
        Assert.Equal(2, GoldRate.rate);
        Assert.True(DoubleBoost.init.isRun);
        // 300 - 110 = 190 seconds; the range below it covers the frames Ready plays.
        Assert.InRange(DoubleBoost.init.left, 188f, 190f);
        var again = Restart(w);
        Assert.Equal(2, GoldRate.rate);
        // DoubleBoost.init is read afresh after the restart. The lower bound drops to 186 because
        // a second start-up uses a little more time.
        Assert.InRange(DoubleBoost.init.left, 186f, 190f);
        _ = again;
    }

    [Fact]
    public void At_the_end_the_keys_go_the_rate_is_one_and_the_offer_is_back()
    {
        var w = Ready(p =>
        {
            p.SetInt(DoubleBoost.RateKey, 2);
            p.SetFloat(DoubleBoost.CurrKey, 295);
            p.SetFloat(DoubleBoost.TimeKey, 300);
        });
        var b = DoubleBoost.init;
        b.ui!.Show();
        // Five seconds were left, so six run past the end.
        w.Seconds(6);
        Assert.False(b.isRun);
        // The boost began well under four minutes, so the mark is never crossed and the dialog has
        // no reason to open.
        Assert.False(b.extendOpen);
        Assert.Equal(1, GoldRate.rate);
        Assert.Equal(1, IncomePreScondUI.specalRate);
        // the saver runs every frame; nothing may come back after the end
        w.Seconds(1);
        foreach (var k in new[] { DoubleBoost.RateKey, DoubleBoost.CurrKey, DoubleBoost.TimeKey })
            Assert.False(w.world.prefs.HasKey(k), k);
        // The offer's return is judged by where it stands, not by whether it is active.
        Assert.True(w.Find("Canvas/DoubleBoost/Offer").transform.localPosition.X > -1);
        Assert.Equal(0, b.fg!.fillAmount);
    }
}
