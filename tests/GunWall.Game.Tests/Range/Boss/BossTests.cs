using GunWall.Engine;
using GunWall.Game.Tests.Wall;
using Xunit;

namespace GunWall.Game.Tests.Range.Boss;

[Collection(SerialStatics.Name)]
public sealed class BossTests
{
    /// <summary>The handgun row's gold per hit, as a share of the boss's base (1/1.05).</summary>
    private const double HandgunRate = 0.95238090;

    [Theory]
    [InlineData(0, 0, 0.95238090)] // Desert Eagle: the handgun row, 1/1.05
    [InlineData(1, 1, 1.5873015)]  // AK-47: the rifle row, 1/0.63
    [InlineData(2, 2, 1.0)]        // the shotgun row
    [InlineData(9, 3, 2.0)]        // Car98k: the sniper row
    [InlineData(4, 4, 1.5873015)]  // UZI: the 100-round row, 1/0.63
    public void A_hit_pays_the_base_times_the_rows_rate(int gunId, int row, double rate)
    {
        var b = new BossScene(gunId);
        b.BringIn();
        Assert.Equal(row, b.s.game.gun!.id);
        b.ShootBox();
        Assert.True(b.boss.basicGold > 0);
        Assert.Equal(rate, BossMode.gold / b.boss.basicGold, 1e-6);
    }

    [Theory]
    [InlineData(80f)]
    [InlineData(3f)]
    public void A_boss_replaces_the_rest_of_the_clock_with_nine_seconds(float left)
    {
        var b = new BossScene();
        var s = b.s;
        s.Until(() => b.clock.Last <= left, 90);
        ShootScore.value = 800;
        BossMode.Run();

        // announced: the clock waits at 9 s, unlimited cartridges, no reload, a softer kick
        Assert.True(BossMode.isIn);
        Assert.Equal(BossPhase.Announced, b.boss.phase);
        Assert.Equal(9f, b.clock.Last);
        Assert.False(b.clock.isRun);
        Assert.Equal("∞", s.w.Find("Canvas/Range/Ammo/Count").GetComponent<Text>()!.text);
        Assert.False(s.w.Find("Canvas/Range/Reload").activeSelf);
        Assert.Equal(BossMode.UpY, s.game.shootAim!.yorgion);
        Assert.True(s.w.Find("Canvas/Range/PreBoss").activeSelf);

        Assert.True(s.Until(() => b.boss.phase == BossPhase.Running, 3));
        Assert.True(b.clock.isRun);
        Assert.True(s.targets.targets[0].transform.localPosition.X >= BossMode.TargetGoneX || s.targets.targets[0].isFree);
        s.w.Seconds(8.8f);
        Assert.False(s.over.isOpen);
        Assert.True(s.Until(() => s.over.isOpen, 0.5f));

        // the run is over and gets its own things back
        Assert.False(BossMode.isIn);
        Assert.Equal(BossPhase.Over, b.boss.phase);
        Assert.True(s.w.Find("Canvas/Range/Reload").activeSelf);
        Assert.Equal(100f, s.game.shootAim.yorgion);
        Assert.Equal(0, ShownChildren(s.w.Find("Canvas/Range/Boss/Orgion/Boxes").transform));
        Assert.Equal(0f, b.clock.Last);
        Assert.Equal(s.game.maxBullet, s.game.currBullet);
    }

    [Fact]
    public void Row_three_breaks_a_box_at_once_and_pays_double_the_base()
    {
        var b = new BossScene(gunId: 9); // Car98k: the sniper row, attack 10
        b.BringIn();
        Assert.Equal(3, b.s.game.gun!.id);
        var box = b.ShootBox();
        // the boss's light follows the muzzle flash
        Assert.True(b.s.game.muzzleFlash!.gameObject.activeSelf);
        Assert.True(b.boss.light0!.gameObject.activeSelf);
        Assert.True(box.isBreaked);
        Assert.False(box.ui!.enabled);
        Assert.Null(b.boss.currTar);
        Assert.Equal(b.boss.basicGold * 2.0, BossMode.gold, 6);
        Assert.True(b.boss.basicGold > 0);

        // the next frame brings a new box; the burst one is gone within a second
        b.s.w.Frames(1);
        Assert.NotNull(b.boss.currTar);
        Assert.NotSame(box, b.boss.currTar);
        b.s.w.Seconds(1.1f);
        Assert.False(box.inUse);
        Assert.False(box.gameObject.activeSelf);
        Assert.False(b.s.game.muzzleFlash.gameObject.activeSelf);
        Assert.False(b.boss.light0.gameObject.activeSelf);
    }

    [Fact]
    public void The_handgun_takes_three_hits_a_box_and_a_removed_box_takes_no_more()
    {
        var b = new BossScene(gunId: 0); // the handgun row: attack 4, six cartridges
        b.BringIn();
        var box = b.ShootBox();
        Assert.Equal(6, box.hp);
        Assert.Equal(1, box.idx);
        Assert.Same(box.states[1], box.ui!.sprite);
        Assert.Single(box.holes);
        var oneHit = BossMode.gold;
        Assert.Equal(HandgunRate, oneHit / b.boss.basicGold, 1e-6);

        // a hit box goes a second later, broken or not; a shot at where it was pays nothing more
        // (no new box meanwhile, so the shot meets the removed one as the box under fire)
        var at = box.range!.position;
        b.boss.isDown = false;
        while (box.inUse) b.s.w.Frames(1);
        Assert.False(box.gameObject.activeSelf);
        Assert.Same(box, b.boss.currTar);
        b.Fire(at);
        b.Fire(box.range.position); // wherever the removed box now stands
        Assert.Equal(oneHit, BossMode.gold, 6);
        Assert.Single(box.holes);

        // a whole box: 10 → 6 → 2 (nearly burst) → burst on the third hit, and the magazine never empties
        b.boss.isDown = true;
        b.s.w.Frames(1);
        var next = b.ShootBox();
        b.Fire(next.range!.position);
        Assert.Equal(2, next.idx);
        b.Fire(next.range.position);
        Assert.True(next.isBreaked);
        Assert.Equal(oneHit * 4, BossMode.gold, 6);
        Assert.Equal(b.s.game.maxBullet, b.s.game.currBullet);
        Assert.False(b.s.game.reloaded);
    }

    [Fact]
    public void The_range_resolves_no_shot_while_the_boss_runs()
    {
        var b = new BossScene();
        ShootScore.value = 800;
        var total = Hit.total;
        var earned = ShootGold.value;
        BossMode.Run();
        // even at the lane's centre, while the target is still there
        var centre = b.s.targets.currTarget!.transform.position;
        b.Fire(centre);
        b.BringIn();
        b.Fire(centre);
        Assert.Equal(total, Hit.total);
        Assert.Equal(earned, ShootGold.value);
        Assert.Equal(800, ShootScore.value);
    }

    [Fact]
    public void The_result_pays_the_boss_gold_and_the_quit_clears_it()
    {
        var b = new BossScene(gunId: 9);
        b.BringIn();
        b.ShootBox();
        b.s.w.Frames(1);
        b.ShootBox();
        var bossGold = BossMode.gold;
        Assert.True(bossGold > 0);
        var gold0 = Gold.value;
        b.s.ToResult();
        var rate = b.s.over.rateValue;
        Assert.Equal(bossGold * rate, b.s.over.totalGold, 6);
        Assert.Equal(gold0 + bossGold * rate, Gold.value, 3);
        Assert.True(b.s.w.Find("Canvas/Range/ShootOver/Rewards/GoldReward").activeSelf);
        Assert.Equal(-166f, b.s.w.Find("Canvas/Range/ShootOver/Rewards/GoldReward").transform.localPosition.X);
        b.s.Press("Canvas/Range/ShootOver/Collect");
        b.s.w.Frames(2);
        Assert.Equal(0, BossMode.gold);
        Assert.Equal(BossPhase.Idle, b.boss.phase);
    }

    [Fact]
    public void A_pause_during_the_announcement_holds_the_clock_and_a_quit_ends_the_boss()
    {
        var b = new BossScene();
        var s = b.s;
        BossMode.Run();
        s.Press("Canvas/Range/Pause");
        s.w.Seconds(2.5f);
        // the boss waits for the player; the clock still reads its full nine seconds
        Assert.Equal(BossPhase.Entering, b.boss.phase);
        Assert.Equal(9f, b.clock.Last);
        s.Press("Canvas/Range/ShootStop/Continue");
        s.w.Frames(2);
        Assert.Equal(BossPhase.Running, b.boss.phase);
        Assert.True(b.clock.isRun);

        // quitting from the pause panel ends the boss with nothing paid
        s.Press("Canvas/Range/Pause");
        s.Press("Canvas/Range/ShootStop/Quit");
        Assert.False(BossMode.isIn);
        Assert.Equal(BossPhase.Idle, b.boss.phase);
        Assert.Equal(0, BossMode.gold);
        Assert.False(s.mgr.isOpen);
        Assert.False(s.w.Find("Canvas/Range/Boss/Orgion").activeSelf);
    }

    [Fact]
    public void A_quit_while_the_target_leaves_stops_the_boss_from_coming_in()
    {
        var b = new BossScene();
        var s = b.s;
        // a frozen target would never leave: the wait gives up by itself, and a quit ends it at once
        s.targets.Stop(true);
        BossMode.Run();
        s.w.Seconds(0.3f);
        Assert.Equal(BossPhase.Announced, b.boss.phase);
        s.over.QuitShoot();
        s.w.Seconds(3f);
        Assert.Equal(BossPhase.Idle, b.boss.phase);
        Assert.False(s.w.Find("Canvas/Range/Boss/Orgion").activeSelf, "the boss came in after the quit");

        // the next run starts normally and a boss into a frozen lane still comes
        s.mgr.RunShoot(0);
        s.Until(() => s.targets.targets[0].currState is Wait, 3);
        s.targets.Stop(true);
        BossMode.Run();
        Assert.True(s.Until(() => b.boss.phase == BossPhase.Running, BossMode.TargetWaitLimit + 1.5f));
        Assert.Equal(BossMode.BossTime, b.clock.Last, 1);
    }

    [Fact]
    public void A_second_boss_sends_the_first_ones_boxes_and_bursts_out_again_as_new()
    {
        var b = new BossScene(gunId: 0); // the handgun: attack 4, a box bursts on the third hit
        var s = b.s;
        var boxes = s.w.Find("Canvas/Range/Boss/Orgion/Boxes").transform;
        Play(first: true);
        var (made, hits, children) = (b.boss.boxesMade, b.boss.hitsMade, boxes.childCount);
        Assert.True(made >= BossMode.PrewarmBoxes);

        s.mgr.RunShoot(0);
        s.Until(() => s.targets.currTarget != null && s.targets.targets[0].currState is Wait, 3);
        Play(first: false);
        Assert.Equal(made, b.boss.boxesMade);
        Assert.Equal(hits, b.boss.hitsMade);
        Assert.Equal(children, boxes.childCount);

        void Play(bool first)
        {
            b.BringIn();
            s.w.Frames(1);
            AssertAsNew(b.boss.currTar!);
            // a box hit twice goes unburst a second after its first hit and comes back as new;
            // each hit's thud follows it by 0.2 s
            var box = b.ShootBox();
            var thuds = Thuds();
            s.w.Seconds(0.1f);
            Assert.Equal(thuds, Thuds());
            b.Fire(box.range!.position);
            Assert.Equal(2, box.holes.Count);
            s.w.Seconds(0.15f);
            Assert.Equal(thuds + 1, Thuds());
            Assert.True(s.Until(() => !box.inUse, 1f));
            s.w.Frames(1);
            if (first) Assert.Same(box, b.boss.currTar);
            AssertAsNew(b.boss.currTar!);
            // two boxes burst, three hits each
            for (var n = 0; n < 2; n++)
            {
                var x = b.ShootBox();
                b.Fire(x.range!.position);
                b.Fire(x.range.position);
                Assert.True(x.isBreaked);
                s.w.Frames(1);
                AssertAsNew(b.boss.currTar!);
            }
            Assert.Equal(HandgunRate * 8, BossMode.gold / b.boss.basicGold, 1e-6);
            s.ToResult();
            Assert.Equal(0, ShownChildren(boxes));
            s.Press("Canvas/Range/ShootOver/Collect");
        }

        void AssertAsNew(Game.Box box)
        {
            Assert.True(box.inUse);
            Assert.True(box.gameObject.activeSelf);
            Assert.Equal(10, box.hp);
            Assert.Equal(0, box.idx);
            Assert.True(box.ui!.enabled);
            Assert.Same(box.states[0], box.ui.sprite);
            Assert.Empty(box.holes);
            Assert.DoesNotContain(Enumerable.Range(0, box.transform.childCount), i => box.transform.GetChild(i).gameObject is { name: "Hole", activeSelf: true });
            Assert.False(box.breakTarget!.gameObject.activeSelf);
            Assert.All(box.breakTarget.shells, p => Assert.Equal(0f, p.transform.localEulerAngles.Z));
            Assert.True(box.GetComponent<MonoMoveTo>()!.isRun);
            Assert.Equal(b.boss.orgPos!.localPosition, box.transform.localPosition);
            // drawn over everything still on show, as a new box would be
            Assert.Equal(boxes.childCount - 1, box.transform.GetSiblingIndex());
        }
    }

    private static int Thuds() =>
        SoundUtility.sources.TryGetValue(SoundId.muxiang, out var players) ? players.Count(p => p.isPlaying) : 0;

    private static int ShownChildren(Transform t) =>
        Enumerable.Range(0, t.childCount).Count(i => t.GetChild(i).gameObject.activeSelf);
}
