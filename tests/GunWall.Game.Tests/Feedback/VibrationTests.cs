/*
 * Checks when held guns and buttons set off the desktop vibrator, how its log lines group into
 * bursts, and how far the in-window nudge may go. A test builds a wall from seeded prefs, presses
 * a gun strip and steps the world, then reads a Buzzes probe. The probe relies on a static counter
 * and the shared log sink, so it is created just before the action under test. The serial
 * collection keeps these tests from running beside others that use the same statics.
 */
using GunWall.Engine;
using GunWall.Game.Tests.Wall;

namespace GunWall.Game.Tests.Feedback;

[Collection(SerialStatics.Name)]
public sealed class VibrationTests : IDisposable
{
    /// <summary>
    /// xUnit disposes the instance after its test even when an assertion throws, so no probe stays
    /// attached to the shared sink and collects a later test's lines.
    /// </summary>
    public void Dispose() => Log.SetSink(null);

    private sealed class Buzzes
    {
        /// <summary>
        /// The counter is static and carries over between tests, so the probe measures from this
        /// baseline: 12 before and 15 now gives a count of 3.
        /// </summary>
        private readonly int before = DesktopVibrator.buzzes;
        public readonly List<string> lines = new();
        public int count => DesktopVibrator.buzzes - before;
        /// <summary>
        /// The sink receives other log messages too, hence the prefix filter.
        /// </summary>
        public int logged => lines.Count(l => l.StartsWith("vibrate ", StringComparison.Ordinal));

        public Buzzes() => Log.SetSink((_, m) => lines.Add(m));
    }

    /// <summary>
    /// The first argument is a level, not a gun id: Wall(2, 12) puts gun 0 at level 2 and unlocks
    /// gun 12 at level 2. Gun 0 gets no unlock flag here.
    /// </summary>
    private static WallWorld Wall(int gunLevel = 2, params int[] unlocked)
    {
        var w = new WallWorld(p =>
        {
            p.SetInt("sa_gunlv0", gunLevel);
            foreach (var id in unlocked)
            {
                p.SetInt("sa_gun" + id, 1);
                p.SetInt("sa_gunlv" + id, gunLevel);
            }
        });
        w.ReadyWall();
        return w;
    }

    [Fact]
    public void A_held_gun_buzzes_at_the_press_and_with_every_shot_until_the_release()
    {
        var w = Wall();
        var gun = w.Gun(0);
        var shots = 0;
        gun.onShoot += _ => shots++;
        var buzz = new Buzzes();

        w.Down(w.Find("Canvas/Wall/Content/Gun0/Press"));
        w.Frames(1);
        Assert.Equal(1, buzz.count);
        Assert.Contains("vibrate 160 ms", buzz.lines);

        // The shot tally restarts while the buzz count runs on, so the expected total is the press
        // buzz plus the shots from here: 4 shots make 5 buzzes.
        shots = 0;
        w.Seconds(1.5f);
        Assert.True(shots >= 3, $"a held level-2 gun fires about three times a second, saw {shots}");
        Assert.Equal(1 + shots, buzz.count);

        w.Up();
        w.Frames(1);
        var afterRelease = buzz.count;
        shots = 0;
        w.Seconds(1.5f);
        // The released gun goes on firing, which proves that the flat buzz count comes from the
        // release and not from a silent gun.
        Assert.True(shots > 0);
        Assert.Equal(afterRelease, buzz.count);
    }

    [Fact]
    public void A_gun_off_screen_buzzes_neither_at_the_press_nor_for_its_shots()
    {
        var w = Wall(2, 12);
        var gun = w.Gun(12);
        // Guards the premise: were gun 12 in view, the zero below would prove nothing about
        // off-screen guns.
        Assert.False(gun.visable);
        var buzz = new Buzzes();

        gun.clickBoard!.OnPointerDown(new PointerEventData());
        w.Seconds(1);
        Assert.Equal(0, buzz.count);
    }

    [Fact]
    public void With_vibration_off_nothing_buzzes()
    {
        var w = Wall();
        Vibrator.canRun = false;
        var buzz = new Buzzes();
        w.Down(w.Find("Canvas/Wall/Content/Gun0/Press"));
        w.Seconds(1);
        // A direct call is tried as well, so the switch must hold in Vibrate itself and not just
        // on the gun's path.
        Vibrator.Vibrate(60, 1);
        Assert.Equal(0, buzz.count);
    }

    [Fact]
    public void A_held_gun_logs_one_line_per_burst_not_one_per_shot()
    {
        var w = Wall(5);
        var buzz = new Buzzes();

        w.Down(w.Find("Canvas/Wall/Content/Gun0/Press"));
        w.Seconds(3);
        w.Up();
        // The pause separates two bursts, so the second press earns a second log line although
        // more than eight buzzes were counted.
        w.Seconds(1.5f);
        w.Down(w.Find("Canvas/Wall/Content/Gun0/Press"));
        w.Frames(2);

        Assert.True(buzz.count > 8, $"a held level-5 gun buzzes with every shot, saw {buzz.count}");
        Assert.Equal(2, buzz.logged);
    }

    [Fact]
    public void In_a_window_a_held_gun_nudges_its_own_strip_within_the_rate_and_puts_it_back()
    {
        var w = Wall(60);
        DesktopVibrator.shakeScreen = true;
        var strip = w.Find("Canvas/Wall/Content/Gun0").transform;
        var other = w.Find("Canvas/Wall/Content/Gun1").transform;
        var canvas = w.Find("Canvas").transform;
        var canvasRest = canvas.localPosition;
        var buzz = new Buzzes();

        w.Down(w.Find("Canvas/Wall/Content/Gun0/Press"));
        var tilted = false;
        for (var i = 0; i < 180; i++)
        {
            w.Frames(1);
            // The strip swings back to zero between nudges, so one tilted frame anywhere in the
            // run is enough.
            tilted |= strip.localEulerAngles.Z != 0;
            Assert.InRange(MathF.Abs(strip.localEulerAngles.Z), 0, VibrationShake.init.degrees + 0.001f);
            Assert.Equal(0, other.localEulerAngles.Z);
            Assert.Equal(canvasRest, canvas.localPosition);
        }
        w.Up();
        w.Seconds(0.5f);

        Assert.True(tilted);
        // The 180 held frames count as 3 seconds: one nudge at the start plus one per full
        // interval. An interval of 0.5 would allow 7.
        var allowed = (int)(3f / VibrationShake.init.minInterval) + 1;
        Assert.InRange(VibrationShake.init.nudges, 2, allowed);
        Assert.True(buzz.count > VibrationShake.init.nudges, "every shot still buzzes; only the nudges are limited");
        Assert.Equal(0, strip.localEulerAngles.Z);
    }

    [Fact]
    public void A_window_run_and_a_headless_run_with_one_seed_stay_identical()
    {
        static string Run(bool window)
        {
            var w = Wall(5, 1);
            DesktopVibrator.shakeScreen = window;
            w.Down(w.Find("Canvas/Wall/Content/Gun0/Press"));
            w.Seconds(4);
            w.Up();
            w.Seconds(1);
            // The next random number is part of the result, so a window run that drew even one
            // extra value would differ. The R format keeps doubles exact.
            var cans = string.Join(",", Enumerable.Range(0, 2).Select(i => w.Find($"Canvas/Wall/Content/Gun{i}/Unlocked/CanBoard").GetComponent<CanBoard>()!.broken));
            return $"{Gold.value:R} {Exp.value:R} {w.world.rng.NextDouble():R} {cans}";
        }

        Assert.Equal(Run(window: false), Run(window: true));
    }

    [Fact]
    public void A_button_vibrate_buzzes_its_own_length_on_click()
    {
        var w = Wall();
        var settings = w.Find("Canvas/TopBar/Settings");
        // 25 differs from the 160 ms of a gun press, so the log line shows that the button's own
        // time was used.
        settings.AddComponent<ButtonVibrate>().time = 25;
        var buzz = new Buzzes();
        w.Click(settings);
        Assert.Contains("vibrate 25 ms", buzz.lines);
        Assert.Equal(1, buzz.count);
    }
}
