/*
 * Tests that pausing a world freezes its frames, game time and script updates while the host's run
 * time and the wall clock move on, and that a fake clock clamps at the calendar's limits. The
 * pause test drives one world through a GameHost on a headless platform: run, snapshot, pause,
 * run, compare, resume. The clock test needs no world, only a start, an elapsed time and an
 * offset.
 */
namespace GunWall.Engine.Tests.Timing;

/// <summary>A minimised window: the host holds the world, and only the wall clock sees the time go by.</summary>
public sealed class HeldWorldTests
{
    private static readonly DateTimeOffset Start = new(2026, 3, 1, 10, 0, 0, TimeSpan.Zero);

    [Fact]
    public void A_paused_world_does_not_step_while_the_run_and_the_wall_clock_go_on()
    {
        var world = new World(new WorldOptions { clockStart = Start });
        using var platform = new HeadlessPlatform();
        platform.Open(new PlatformOptions { width = 540, height = 960 }, world);
        var host = new GameHost(world, platform);
        var updates = 0;
        var pauses = new List<bool>();
        var script = new GameObject(world, "s").AddComponent<Script>();
        script.onUpdate = _ => updates++;
        new GameObject(world, "p").AddComponent<PauseProbe>().seen = pauses;
        host.Run(1.0);
        var (frames, time, seen) = (world.time.frameCount, world.time.time, updates);

        world.SetPaused(true);
        // Run takes the run time to reach, not a length, so going from 1.0 to 61.0 holds the world
        // for 60 s.
        host.Run(61.0);
        Assert.Equal((frames, time, seen), (world.time.frameCount, world.time.time, updates));
        Assert.Equal(61.0, host.runTime, 3);
        Assert.Equal(Start.AddSeconds(61), new DateTimeOffset(world.clock.utcNow, TimeSpan.Zero), TimeSpan.FromMilliseconds(50));

        world.SetPaused(false);
        host.Run(62.0);
        // Only the second from 61 to 62 is stepped; the 60 held seconds are not caught up.
        Assert.Equal(time + 1f, world.time.time, 3);
        Assert.Equal([true, false], pauses);
    }

    [Theory]
    [InlineData("9999-12-31T23:59:59+14:00", 1e9)]
    [InlineData("9999-12-31T11:59:59-12:00", 1e9)]
    [InlineData("0001-01-01T14:00:00+14:00", -1e9)]
    [InlineData("0001-01-01T00:00:00-12:00", -1e9)]
    [InlineData("2026-03-01T10:00:00Z", double.NaN)]
    public void A_fake_clock_at_the_ends_of_the_calendar_stops_there_instead_of_throwing(string start, double elapsed)
    {
        var s = DateTimeOffset.Parse(start, System.Globalization.CultureInfo.InvariantCulture);
        // The offset pushes the same way as the elapsed time, further past the limit; NaN > 0 is
        // false, so that case gets -3 days.
        var clock = new FakeClock(s, () => elapsed) { offset = TimeSpan.FromDays(elapsed > 0 ? 3 : -3) };
        var local = clock.now;
        var utc = clock.utcNow;
        // Local and UTC time must stop together: at 23:59:59+14:00 local time is at its limit
        // while UTC still has 14 hours left.
        Assert.Equal(s.Offset, local - utc);
        // NaN counts as no time elapsed, which leaves only the offset: 1 March 10:00 becomes 26
        // February 10:00.
        if (double.IsNaN(elapsed)) Assert.Equal(s.AddDays(-3).DateTime, local);
        else Assert.True(elapsed > 0 ? local >= s.DateTime : local <= s.DateTime);
    }

    private sealed class PauseProbe : Component
    {
        public List<bool>? seen;
        protected internal override void OnApplicationPause(bool paused) => seen?.Add(paused);
    }
}
