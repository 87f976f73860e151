using GunWall.Engine;
using GunWall.Game.Tests.Common;
using GunWall.Game.Tests.Wall;
using static GunWall.Game.Tests.Progression.ProgressionScene;
using static GunWall.Game.Tests.DailyRewards.RewardsScene;

namespace GunWall.Game.Tests.DailyRewards;

/// <summary>The day-gated rewards move on only with the date: a clock walked back and forth pays nothing twice.</summary>
[Collection(SerialStatics.Name)]
public class ForwardDayTests
{
    private const string Calendar = "Canvas/SignInUI/SignInCalendar";

    private static WallWorld StartOn(IReadOnlyList<KeyValuePair<string, PrefValue>>? saved, TimeSpan later)
    {
        var w = Start(saved, later, p => p.SetInt("sa_lv", 2));
        w.Seconds(1.2f);
        return w;
    }

    /// <summary>Claims whatever the sign-in and gun 0's slot offer; returns (cards, spins) paid.</summary>
    private static (int cards, int spins) TakeEverything(WallWorld w)
    {
        var cards = new FakeCards(w.world);
        w.Frames(1);
        // a day away brings the offline dialog over everything
        if (w.Find(OffDialog).activeSelf) Press(w, OffDialog + "/Close");
        if (!SignIn.isSinged)
        {
            Press(w, SignBtn);
            Press(w, Calendar + "/Claim");
            cards.CollectLast();
            Press(w, Calendar + "/Close");
        }
        var spins = 0;
        if (SlotScene.SlotButton(w, 0).interactable)
        {
            Press(w, SlotScene.Button(0));
            Press(w, SlotScene.Start);
            SlotScene.UntilPaid(w);
            Press(w, Reward + "/Close");
            Press(w, SlotScene.Close);
            if (Slotopen.isUsed(0)) spins++;
        }
        return (cards.asked.Count(c => c.id == 1), spins);
    }

    [Fact]
    public void A_clock_walked_back_and_forth_over_eighteen_starts_pays_once_per_date_and_only_on_new_dates()
    {
        int[] days = [0, -1, 0, -1, 1, 0, -1, 1, 2, 1, 0, 2, 3, -2, 3, 4, 3, 4];
        var paid = new Dictionary<int, (int cards, int spins)>();
        IReadOnlyList<KeyValuePair<string, PrefValue>>? saved = null;
        var latest = int.MinValue;
        var newDates = 0;
        foreach (var d in days)
        {
            var w = StartOn(saved, TimeSpan.FromDays(d));
            var (cards, spins) = TakeEverything(w);
            var before = paid.GetValueOrDefault(d);
            paid[d] = (before.cards + cards, before.spins + spins);
            // only a date past every date seen so far opens the rewards, and it opens both
            var fresh = d > latest;
            Assert.True((fresh ? 1 : 0, fresh ? 1 : 0) == (cards, spins), $"day {d}: {cards} cards, {spins} spins");
            if (fresh) newDates++;
            latest = Math.Max(latest, d);
            saved = Quit(w);
        }
        Assert.All(paid.Values, p => Assert.True(p.cards <= 1 && p.spins <= 1));
        Assert.Equal(5, newDates);
        // the sign-in counted the five dates it opened on, not the eighteen starts
        Assert.Equal(4, saved!.Single(p => p.Key == SignIn.key).Value.IntValue);
    }

    [Fact]
    public void A_save_from_before_the_date_keys_lets_the_day_of_the_year_decide_once()
    {
        // yesterday by the old key, claimed and spun: today opens both, and records the date
        var yesterday = new DateTime(2026, 3, 1).DayOfYear - 1;
        var w = Start(null, TimeSpan.Zero, p =>
        {
            p.SetInt("sa_lv", 2);
            p.SetInt(SignIn.key, 3);
            p.SetInt(SignIn.dayKey, yesterday);
            p.SetInt(SignIn.SignKey, 1);
            p.SetInt(Slotopen.dayKey(0), yesterday);
            Slotopen.Used(0);
        });
        w.Frames(2);
        Assert.Equal((4, false, false), (SignIn.day, SignIn.isSinged, Slotopen.isUsed(0)));
        Assert.Equal(20260301, Prefs.GetInt(SignIn.dateKey));
        Assert.Equal(20260301, Prefs.GetInt(Slotopen.dateKey(0)));
        Assert.Equal(60, Prefs.GetInt(Slotopen.dayKey(0)));
    }

    [Fact]
    public void Midnight_while_the_game_runs_moves_the_sign_in_on_as_it_frees_the_slot()
    {
        var w = StartOn(null, TimeSpan.Zero);
        TakeEverything(w);
        Assert.Equal((0, true, true), (SignIn.day, SignIn.isSinged, Slotopen.isUsed(0)));

        // the scene's clock starts at 10:00; fourteen hours on it is the next day
        Clock(w).offset = TimeSpan.FromHours(14);
        w.Frames(2);
        Assert.Equal((1, false, false), (SignIn.day, SignIn.isSinged, Slotopen.isUsed(0)));
        Assert.Equal("DAY 2", Label(w, SignBtn + "/Day"));
        Assert.Equal((1, 1), TakeEverything(w));

        // turned back to yesterday evening, nothing reopens
        Clock(w).offset = TimeSpan.FromHours(12);
        w.Frames(2);
        Assert.Equal((1, true, true), (SignIn.day, SignIn.isSinged, Slotopen.isUsed(0)));
    }

    [Fact]
    public void A_slot_left_unused_across_midnight_gives_one_spin_on_the_new_day()
    {
        var w = StartOn(null, TimeSpan.Zero);
        Assert.False(Slotopen.isUsed(0));
        Clock(w).offset = TimeSpan.FromHours(14);
        w.Frames(2);
        Assert.Equal((0, 1), TakeEverything(w) with { cards = 0 });
        // the spin of the new day stays used: the old day's key cannot free it again
        w.Seconds(2);
        Assert.True(Slotopen.isUsed(0));
        Assert.False(SlotScene.SlotButton(w, 0).interactable);
        Assert.Equal(20260302, Prefs.GetInt(Slotopen.dateKey(0)));
    }

    [Theory]
    [InlineData("9999-12-31T23:59:30Z")]
    [InlineData("1600-06-01T10:00:00Z")]
    [InlineData("0001-01-01T00:00:00Z")]
    public void A_clock_outside_the_usable_years_warns_once_and_throws_nowhere(string clock)
    {
        // a run that spun and left a stamp, started again with the clock far off
        var first = StartOn(null, TimeSpan.Zero);
        TakeEverything(first);
        var saved = Quit(first);
        var at = DateTimeOffset.Parse(clock, System.Globalization.CultureInfo.InvariantCulture);
        var w = Start(saved, at - new DateTimeOffset(2026, 3, 1, 10, 0, 0, TimeSpan.Zero));
        w.Seconds(3);
        saved = Quit(w);

        Assert.Single(w.warnings, m => m.Contains("no usable clock", StringComparison.Ordinal));
        Assert.DoesNotContain(w.warnings, m => m.Contains("failed", StringComparison.Ordinal));
        // nothing reopened, and the last good stamp stays
        Assert.Equal((0, true, true), (SignIn.day, SignIn.isSinged, Slotopen.isUsed(0)));
        Assert.Equal(first.world.prefs.GetString(OffLine.TimeKey), saved.Single(p => p.Key == OffLine.TimeKey).Value.StringValue);
    }
}
