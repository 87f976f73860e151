/*
 * Drives a ShowLight through two overlapping shots in fixed 1/60 s steps and records what onShow
 * reports.
 */
using GunWall.Engine;
using GunWall.Game.Tests.Common;

namespace GunWall.Game.Tests.Specials;

[Collection(SerialStatics.Name)]
public class ShowLightTests
{
    [Fact]
    public void A_shot_lights_the_flash_for_a_tenth_and_a_second_shot_starts_the_tenth_again()
    {
        using var h = new HelperWorld();
        var go = new GameObject(h.world, "Light");
        var light = go.AddComponent<ShowLight>();
        var shown = new List<bool>();
        light.onShow += shown.Add;
        h.world.Step(1f / 60);
        light.OnShot();
        for (var i = 0; i < 4; i++) h.world.Step(1f / 60);
        Assert.True(light.isOn);
        light.OnShot();
        // Nine steps (0.15 s) have passed since the first shot but five (0.083 s) since the
        // second, so only a restarted tenth keeps the light on.
        for (var i = 0; i < 5; i++) h.world.Step(1f / 60);
        Assert.True(light.isOn);
        for (var i = 0; i < 2; i++) h.world.Step(1f / 60);
        Assert.False(light.isOn);
        Assert.Equal([false, true, true, false], shown);
    }
}
