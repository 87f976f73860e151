/*
 * Checks the first moments of the game: the logo's half second on screen, taps passing through it,
 * the start-up settings and the development wipe of saves. Two tests use the ready-made WallWorld;
 * the others register and build the world by hand, because settings, saves or the logo must be in
 * place before GameScene.Build.
 */
using GunWall.Engine;
using GunWall.Game.Tests.Common;
using GunWall.Game.Tests.Wall;

namespace GunWall.Game.Tests.Startup;

[Collection(SerialStatics.Name)]
public sealed class StartupTests
{
    [Fact]
    public void The_logo_is_up_at_start_reports_itself_and_goes_after_half_a_second()
    {
        var w = new WallWorld();
        var events = new FakeEvents();
        w.world.services.Set<IAnalytics>(events);
        var logo = w.Find("Logo");

        w.Frames(1);
        Assert.True(logo.activeSelf);
        Assert.Equal(["logo_show"], events.sent);
        // One frame plus 0.45 seconds is just short of the half second; the next 0.1 goes past it.
        w.Seconds(0.45f);
        Assert.True(logo.activeSelf);
        w.Seconds(0.1f);
        Assert.False(logo.activeSelf);
        Assert.Equal(["logo_show", "logo_hide"], events.sent);
    }

    [Fact]
    public void The_logo_lets_a_tap_through_to_the_wall()
    {
        var w = new WallWorld();
        w.Frames(3);
        // The logo must still be up at the click, or the test would say nothing about taps passing
        // through.
        Assert.True(w.Find("Logo").activeSelf);
        w.Click(w.Find("Canvas/Wall/Content/Gun0/Press"));
        Assert.Equal(3, Gold.value);
    }

    [Theory]
    [InlineData(false, 1000)]
    [InlineData(true, 0)]
    public void The_start_up_settings_ask_for_60_fps_and_the_development_switch_wipes_the_saves_first(bool run, double gold)
    {
        GameReset.All();
        var prefs = new PrefsStore();
        prefs.SetString("sa_gold", "1000");
        var settings = new Settings();
        settings.Set("DeleteAllData", "run", run ? "true" : "false");
        var world = new World(new WorldOptions { seed = 1, prefs = prefs, settings = settings, clockStart = DateTimeOffset.UnixEpoch });
        GameContent.Register(world);
        GameScene.Build(world);
        world.Step(1f / 60f);

        Assert.Equal(60, TargetFrameRate.Get(world));
        Assert.Equal(gold, Gold.value);
    }

    [Fact]
    public void A_logo_shown_before_the_build_stays_on_top_and_goes_by_real_time_not_game_time()
    {
        GameReset.All();
        var world = new World(new WorldOptions { seed = 1, prefs = new PrefsStore(), clockStart = DateTimeOffset.UnixEpoch });
        GameContent.Register(world);
        var logo = GameScene.BuildLogo(world);
        var real = 0.0;
        // The logo's clock is replaced by a variable, so real time moves only when the test sets
        // it.
        logo.GetComponent<LogoAnim>()!.realSeconds = () => real;
        GameScene.Build(world, logo);
        Assert.Same(logo, world.rootObjects[^1]);
        // Build is handed the existing logo and must not add a second.
        Assert.Single(world.rootObjects, go => go.name == LogoBuilder.Name);

        // the build took 0.3 s of real time; game time then runs ahead of it
        real = 0.3;
        // Sixty steps are a full second of game time while real time stands at 0.3.
        for (var i = 0; i < 60; i++) world.Step(1f / 60f);
        Assert.True(logo.activeSelf, "half a second of real time has not passed yet");
        real = 0.5;
        world.Step(1f / 60f);
        world.Step(1f / 60f);
        Assert.False(logo.activeSelf);
    }
}
