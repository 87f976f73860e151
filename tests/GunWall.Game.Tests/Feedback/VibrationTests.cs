using GunWall.Engine;
using GunWall.Game.Tests.Wall;

namespace GunWall.Game.Tests.Feedback;

[Collection(SerialStatics.Name)]
public sealed class VibrationTests : IDisposable
{
    public void Dispose() => Log.SetSink(null);

    private sealed class Buzzes
    {
        public readonly List<string> lines = new();
        public int count => lines.Count(l => l.StartsWith("vibrate ", StringComparison.Ordinal) && l != "vibrate cancel");

        public Buzzes() => Log.SetSink((_, m) => lines.Add(m));
    }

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

        shots = 0;
        w.Seconds(1.5f);
        Assert.True(shots >= 3, $"a held level-2 gun fires about three times a second, saw {shots}");
        Assert.Equal(1 + shots, buzz.count);

        w.Up();
        w.Frames(1);
        var afterRelease = buzz.count;
        shots = 0;
        w.Seconds(1.5f);
        Assert.True(shots > 0);
        Assert.Equal(afterRelease, buzz.count);
    }

    [Fact]
    public void A_gun_off_screen_buzzes_neither_at_the_press_nor_for_its_shots()
    {
        var w = Wall(2, 12);
        var gun = w.Gun(12);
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
        Vibrator.Vibrate(60, 1);
        Assert.Equal(0, buzz.count);
    }

    [Fact]
    public void The_desktop_buzz_trembles_the_screen_for_its_length_and_puts_it_back()
    {
        var w = Wall();
        DesktopVibrator.shakeScreen = true;
        var canvas = w.Find("Canvas").transform;
        var rest = canvas.localPosition;

        Vibrator.Vibrate(200);
        var moved = false;
        for (var i = 0; i < 10; i++)
        {
            w.Frames(1);
            moved |= canvas.localPosition != rest;
            Assert.InRange((canvas.localPosition - rest).Length(), 0, VibrationShake.init.amplitude + 0.01f);
        }
        Assert.True(moved);
        w.Seconds(0.15f);
        Assert.Equal(rest, canvas.localPosition);

        Vibrator.Vibrate(1000);
        w.Frames(3);
        Vibrator.Cancel();
        Assert.Equal(rest, canvas.localPosition);
        Assert.False(VibrationShake.init.isShaking);
    }

    [Fact]
    public void A_button_vibrate_buzzes_its_own_length_on_click()
    {
        var w = Wall();
        var settings = w.Find("Canvas/TopBar/Settings");
        settings.AddComponent<ButtonVibrate>().time = 25;
        var buzz = new Buzzes();
        w.Click(settings);
        Assert.Contains("vibrate 25 ms", buzz.lines);
        Assert.Equal(1, buzz.count);
    }
}
