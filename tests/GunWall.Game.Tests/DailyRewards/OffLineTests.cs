/*
 * Covers the gold paid for time away, both when a paused game resumes and when a saved game starts
 * again later. Time passes only by moving the scene's clock or by starting with an offset, so no
 * test really waits. Expected sums are rebuilt from the gun curves and compared with OffLine's
 * figure, the gold gained and the dialog. The remaining cases cover the advert, lost focus and
 * unusable stamps.
 */
using GunWall.Engine;
using GunWall.Game.Tests.Wall;
using TallisSDK;
using static GunWall.Game.Tests.Progression.ProgressionScene;
using static GunWall.Game.Tests.DailyRewards.RewardsScene;

namespace GunWall.Game.Tests.DailyRewards;

[Collection(SerialStatics.Name)]
public class OffLineTests
{
    /// <summary>One minute of gun 0 at level 1 with no stars, the whole wall of a new player.</summary>
    private static double FirstGunMinute()
    {
        // Gold per can times cans per minute, multiplied as doubles and floored once at the end,
        // to equal the game's sum exactly.
        var c = GunConfigs.GetDateCurve(0);
        return Math.Floor(c.getGoldPreCount(1) * (double)c.speed_CountPreMin(1));
    }

    /// <summary>Sends the game to the background, moves the clock on, brings it back; returns the gold the return paid.</summary>
    private static double Away(WallWorld w, TimeSpan away)
    {
        // The clock must move between pause and resume, or the jump would not count as absence.
        // Gold is read just before the resume, so the difference holds only what the return paid.
        w.world.SetPaused(true);
        Clock(w).offset += away;
        var before = Gold.value;
        w.world.SetPaused(false);
        return Gold.value - before;
    }

    /// <summary>
    /// The limit is exclusive: exactly 6 minutes pays nothing, 6.01 (0.6 seconds more) pays. Three
    /// days pay the same as seven minutes, and a clock set back 30 minutes pays nothing.
    /// </summary>
    [Theory]
    [InlineData(6.0, false)]
    [InlineData(6.01, true)]
    [InlineData(7.0, true)]
    [InlineData(3 * 24 * 60.0, true)]
    [InlineData(-30.0, false)]
    public void More_than_six_minutes_away_pays_one_minute_of_income_however_long(double minutes, bool shows)
    {
        var w = Ready();
        var paid = Away(w, TimeSpan.FromMinutes(minutes));
        Assert.Equal(shows, w.Find(OffDialog).activeSelf);
        Assert.Equal(shows ? FirstGunMinute() : 0, paid);
        if (!shows) return;
        Assert.Equal(paid, OffLine.init.imcome);
        // The label is read only after a frame has run; the gold was compared before it, while the
        // wall could not yet add income.
        w.Frames(1);
        Assert.Equal("$" + MoneyHelper.toMoneyStr(paid), Label(w, OffDialog + "/Gold"));
    }

    [Fact]
    public void A_window_that_only_loses_focus_keeps_playing_and_is_not_time_away()
    {
        var w = Ready();
        // Only focus changes here, without SetPaused, so the 30 minutes must not be taken as an
        // absence.
        w.world.SetFocus(false);
        Clock(w).offset += TimeSpan.FromMinutes(30);
        w.world.SetFocus(true);
        w.Frames(2);
        Assert.False(w.Find(OffDialog).activeSelf);
    }

    [Fact]
    public void The_sum_counts_guns_up_to_the_first_locked_one_and_doubles_per_star()
    {
        Ready(p =>
        {
            p.SetInt("sa_gun1", 1);
            p.SetInt("sa_gunlv1", 12);
            p.SetInt("sa_gunstar0", 3);
            // gun 3 is open but gun 2 is not: gun 3 does not count
            p.SetInt("sa_gun3", 1);
            p.SetInt("sa_gunlv3", 40);
        });
        var c0 = GunConfigs.GetDateCurve(0);
        var c1 = GunConfigs.GetDateCurve(1);
        var noStars = c0.getGoldPreCount(1) * (double)c0.speed_CountPreMin(1);
        var gun1 = c1.getGoldPreCount(12) * (double)c1.speed_CountPreMin(12);
        // Three stars double gun 0 three times, 2 x 2 x 2 = 8, and gun 1 has none. The floor
        // applies to the sum, so flooring each gun first could come out lower.
        Assert.Equal(Math.Floor(8 * noStars + gun1), OffLine.caculateBonus());
    }

    [Fact]
    public void A_completed_advert_makes_it_five_times_in_all_and_closes_the_dialog()
    {
        var w = Ready();
        var start = Gold.value;
        // The return has already paid the sum once, so the advert adds four more to make five.
        // Start is taken before both, which is why five times paid comes off below.
        var paid = Away(w, TimeSpan.FromMinutes(20));
        Press(w, OffDialog + "/LookAd");
        Assert.False(w.Find(OffDialog).activeSelf);
        // the wall keeps earning meanwhile; take its two frames out
        var wall = Gold.value - start - 5 * paid;
        Assert.InRange(wall, 0, FirstGunMinute());
        Assert.Single(Events(w, TraceEventId.offline_lookad));
    }

    [Fact]
    public void An_advert_closed_early_adds_nothing_and_leaves_the_dialog_up()
    {
        // Without instant adverts the overlay stays open, so the test can close it early and
        // confirm the loss.
        var w = Ready(instantAds: false);
        Away(w, TimeSpan.FromMinutes(20));
        var paid = OffLine.init.imcome;
        Press(w, OffDialog + "/LookAd");
        Press(w, "AdOverlay/Close");
        Press(w, "AdOverlay/Confirm/Card/Lose");
        w.Frames(2);
        Assert.True(w.Find(OffDialog).activeSelf);
        Assert.Empty(Events(w, TraceEventId.offline_lookad));
        Press(w, OffDialog + "/Close");
        Assert.False(w.Find(OffDialog).activeSelf);
        Assert.True(paid > 0);
    }

    [Fact]
    public void Quitting_and_starting_later_shows_the_dialog_once_for_that_absence()
    {
        var first = Ready();
        Assert.False(first.Find(OffDialog).activeSelf);
        var saved = Quit(first);

        var soon = Start(saved, TimeSpan.FromMinutes(5));
        Assert.False(soon.Find(OffDialog).activeSelf);

        // Both starts use the same save, with offsets from the same base time: 5 minutes is under
        // the limit, 40 is over it.
        var later = Start(saved, TimeSpan.FromMinutes(40));
        Assert.True(later.Find(OffDialog).activeSelf);
        Assert.Equal(FirstGunMinute(), OffLine.init.imcome);

        // a run that never quit (a crash) leaves the paid stamp: the next start pays nothing for it
        var again = Start(later.world.prefs.Snapshot(), TimeSpan.FromMinutes(90));
        Assert.False(again.Find(OffDialog).activeSelf);
    }

    [Theory]
    [InlineData("")]
    [InlineData("soon")]
    public void A_missing_or_broken_stamp_shows_nothing(string stamp)
    {
        // The empty case writes no stamp at all. Two days is far over the limit, so only the
        // unusable stamp can keep the dialog away.
        var w = Start(null, TimeSpan.FromDays(2), p => { if (stamp.Length > 0) p.SetString(OffLine.TimeKey, stamp); });
        Assert.False(w.Find(OffDialog).activeSelf);
    }

    [Fact]
    public void The_stamps_are_subtracted_whole_before_they_become_minutes()
    {
        // File times count 100-nanosecond ticks: 600,000,000 a minute and 10,000,000 a second, so
        // the result is about 6.017. A 2026 stamp is some 220 million minutes, where neighbouring
        // floats lie 16 minutes apart.
        var stamp = new DateTime(2026, 3, 1, 10, 0, 0, DateTimeKind.Utc).ToFileTimeUtc();
        // 6 minutes and 1 second: converting each stamp first would round both to the same float
        Assert.Equal(6 + 1 / 60f, OffLine.MinutesAway(stamp, stamp + 6 * 600_000_000L + 10_000_000L), 3);
    }
}
