/*
 * Checks the day gate of DayHelper and the delayed routines of MonoHelper without real waiting.
 * The gate tests move the fake clock through its offset; the routine tests step the world in
 * sixtieths of a second, which is what carries the routines forward. Each delay is probed shortly
 * before and shortly after it is due.
 */
using GunWall.Engine;

namespace GunWall.Game.Tests.Common;

[Collection(SerialStatics.Name)]
public class DayAndRoutineTests
{
    [Fact]
    public void A_day_gate_is_open_until_applied_and_opens_again_on_the_next_local_day()
    {
        // The start is 23:00 at two hours ahead of UTC, so local midnight is 60 minutes away and
        // UTC midnight 180. The gate opening after 70 minutes shows that the local day counts.
        using var w = new HelperWorld(clock: new DateTimeOffset(2026, 3, 1, 23, 0, 0, TimeSpan.FromHours(2)));
        Assert.True(DayHelper.isDayChange("gate"));
        DayHelper.ApplyDayChange("gate");
        Assert.False(DayHelper.isDayChange("gate"));
        // The gate saves the day of the year: 31 + 28 + 1 = 60.
        Assert.Equal(60, Prefs.GetInt("gate"));

        // still the same local day an hour later, the next day after midnight
        w.clock.offset = TimeSpan.FromMinutes(50);
        Assert.False(DayHelper.isDayChange("gate"));
        w.clock.offset = TimeSpan.FromMinutes(70);
        Assert.True(DayHelper.isDayChange("gate"));
    }

    [Fact]
    public void The_same_day_number_a_year_later_does_not_count_as_a_new_day()
    {
        using var w = new HelperWorld(clock: new DateTimeOffset(2026, 3, 1, 12, 0, 0, TimeSpan.Zero));
        DayHelper.ApplyDayChange("gate");
        // In a year without a leap day, 365 days on is day 60 again. Only that number is saved, so
        // the gate stays shut.
        w.clock.offset = TimeSpan.FromDays(365);
        Assert.Equal(60, Clock.dayOfYear);
        Assert.False(DayHelper.isDayChange("gate"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Break_waits_its_time_then_destroys_or_hides_every_object(bool destroy)
    {
        using var w = new HelperWorld();
        var owner = MonoHelper.New<Text>();
        Assert.Equal("Text", owner.gameObject.name);
        var a = new GameObject("a");
        var b = new GameObject("b");
        // The null sits between two objects to show that it is skipped and b is still handled.
        owner.StartCoroutine(MonoHelper.Break(0.5f, destroy, a, null, b));
        w.Seconds(0.4f);
        Assert.True(a.activeSelf && a.IsAlive && b.activeSelf);
        w.Seconds(0.2f);
        Assert.Equal(!destroy, a.IsAlive);
        Assert.Equal(!destroy, b.IsAlive);
        if (!destroy) Assert.False(a.activeSelf || b.activeSelf);
    }

    [Fact]
    public void waitForSecond_calls_back_once_after_its_time_and_not_at_all_if_its_object_goes_first()
    {
        using var w = new HelperWorld();
        var calls = 0;
        var keeper = MonoHelper.New<Text>();
        keeper.waitForSecond(1f, () => calls++);
        var gone = MonoHelper.New<Text>();
        // Adding 100 instead of 1 makes a stray call from the hidden object stand out in the
        // total.
        gone.waitForSecond(1f, () => calls += 100);
        w.Seconds(0.5f);
        gone.gameObject.SetActive(false);
        w.Seconds(0.45f);
        Assert.Equal(0, calls);
        w.Seconds(0.1f);
        Assert.Equal(1, calls);
        w.Seconds(2f);
        Assert.Equal(1, calls);
        // A zero delay with no callback must get through the following steps without throwing.
        keeper.waitForSecond(0, null);
        w.Seconds(0.1f);
    }
}
