/*
 * Drives range runs through RangeScene and checks how a run opens, fires, reloads, pauses and
 * ends, along with the gun-to-row lookup and the cool-down on the entry. Several tests open the
 * range, call game.Init to put another gun's row into the same run, and count shots with a handler
 * on onShoot. Game time moves as a test steps the world, so the waits are chosen to fall on one
 * side of a cadence, reload or cool-down limit. The restart tests snapshot the prefs and seed a
 * second RangeScene with them.
 */
using GunWall.Engine;
using GunWall.Game.Tests.Wall;
using Xunit;

namespace GunWall.Game.Tests.Range.Run;

/// <summary>
/// Classes in one xunit collection do not run in parallel. These tests need that, because the run
/// is reached through statics such as LimitShoot.init, Hit and Mode, which a scene in another
/// thread would share.
/// </summary>
[Collection(SerialStatics.Name)]
public sealed class RangeRunTests
{
    [Theory]
    [InlineData(0, 0)]  // Desert Eagle: handgun
    [InlineData(1, 1)]  // AK-47: submachine gun
    [InlineData(2, 2)]  // shotgun
    [InlineData(9, 3)]  // Car98k: sniper rifle
    [InlineData(4, 4)]  // UZI: large magazine
    [InlineData(29, 4)]
    public void The_row_comes_from_the_wall_guns_range_class(int gunId, int row)
    {
        Assert.Equal(row, ShootConfig.GetShootGun(gunId).id);
        // The wall gun's type counts from 1 and the row from 0, so type 1 must land on row 0.
        Assert.Equal(GunUIConfig.GetInfo(gunId).type - 1, row);
    }

    /// <summary>
    /// Ids listed here get their unlock flag in the prefs; gun 0 is open without one. With [1, 3]
    /// the search meets locked gun 2 first and settles on gun 1, although gun 3 is open.
    /// </summary>
    public static TheoryData<int[], int> Picks => new()
    {
        { [], 0 },            // only gun 0 open: the gun before the first locked one (gun 1)
        { [1, 2], 2 },
        { [1, 3], 1 },        // a gap: the pick stops at the first locked gun
        { Enumerable.Range(1, 29).ToArray(), 29 }, // none locked: the last gun
    };

    [Theory]
    [MemberData(nameof(Picks))]
    public void The_entry_takes_the_gun_before_the_first_locked_one(int[] unlocked, int gunId)
    {
        var s = new RangeScene(RangeScene.Unlocked(unlocked));
        s.Open();
        Assert.Equal(gunId, s.game.currGunId);
        Assert.True(Mode.isShoot);
        Assert.False(s.entry.activeSelf);
    }

    [Fact]
    public void After_two_runs_in_a_session_the_cool_down_is_still_saved_and_the_entry_still_hops()
    {
        var s = new RangeScene();
        for (var run = 0; run < 2; run++)
        {
            // The first run leaves the entry cooling down, so without this the second Open would
            // throw. The frame after it lets the entry take up the change.
            LimitShoot.init.Unlimit();
            s.w.Frames(1);
            s.Open();
            s.ToResult();
            s.Press("Canvas/Range/ShootOver/Collect");
        }
        // the entry is back: its hop comes every ten seconds
        var hop = s.entry.GetComponentInChildren<Mover>()!;
        // The hop's elapsed time falls below 0.5 s only when it has just started over; eleven
        // seconds cover one full ten-second round.
        Assert.True(s.Until(() => hop.add < 0.5f, 11f), "the entry no longer hops");
        s.w.Seconds(25f - 11f);
        // Time left on the cool-down, taken before the second scene replaces what LimitShoot.init
        // returns.
        var left = LimitShoot.init.limitTime - LimitShoot.init.add;

        var saved = s.w.world.prefs.Snapshot();
        var again = new RangeScene(p =>
        {
            foreach (var (k, v) in saved) p.Set(k, v);
        }, ready: false);
        // The scene was built with ready: false, so it did not seed a finished cool-down itself
        // and the time left must come from the saved prefs. The range tolerates 1.2 s more than
        // before the restart, but only 0.2 s less.
        Assert.InRange(LimitShoot.init.limitTime - LimitShoot.init.add, left - 0.2f, left + 1.2f);
        Assert.False(LimitShoot.init.ready);
        _ = again;
    }

    [Fact]
    public void Taps_faster_than_the_cadence_are_lost()
    {
        var s = new RangeScene();
        s.OpenAndWait();
        var shots = 0;
        s.game.onShoot += () => shots++;
        s.Tap();
        s.Tap(); // two frames later: well inside the 0.159 s cadence
        Assert.Equal(1, shots);
        // 0.2 s is longer than the 0.159 s cadence, so the next tap counts.
        s.w.Seconds(0.2f);
        s.Tap();
        Assert.Equal(2, shots);
    }

    [Fact]
    public void The_last_cartridge_starts_the_reload_and_the_magazine_refills()
    {
        var s = new RangeScene(); // gun 0: the handgun row, 6 cartridges, 0.75 s reload
        s.OpenAndWait();
        // The 0.2 s after each tap outlasts the cadence, so six taps spend six cartridges. The
        // wait after the sixth already uses 0.2 s of the 0.75 s reload.
        for (var i = 0; i < 6; i++)
        {
            s.Tap();
            s.w.Seconds(0.2f);
        }
        Assert.True(s.game.reloaded);
        Assert.Equal(0, s.game.currBullet);
        s.Tap(); // nothing while reloading
        Assert.Equal(0, s.game.currBullet);
        s.w.Seconds(0.8f);
        Assert.False(s.game.reloaded);
        Assert.Equal(6, s.game.currBullet);

        // more reloads and a second run: the reload clock still has its one end handler
        s.game.currBullet = 0;
        // Writing 0 to currBullet is enough to start a reload, and one second outlasts its 0.75 s.
        s.w.Seconds(1f);
        s.game.Init(0);
        s.game.currBullet = 0;
        s.w.Seconds(1f);
        // Reads the event's private backing field by reflection. A handler added again by each
        // reload or by Init would show up here as a longer invocation list, even while the
        // magazine still refilled correctly.
        var onOver = (Delegate?)typeof(CountDown).GetField("onOver", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!
            .GetValue(s.game.reloadClock);
        Assert.Single(onOver!.GetInvocationList());
        Assert.Equal(6, s.game.currBullet);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(9, false)]
    [InlineData(4, true)]
    public void Holding_Space_holds_the_fire_only_on_rows_1_and_4(int gunId, bool holds)
    {
        var s = new RangeScene(RangeScene.Unlocked(Enumerable.Range(1, 29).ToArray()));
        s.Open();
        s.game.Init(gunId); // the same run, with the row under test
        s.Until(() => s.targets.currTarget != null, 1);
        var shots = 0;
        s.game.onShoot += () => shots++;
        s.Key(Key.Space, release: false);
        s.w.Seconds(1f);
        // The count is taken after the release has been processed, so a shot in that last frame
        // belongs to the held second.
        s.KeyUp(Key.Space);
        var after = shots;
        s.w.Seconds(0.5f);
        // One shot at the press and one every 0.159 s after it give at most 7 in a second.
        if (holds) Assert.InRange(after, 6, 7); // 6.3 a second
        else Assert.Equal(1, after);
        Assert.Equal(after, shots); // letting go stops it
    }

    [Fact]
    public void A_pause_ends_hold_to_fire_and_continuing_needs_a_new_press()
    {
        var s = new RangeScene(RangeScene.Unlocked(1, 2));
        s.Open();
        s.game.Init(1);
        var shots = 0;
        s.game.onShoot += () => shots++;
        // Space is never released in this test, so any shot after the pause would come from the
        // old press.
        s.Key(Key.Space, release: false);
        s.w.Seconds(0.5f);
        s.Key(Key.Escape);
        Assert.True(s.stop.isOpen);
        Assert.False(s.game.autoShoot);
        var paused = shots;
        s.w.Seconds(0.5f);
        s.Key(Key.Escape); // continue, Space still down
        s.w.Seconds(0.5f);
        Assert.False(s.stop.isOpen);
        Assert.Equal(paused, shots);
    }

    [Fact]
    public void A_held_trigger_stops_for_the_reload_and_fires_again_after_it()
    {
        var s = new RangeScene(RangeScene.Unlocked(1, 2));
        s.Open();
        s.game.Init(1); // 30 cartridges, 1.5 s reload
        var shots = 0;
        s.game.onShoot += () => shots++;
        s.Key(Key.Space, release: false);
        // Thirty shots at the 0.159 s cadence take about 4.6 s, inside the six-second limit.
        s.Until(() => s.game.reloaded, 6);
        Assert.Equal(30, shots);
        // 1.4 s stays just short of the 1.5 s reload; the further 0.4 s goes past it with Space
        // still down.
        s.w.Seconds(1.4f);
        Assert.Equal(30, shots);
        s.w.Seconds(0.4f);
        Assert.True(shots > 30);
    }

    [Fact]
    public void No_shot_once_the_clock_has_ended()
    {
        var s = new RangeScene(RangeScene.Unlocked(1, 2));
        s.Open();
        s.game.Init(1);
        s.Key(Key.Space, release: false);
        s.ToResult();
        var total = Hit.total;
        // Tries each way to fire after the end: a single press, a direct shot and automatic fire.
        s.game.OneShoot();
        s.game.Shoot();
        s.game.autoShoot = true;
        s.w.Seconds(1f);
        Assert.Equal(total, Hit.total);
    }

    [Fact]
    public void A_press_before_the_first_target_is_a_miss()
    {
        var s = new RangeScene();
        // RunShoot starts the run without stepping the world, so no target has come in yet.
        s.mgr.RunShoot(0);
        Assert.Null(s.targets.currTarget);
        s.game.OneShoot();
        Assert.Equal(1, Hit.total);
        Assert.Equal(0, Hit.value);
        Assert.Equal(0, ShootScore.value);
    }

    [Fact]
    public void The_first_run_opens_by_itself_freezes_the_target_and_waits_for_the_first_shot()
    {
        var s = new RangeScene(configure: c => c.Set("ShootMgr", "runGrade", "true"));
        s.w.Seconds(1.1f);
        Assert.True(s.mgr.isOpen);
        Assert.Equal(1, s.game.currGunId);
        Assert.False(Mode.isShoot);
        // By now the target has reached the centre, which the check for x near 0 confirms; clock
        // and target must then stand still until the tap.
        s.w.Seconds(1.3f);
        var clockAt = s.clock.add;
        var x = s.targets.targets[0].transform.localPosition.X;
        s.w.Seconds(2f);
        Assert.Equal(clockAt, s.clock.add);
        Assert.Equal(x, s.targets.targets[0].transform.localPosition.X);
        Assert.Equal(0f, x, 1);
        s.Tap();
        s.w.Seconds(0.5f);
        Assert.True(s.clock.isRun);
        Assert.True(s.clock.add > clockAt);

        // a second launch on the same prefs opens nothing by itself
        var saved = s.w.world.prefs.Snapshot();
        var again = new RangeScene(p => { foreach (var (k, v) in saved) p.Set(k, v); }, c => c.Set("ShootMgr", "runGrade", "true"));
        again.w.Seconds(3f);
        Assert.False(again.mgr.isOpen);
    }

    [Fact]
    public void The_clock_label_warns_in_the_last_six_seconds()
    {
        var s = new RangeScene();
        s.Open();
        var warn = s.w.Find("Canvas/Range/Clock/Warn");
        // Leaves 6.5 s on the clock, just above the warning limit. After two frames and 0.6 s
        // more, a little under 5.9 s remain, and the label shows 5 because it drops the fraction.
        s.clock.add = s.clock.time - 6.5f;
        s.w.Frames(2);
        Assert.False(warn.activeSelf);
        s.w.Seconds(0.6f);
        Assert.True(warn.activeSelf);
        Assert.Equal("00:05", s.w.Find("Canvas/Range/Clock/Time").GetComponent<Text>()!.text);
    }
}
