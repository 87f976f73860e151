/*
 * Checks the special in which one press works every unlocked gun. Start runs the AllClick action
 * with a chosen length; a press then sets each unlocked gun's speed to 2 and fires it, and the
 * release puts the speed back to 1. The tests press before, during and across the end of the
 * special, because each press must be matched by exactly one release on the same guns.
 */
using static GunWall.Game.Tests.Progression.ProgressionScene;

namespace GunWall.Game.Tests.Specials;

[Collection(SerialStatics.Name)]
public class AllClickTests
{
    private static AllClick Start(Wall.WallWorld w, float time)
    {
        var a = SpecalMgr.init.actions.OfType<AllClick>().Single();
        // The length is set before Run so that this run uses it.
        a.time = time;
        a.Run();
        return a;
    }

    private static float[] Speeds() => GunMgr.init.guns.Select(g => g.speed).ToArray();

    [Fact]
    public void One_press_fires_every_unlocked_gun_once_and_holds_them_all_until_the_release()
    {
        var w = SpecialActionTests.FiveGuns();
        Start(w, 5);
        var shots = new int[GunMgr.init.guns.Count];
        foreach (var g in GunMgr.init.guns)
        {
            var id = g.gunId;
            g.onShoot += _ => shots[id]++;
            g.visable = true;
            // With automatic fire off, the shots counted can only come from the press.
            g.autoShoot = false;
        }
        w.Down(w.Find(Strip(1) + "/Press"));
        w.Frames(1);
        // Guns 0 to 4 are unlocked and fire once; the locked ones must not fire.
        for (var i = 0; i < shots.Length; i++) Assert.Equal(i < 5 ? 1 : 0, shots[i]);
        Assert.All(GunMgr.init.guns, g => Assert.Equal(g.gunEnabled ? 2f : 1f, g.speed));
        w.Up();
        w.Frames(1);
        Assert.All(Speeds(), s => Assert.Equal(1f, s));
    }

    [Fact]
    public void A_press_held_across_the_end_is_released_once_and_the_guns_get_their_own_presses_back()
    {
        var w = SpecialActionTests.FiveGuns();
        var a = Start(w, 1);
        w.Down(w.Find(Strip(2) + "/Press"));
        w.Frames(1);
        Assert.True(a.isClicked);
        // The special lasts 1 s, so it ends here with the pointer still down and has to release
        // the guns itself.
        w.Seconds(1.1f);
        Assert.False(a.isRun);
        Assert.All(Speeds(), s => Assert.Equal(1f, s));
        // The real release comes after that one and must not lower the speeds a second time.
        w.Up();
        w.Frames(2);
        Assert.All(Speeds(), s => Assert.Equal(1f, s));
        // own handlers again: a press doubles that gun only
        w.Down(w.Find(Strip(3) + "/Press"));
        w.Frames(1);
        Assert.Equal(2f, w.Gun(3).speed);
        Assert.Equal(1f, w.Gun(1).speed);
        w.Up();
        w.Frames(1);
        Assert.All(Speeds(), s => Assert.Equal(1f, s));
    }

    [Fact]
    public void A_press_begun_before_all_click_is_released_for_its_own_gun_only()
    {
        var w = SpecialActionTests.FiveGuns();
        w.Down(w.Find(Strip(2) + "/Press"));
        w.Frames(1);
        Assert.Equal(2f, w.Gun(2).speed);
        // Gun 2 took this press through its own handlers, so the release below must reach it and
        // leave the four guns that were never pressed at speed 1.
        Start(w, 5);
        w.Up();
        w.Frames(1);
        Assert.All(Speeds(), s => Assert.Equal(1f, s));
    }

    [Fact]
    public void The_press_area_presses_each_gun_once()
    {
        var w = SpecialActionTests.FiveGuns();
        var a = Start(w, 5);
        var presses = 0;
        foreach (var g in GunMgr.init.guns) g.onShoot += _ => presses++;
        foreach (var g in GunMgr.init.guns) { g.visable = true; g.autoShoot = false; }
        a.onDown();
        // A second press without a release between is ignored: five shots in all, not ten, and
        // speed 2, not 4.
        a.onDown();
        Assert.Equal(5, presses);
        Assert.All(GunMgr.init.guns, g => Assert.Equal(g.gunEnabled ? 2f : 1f, g.speed));
        a.onUp();
        a.onUp();
        Assert.All(Speeds(), s => Assert.Equal(1f, s));
    }
}
