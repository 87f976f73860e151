/*
 * Checks what shots are worth and when a run pays out: the pure formulas for rate, earnings and
 * score first, then runs through RangeScene up to the result panel. During a run, points, hits and
 * earnings gather in ShootScore, Hit and ShootGold; experience is credited as the result panel
 * opens, while quitting leaves Gold and Exp as they were. Tests about adverts call FakeAds before
 * opening the range, so the fakes count what was shown. The last test watches the floating score
 * texts frame by frame for overlaps.
 */
using System.Numerics;
using GunWall.Engine;
using Xunit;

namespace GunWall.Game.Tests.Range.Scoring;

[Collection(SerialStatics.Name)]
public sealed class ScoringTests
{
    /// <summary>
    /// The cases fit 1 + 1.2 x hits / total: 10 of 40 gives 1.30 and 5 of 5 gives 2.20. A run
    /// without a shot must give 1.00 rather than divide by zero.
    /// </summary>
    [Theory]
    [InlineData(10, 40, 1.30f)]
    [InlineData(0, 0, 1.00f)]
    [InlineData(0, 12, 1.00f)]
    [InlineData(5, 5, 2.20f)]
    public void The_rate_comes_from_the_centre_hits(int hits, int total, float rate) =>
        Assert.Equal(rate, ShootOverUI.Rate(hits, total), 5);

    [Theory]
    [InlineData(0, 320.0 / 63)]   // k = 1
    [InlineData(1, 7000.0 / 63)]  // k = 2
    [InlineData(2, 320.0 / 63)]
    [InlineData(3, 7000.0 / 63)]
    public void The_hit_base_follows_the_wall_gun(int gunId, double earn) =>
        Assert.Equal(earn, ShootTest.Earn(gunId), 3);

    /// <summary>
    /// Ring 0 is the centre and is worth 10, ring 2 is worth 8, so the centre gives 6 x 10 x 4 =
    /// 240.
    /// </summary>
    [Theory]
    [InlineData(3, 2, 192)]  // sniper row, rate 4: 6 x 8 x 4
    [InlineData(3, 0, 240)]
    public void A_hit_scores_by_ring_row_and_gun(int gunId, int ring, int score) =>
        Assert.Equal(score, ShootTest.Score(ShootConfig.types[3], ring, gunId));

    [Fact]
    public void A_centre_hit_raises_score_hits_and_earnings_and_a_ring_hit_only_earnings()
    {
        var s = new RangeScene();
        s.OpenAndWait();
        var t = s.targets.currTarget!;
        // The target's position is turned into world units here, so the offsets added below are in
        // world units too; Shoot converts back to canvas units.
        var c = new Vector2(t.transform.position.X, t.transform.position.Y) / Screen.UnitsPerWorldUnit;
        var test = s.w.Find("Canvas/Range").GetComponent<ShootTest>()!;
        Shoot(s, c);
        // Integer division lets 20 to 29 points through as 2; the check after the ring hit pins
        // the score to exactly 20.
        Assert.Equal((2, 1, 1), (ShootScore.value / 10, Hit.value, Hit.total)); // handgun row, gun 0: 2 x 10 x 1
        Assert.Equal(177.8, ShootGold.value, 1);
        Assert.Equal(ScoreTxt.Hited, test.lastKind);
        s.w.Seconds(0.2f);
        Shoot(s, c + new Vector2(0.5f, 0)); // ring 2
        // The ring hit shows its 2 x 8 x 1 = 16 as lastSum, but neither the score nor the hit
        // count moves.
        Assert.Equal(20, ShootScore.value);
        Assert.Equal(1, Hit.value);
        Assert.Equal(ScoreTxt.Normal, test.lastKind);
        Assert.Equal(16, test.lastSum);
        s.w.Seconds(0.2f);
        Shoot(s, c + new Vector2(2, 0));
        Assert.Equal(ScoreTxt.Miss, test.lastKind);
        // Ring hits and misses count towards the total, so they lower the rate.
        Assert.Equal(3, Hit.total);
    }

    private static void Shoot(RangeScene s, Vector2 at)
    {
        // put the crosshair on the point and hold it there for the shot
        s.game.aim!.position = new Vector3(at * Screen.UnitsPerWorldUnit, 0);
        s.game.OneShoot();
    }

    [Fact]
    public void The_shotgun_tests_ten_points_each_counted_once()
    {
        var s = new RangeScene(RangeScene.Unlocked(1, 2));
        s.Open();
        s.game.Init(2);
        s.Until(() => s.targets.currTarget != null, 1);
        s.game.OneShoot();
        // One trigger pull adds ten to the total, one for each point, so the rate is measured in
        // points and not in pulls.
        Assert.Equal(10, Hit.total);
        var c = s.game.aimPoint;
        Assert.Equal(10, s.game.points.Count);
        Assert.All(s.game.points, p =>
        {
            // The spread is checked per axis around the aim point, so the points may fill a square
            // 0.6 wide.
            Assert.InRange(p.X - c.X, -0.3f, 0.3f);
            Assert.InRange(p.Y - c.Y, -0.3f, 0.3f);
        });
    }

    [Fact]
    public void The_best_score_survives_a_restart_and_an_early_write_does_not_hide_it()
    {
        var s = new RangeScene(p => p.SetInt(ShootScore.MaxKey, 500));
        // Writing a lower score first must not make max start from 100 and lose the 500 in the
        // prefs.
        ShootScore.value = 100; // before anything read the best
        Assert.Equal(500, ShootScore.max);
        ShootScore.value = 700;
        var saved = s.w.world.prefs.Snapshot();
        var again = new RangeScene(p => { foreach (var (k, v) in saved) p.Set(k, v); });
        // Only the best score is carried over; the new scene starts with a score of 0.
        Assert.Equal(0, ShootScore.value);
        Assert.Equal(700, ShootScore.max);
        _ = again;
    }

    [Fact]
    public void Quitting_from_the_pause_panel_pays_nothing()
    {
        var s = new RangeScene();
        s.OpenAndWait();
        for (var i = 0; i < 3; i++)
        {
            s.Tap();
            s.w.Seconds(0.2f);
        }
        Assert.True(ShootGold.value > 0);
        // Taken after the shots but before quitting, so any payment made on the way out would
        // show.
        var (gold, exp) = (Gold.value, Exp.value);
        s.Press("Canvas/Range/Pause");
        Assert.True(s.stop.isOpen);
        s.Press("ShootStop/Quit".Insert(0, "Canvas/Range/"));
        s.w.Frames(2);
        Assert.False(s.mgr.isOpen);
        Assert.False(Mode.isShoot);
        Assert.True(s.entry.activeSelf);
        Assert.Equal((gold, exp), (Gold.value, Exp.value));
        Assert.Equal(0, ShootGold.value);
    }

    /// <summary>
    /// The ways a run can reach or leave its result panel, each of which could pay a second time or
    /// not at all.
    /// </summary>
    public enum Path { Collect, CloseButton, ResumeAfterEnd, LastShotAtTheEnd, Advert }

    [Theory]
    [InlineData(Path.Collect)]
    [InlineData(Path.CloseButton)]
    [InlineData(Path.ResumeAfterEnd)]
    [InlineData(Path.LastShotAtTheEnd)]
    [InlineData(Path.Advert)]
    public void The_result_pays_once_per_run_whatever_path_reaches_it(Path path)
    {
        var s = new RangeScene();
        var (rewarded, interstitial) = s.FakeAds();
        s.OpenAndWait();
        for (var i = 0; i < 4; i++)
        {
            s.Tap();
            s.w.Seconds(0.2f);
        }
        var exp0 = Exp.value;
        if (path == Path.LastShotAtTheEnd)
        {
            // Steps to the last moments of the clock, so that the shot from Space falls together
            // with the run's end.
            s.Until(() => s.clock.Last < 0.02f, s.game.shootTime);
            s.Key(Key.Space);
        }
        s.ToResult();
        var paid = s.over.totalExp;
        Assert.True(paid > 0);
        // The experience is already credited when the panel opens. Collect and Close must
        // therefore add nothing, which the check after the switch confirms.
        Assert.Equal(exp0 + paid, Exp.value, 3);
        switch (path)
        {
            case Path.Collect: s.Press("Canvas/Range/ShootOver/Collect"); break;
            case Path.CloseButton: s.Press("Canvas/Range/ShootOver/Close"); break;
            case Path.ResumeAfterEnd:
                s.stop.Stop(false, true); // what a continue does
                s.Key(Key.Escape);        // no pause over the result
                s.w.Seconds(2f);
                Assert.False(s.stop.isOpen);
                s.Press("Canvas/Range/ShootOver/Collect");
                break;
            case Path.LastShotAtTheEnd: s.Press("Canvas/Range/ShootOver/Collect"); break;
            case Path.Advert: s.Press("Canvas/Range/ShootOver/AdCollect"); break;
        }
        s.w.Seconds(2f);
        Assert.False(s.mgr.isOpen);
        // Watching the advert adds two more shares to the one already paid: with 50 paid at the
        // end, the gain is 150.
        var times = path == Path.Advert ? 3 : 1;
        Assert.Equal(exp0 + times * paid, Exp.value, 3);
        Assert.Equal(path == Path.Advert ? 1 : 0, rewarded.shown);
        // one ending: one report, and no interstitial straight after a rewarded video, nor in the first runs
        Assert.Equal(1, s.analytics.Count(TallisSDK.TraceEventId.shoot_over));
        Assert.Equal(0, interstitial.shown);
    }

    [Fact]
    public void An_unwatched_advert_keeps_the_panel_open_and_pays_nothing_more()
    {
        var s = new RangeScene();
        var (rewarded, _) = s.FakeAds();
        // The advert is offered and pressed, but reports that the reward was not earned.
        rewarded.earn = false;
        s.OpenAndWait();
        s.Tap();
        s.ToResult();
        var exp = Exp.value;
        s.Press("Canvas/Range/ShootOver/AdCollect");
        Assert.True(s.over.isOpen);
        Assert.Equal(exp, Exp.value);
    }

    [Fact]
    public void Interstitials_come_at_the_eighth_eleventh_and_fourteenth_normal_endings()
    {
        var s = new RangeScene();
        var (_, interstitial) = s.FakeAds();
        var at = new List<int>();
        for (var run = 1; run <= 14; run++)
        {
            // Each ending starts the cool-down again, so it is lifted before the next Open, with a
            // frame for the entry to notice.
            LimitShoot.init.Unlimit();
            s.w.Frames(1);
            s.Open();
            s.ToResult();
            // Read just before Collect, so the run is noted only if leaving the panel is what
            // shows the interstitial.
            var before = interstitial.shown;
            s.Press("Canvas/Range/ShootOver/Collect");
            if (interstitial.shown > before) at.Add(run);
        }
        Assert.Equal([8, 11, 14], at);
        // each run's handler took itself off as the advert closed
        Assert.Null(interstitial.onClose);
    }

    [Fact]
    public void The_cool_down_blocks_the_entry_for_forty_seconds_and_an_unlock_ends_it()
    {
        var s = new RangeScene();
        s.Open();
        s.ToResult();
        s.Press("Canvas/Range/ShootOver/Collect");
        Assert.True(s.entry.activeSelf);
        s.w.Seconds(39f);
        // Clicks directly because Open throws when the range stays shut, which is the expected
        // outcome at 39 s. The 1.1 s that follow pass the forty-second mark.
        s.w.Click(s.entry);
        Assert.False(s.mgr.isOpen);
        s.w.Seconds(1.1f);
        s.Open();
        s.ToResult();
        s.Press("Canvas/Range/ShootOver/Collect");
        s.w.Frames(2);
        // No waiting here: the cool-down from the second run has barely begun, so only the unlock
        // can let the next Open succeed.
        Services.Get<IRangeEntry>().Unlimit();
        s.w.Frames(1);
        s.Open();
    }
    [Theory]
    [InlineData(10)] // the fastest rows: 6.3 shots a second
    [InlineData(4)]
    [InlineData(25)]
    public void The_floating_scores_and_misses_never_run_into_one_another(int framesBetween)
    {
        var s = new RangeScene();
        s.OpenAndWait();
        var t = s.targets.currTarget!;
        var c = new Vector2(t.transform.position.X, t.transform.position.Y) / Screen.UnitsPerWorldUnit;
        var texts = s.w.Find("Canvas/Range").GetComponent<ShootTest>()!.texts;
        // centre hits with their badge, ring hits and misses, in turn
        var aims = new[] { c, c + new Vector2(0.5f, 0), c + new Vector2(3, 0), c, c + new Vector2(3, 1), c + new Vector2(0, 0.3f) };
        var faults = 0;
        var first = "";
        for (var f = 0; f < 300; f++)
        {
            if (f % framesBetween == 0)
            {
                // The shot number modulo the list length picks the aim: with 10 frames between
                // shots, frame 70 is shot 7 and takes aim 1. Shoot is called directly because the
                // cadence would swallow shots only 4 frames apart.
                s.game.aim!.position = new Vector3(aims[f / framesBetween % aims.Length] * Screen.UnitsPerWorldUnit, 0);
                s.game.Shoot();
            }
            s.w.Frames(1);
            // Texts that have finished or almost faded out may be covered, so they are left out.
            var shown = texts.Where(x => x.isRun && x.text!.color.a > 0.05f).ToList();
            for (var i = 0; i < shown.Count; i++)
                for (var j = i + 1; j < shown.Count; j++)
                    foreach (var a in Boxes(shown[i]))
                        foreach (var b in Boxes(shown[j]))
                            if (a.Overlaps(b) && faults++ == 0) first = $"frame {f}: {shown[i].text!.text} and {shown[j].text!.text}";
        }
        Assert.True(faults == 0, $"{faults} overlaps, the first at {first}");
    }

    /// <summary>
    /// A text takes up one box, or two while its hit badge is showing, and either can collide with
    /// another text.
    /// </summary>
    private static IEnumerable<Shots.TextBox> Boxes(ScoreTxt t)
    {
        yield return Shots.TextBox.Of(t.text!);
        if (t.hit!.gameObject.activeSelf) yield return Shots.TextBox.Of(t.hit);
    }
}
