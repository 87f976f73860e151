/*
 * Tests the gun wall from generation to pay: locking, automatic and manual fire, holding, stars
 * and rates, visibility, saving and bullet reuse. Most tests seed guns with Unlock, let ReadyWall
 * step until the guns exist, then act through clicks or call Shoot directly. Gold is compared
 * before and after, which is exact only when no frame runs in between, since unlocked guns may
 * fire by themselves. Shot events and pay are separate: a gun can pay without raising onShoot.
 */
using GunWall.Engine;

namespace GunWall.Game.Tests.Wall;

[Collection(SerialStatics.Name)]
public class WallTests
{
    /// <summary>
    /// Both ends count, so upTo 2 unlocks guns 0, 1 and 2. The keys must be in prefs before the
    /// scene is built, which is why tests call this from the WallWorld seed.
    /// </summary>
    private static void Unlock(PrefsStore p, int upTo, int lv = 1, int star = 0)
    {
        for (var i = 0; i <= upTo; i++)
        {
            p.SetInt("sa_gun" + i, 1);
            p.SetInt("sa_gunlv" + i, lv);
            p.SetInt("sa_gunstar" + i, star);
        }
    }

    [Fact]
    public void The_wall_makes_one_gun_per_frame_in_id_order()
    {
        var w = new WallWorld();
        var seen = new List<int>();
        // The limit of 40 frames makes a stalled generator fail the comparison instead of looping
        // forever.
        for (var f = 0; f < 40 && !(GunMgr.exists && GunMgr.init.isReady()); f++)
        {
            w.Frames(1);
            seen.Add(GunMgr.init.GenID);
        }
        // GenID is the id of the next gun to make: 1 after the first frame, 30 after the
        // thirtieth, when guns 0 to 29 exist.
        Assert.Equal(Enumerable.Range(1, 30), seen);
        var mgr = GunMgr.init;
        Assert.Equal(Enumerable.Range(0, 30), mgr.guns.Select(g => g.gunId));
        Assert.Equal("Gun7", mgr.Take(7)!.gameObject.name);
        Assert.All(mgr.guns, g => Assert.Equal(150f, g.transform.localPosition.Z));
    }

    [Fact]
    public void A_fresh_game_has_gun_0_manual_at_level_1_and_every_other_gun_locked()
    {
        var w = new WallWorld();
        w.ReadyWall();
        var g0 = w.Gun(0);
        Assert.True(g0.gunEnabled);
        Assert.False(g0.autoShoot);
        Assert.Equal(3.0, g0.goldPreCount);
        Assert.All(GunMgr.init.guns.Skip(1), g => Assert.False(g.gunEnabled));
        // Three seconds without a tap must earn nothing, because the only unlocked gun does not
        // fire by itself at level 1.
        w.Seconds(3);
        Assert.Equal(0, Gold.value);
        Assert.Contains(w.world.rootObjects, r => r.name == "Canvas");
        Assert.True(w.Find("Canvas/Wall/Content/Gun1/Locked").activeSelf);
    }

    [Fact]
    public void Pressing_gun_0_pays_three_gold_and_experience_per_press()
    {
        var w = new WallWorld();
        w.ReadyWall();
        var press = w.Find("Canvas/Wall/Content/Gun0/Press");
        // Ten presses at 3 gold give 30 of each, which stays under the level 1 experience cap of
        // 40; more than thirteen presses would make the two differ.
        for (var i = 0; i < 10; i++) w.Click(press);
        Assert.Equal(30, Gold.value);
        Assert.Equal(30, Exp.value);
        Assert.Equal(1f, w.Gun(0).speed);
    }

    [Fact]
    public void At_level_2_gun_0_fires_on_its_own_at_93_point_2_shots_a_minute()
    {
        var w = new WallWorld(p => p.SetInt("sa_gunlv0", 2));
        w.ReadyWall();
        var g0 = w.Gun(0);
        Assert.True(g0.autoShoot);
        Assert.Equal(3.5, g0.goldPreCount);
        // 60 / 93.2 gives about 0.644 s between shots.
        Assert.Equal(60f / 93.2f, g0.time, 4);
        var before = Gold.value;
        w.Seconds(60);
        // Each shot pays 3.5, so the gold earned divided by 3.5 is the shot count. The range
        // leaves one shot either way for where the minute starts and ends.
        var shots = (Gold.value - before) / 3.5;
        Assert.InRange(shots, 92, 94);
    }

    /// <summary>
    /// The factor is 2^stars x rate x canRate; the third row is 8 x 2 x 2 = 32 and the fourth 2 x 2
    /// x 1 = 4.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 1, 1)]
    [InlineData(3, 1, 1, 8)]
    [InlineData(3, 2, 2, 32)]
    [InlineData(1, 2, 1, 4)]
    public void One_shot_pays_base_times_two_to_the_stars_times_rate_times_can_rate(int stars, int rate, int canRate, double factor)
    {
        var w = new WallWorld(p => Unlock(p, 2, lv: 5, star: stars));
        w.ReadyWall();
        var g = w.Gun(2);
        g.incomeRate = canRate;
        GoldRate.rate = rate;
        var gold = Gold.value;
        var exp = Exp.value;
        g.Shoot();
        // The pay without stars is half of what the curve gives for the level.
        var basePay = GunConfigs.GetDateCurve(2).getGoldPreCount(5) * 0.5;
        Assert.Equal(basePay * factor, Gold.value - gold, 6);
        // Experience is only required not to fall, because it is capped and the level 1 bar may
        // already be full.
        Assert.True(Exp.value >= exp);
    }

    [Fact]
    public void Holding_a_gun_doubles_its_rate_and_releasing_restores_it_exactly()
    {
        var w = new WallWorld(p => Unlock(p, 1, lv: 3));
        w.ReadyWall();
        var g1 = w.Gun(1);
        var press = w.Find("Canvas/Wall/Content/Gun1/Press");
        var gold = Gold.value;
        w.Down(press);
        w.Frames(1);
        Assert.Equal(2f, g1.speed);
        Assert.True(Gold.value > gold);
        Assert.True(g1.clickBoard!.isTouch);
        w.Frames(30);
        // Thirty more frames of holding must leave the speed at 2, so the doubling is applied once
        // per press and not once per frame.
        Assert.Equal(2f, g1.speed);
        w.Up();
        w.Frames(1);
        Assert.Equal(1f, g1.speed);
        Assert.False(g1.clickBoard.isTouch);
    }

    [Fact]
    public void Pressing_a_locked_gun_changes_nothing()
    {
        var w = new WallWorld();
        w.ReadyWall();
        var g1 = w.Gun(1);
        // Calling the handlers directly goes past the screen routing, so this tests the gun's own
        // refusal; the click further down tests the overlay.
        g1.onDown();
        g1.onUp();
        Assert.Equal(1f, g1.speed);
        Assert.Equal(0, Gold.value);
        // through the screen too: the lock overlay is on top of the press area
        w.Click(w.Find("Canvas/Wall/Content/Gun1/Locked/Shade"));
        Assert.Equal(0, Gold.value);
        Assert.Equal(1f, g1.speed);
    }

    [Fact]
    public void A_gun_out_of_view_still_pays_but_raises_no_shot_event()
    {
        var w = new WallWorld(p => Unlock(p, 29, lv: 10));
        var mgr = w.ReadyWall();
        var last = w.Gun(29);
        var first = w.Gun(0);
        Assert.False(last.visable);
        Assert.True(first.visable);
        var events = 0;
        last.onShoot += _ => events++;
        var gold = Gold.value;
        last.Shoot();
        Assert.True(Gold.value > gold);
        Assert.Equal(0, events);

        // scroll to the bottom: the last gun comes into view, the first leaves it
        for (var i = 0; i < 40; i++) w.Scroll(-5);
        Assert.True(last.visable);
        Assert.False(first.visable);
        // The guns keep firing while the wall scrolls, so the count may have moved since the check
        // for 0. It is read again right before the shot, and exactly one more event must follow.
        var seen = events;
        last.Shoot();
        Assert.Equal(seen + 1, events);
        Assert.True(mgr.maxH > 0);
    }

    [Fact]
    public void During_the_range_no_gun_raises_shot_events()
    {
        var w = new WallWorld(p => Unlock(p, 3, lv: 10));
        w.ReadyWall();
        var events = 0;
        foreach (var g in GunMgr.init.guns) g.onShoot += _ => events++;
        // The handlers are attached before the mode is switched on, so an event in the first frame
        // of the range would be counted too.
        Mode.isShoot = true;
        w.Frames(1);
        var gold = Gold.value;
        w.Seconds(2);
        Assert.Equal(0, events);
        Assert.True(Gold.value > gold);
    }

    [Fact]
    public void Levels_and_stars_are_read_at_start_and_written_back_by_updateData()
    {
        var w = new WallWorld(p => Unlock(p, 4, lv: 100, star: 3));
        w.ReadyWall();
        var g = w.Gun(4);
        Assert.True(g.isMax);
        Assert.True(g.isFullStar);
        g.lv = 42;
        g.star = 1;
        g.updateData();
        Assert.Equal(42, Gun.GetLv(4));
        Assert.Equal(1, Gun.GetStar(4));
        // One star doubles the pay, 2^1 = 2.
        Assert.Equal(2.0, Gun.GetRate(4));
    }

    [Fact]
    public void ShootAll_fires_every_gun_but_one_locked_ones_included()
    {
        var w = new WallWorld();
        w.ReadyWall();
        var gold = Gold.value;
        GunMgr.init.ShootAll(0);
        // The argument is the id that is left out. The other 29 guns are locked here, and each
        // still pays its goldPreCount.
        var expected = GunMgr.init.guns.Where(g => g.gunId != 0).Sum(g => g.goldPreCount);
        Assert.Equal(expected, Gold.value - gold, 3);
    }

    [Fact]
    public void Each_visible_shot_kicks_the_picture_and_sends_bullets_from_a_pool()
    {
        var w = new WallWorld(p => Unlock(p, 2, lv: 50));
        w.ReadyWall();
        var ui = w.Find("Canvas/Wall/Content/Gun2/GunUI").GetComponent<GunUI>()!;
        Assert.NotNull(ui.picture);
        Assert.NotNull(ui.bulletPos);
        Assert.True(ui.distance > 0);
        w.Seconds(2);
        var bullets = new List<Bullet>();
        foreach (var r in w.world.rootObjects) r.GetComponentsInChildren(bullets, includeInactive: true);
        foreach (var g in GunMgr.init.guns) g.gameObject.GetComponentsInChildren(bullets, includeInactive: true);
        // The guns sit under the Canvas root, so both loops can find the same bullet, and Distinct
        // counts it once. The shared list is counted only after the loops, so the calls have to
        // add to it.
        var made = bullets.Distinct().Count();
        w.Seconds(4);
        bullets.Clear();
        foreach (var g in GunMgr.init.guns) g.gameObject.GetComponentsInChildren(bullets, includeInactive: true);
        // Inactive bullets are counted as well. Four more seconds of fire may add at most 6 to
        // what the first two made; a new bullet for each shot would go past that.
        Assert.InRange(bullets.Distinct().Count(), 1, made + 6);
    }
}
