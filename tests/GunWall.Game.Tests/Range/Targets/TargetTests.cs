/*
 * Exercises the range's targets: scoring a hit by its distance from the centre, the slide in, wait
 * and slide out, the reuse of pooled targets and the display of bullet holes. Most tests open a
 * RangeScene, step its world through simulated seconds and read the state of s.targets or of the
 * current target. The load test instead builds a bare Target and reads the world's warnings. They
 * run in the serial collection because the scene touches process-wide values such as
 * SpecalMgr.isInSpecal.
 */
using System.Numerics;
using GunWall.Engine;
using Xunit;

namespace GunWall.Game.Tests.Range.Targets;

[Collection(SerialStatics.Name)]
public sealed class TargetTests
{
    // radius 180 canvas units = 0.9 world units over 5 rings of 0.18
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0.17f, 0)]
    [InlineData(0.19f, 1)]
    [InlineData(0.5f, 2)]
    [InlineData(0.9f, 5)]          // exactly on the rim: the outermost ring
    [InlineData(0.9001f, -1)]      // a hair beyond: a miss
    public void The_ring_comes_from_the_distance_to_the_centre(float d, int ring)
    {
        var s = new RangeScene();
        s.OpenAndWait();
        var t = s.targets.currTarget!;
        // Test takes world units while transform.position is in canvas units, hence the division:
        // 180 canvas units over 0.9 world units is 200 to one.
        var c = t.transform.position / Screen.UnitsPerWorldUnit;
        // The ring is the distance over the ring width, rounded down: 0.5 / 0.18 = 2.78 gives 2.
        // The second probe moves along Y, so a result that depended on X alone would fail.
        Assert.Equal(ring, t.Test(new Vector3(c.X + d, c.Y, 0)));
        Assert.Equal(ring, t.Test(new Vector3(c.X, c.Y - d, 0)));
    }

    [Fact]
    public void A_target_slides_in_waits_two_seconds_and_leaves_and_a_pause_keeps_the_rest_of_the_wait()
    {
        var s = new RangeScene();
        s.Open();
        s.Until(() => s.targets.targets.Count > 0, 1);
        var move = s.targets.targets[0];
        Assert.True(s.Until(() => move.currState is Wait, 1.2f));
        Assert.Equal(0f, move.transform.localPosition.X, 3);
        // One second of the wait is used up before the stop. The ten stopped seconds must not
        // count, so 1 + 0.9 = 1.9 still waits and a further 0.2 makes 2.1, past the two seconds.
        s.w.Seconds(1f);
        s.stop.Stop(true, true);
        s.w.Seconds(10f);
        Assert.IsType<Wait>(move.currState);
        s.stop.Stop(false, true);
        s.w.Seconds(0.9f);
        Assert.IsType<Wait>(move.currState);
        s.w.Seconds(0.2f);
        Assert.IsType<MoveOut>(move.currState);
        Assert.True(s.Until(() => move.isFree, 1.2f));
        Assert.Equal(1000f, move.transform.localPosition.X, 0);
    }

    [Fact]
    public void The_pool_stays_at_two_and_a_reused_target_starts_normal_with_its_holes_gone()
    {
        var s = new RangeScene();
        s.OpenAndWait();
        var first = s.targets.currTarget!;
        s.game.Shoot(); // the aim is on the lane, so it leaves a hole
        Assert.Equal(1, first.holes);
        first.type = CanType.FullFire;
        SpecalMgr.isInSpecal = true; // no roll: whatever type it had would survive a reuse
        // Twenty seconds covers several passes of slide in, wait and slide out, so the first
        // target has to come round again and lose its FullFire type and its hole.
        s.w.Seconds(20f);
        Assert.InRange(s.targets.made, 1, 2);
        Assert.All(s.targets.targets, t => Assert.Equal(CanType.Normal, t.target!.type));
        Assert.Equal(0, first.holes);
    }

    [Fact]
    public void A_reset_target_shows_its_hole_images_again_from_the_first_and_makes_none()
    {
        var s = new RangeScene();
        s.OpenAndWait();
        var t = s.targets.currTarget!;
        // Clones already exist before the first hole, so made + 3 holes use those up and force
        // three more. After Reset the same number must fit in the existing list, with no image
        // created.
        var made = t.clones.Count;
        for (var i = 0; i < made + 3; i++) t.GenrateADemage(new Vector2(0.1f, 1.3f));
        Assert.Equal(made + 3, t.clones.Count);
        t.Reset();
        Assert.Equal(0, t.holes);
        Assert.DoesNotContain(t.clones, h => h.gameObject.activeSelf);
        for (var i = 0; i < made + 3; i++) t.GenrateADemage(new Vector2(0.1f, 1.3f));
        Assert.Equal(made + 3, t.clones.Count);
        Assert.All(t.clones, h => Assert.True(h.gameObject.activeSelf));
        // One hole after this reset must light image 0 and leave image 1 dark, which shows that
        // the count restarts at the first image.
        t.Reset();
        t.GenrateADemage(new Vector2(0.1f, 1.3f));
        Assert.True(t.clones[0].gameObject.activeSelf);
        Assert.False(t.clones[1].gameObject.activeSelf);
    }

    [Theory]
    [InlineData(0, 180f)]
    [InlineData(5, 0f)]
    public void A_target_without_rings_or_radius_is_refused_at_load(int rings, float radius)
    {
        var s = new RangeScene();
        Target t;
        using (s.w.world.Building())
        {
            var go = new GameObject(s.w.world, "Bad");
            t = go.AddComponent<Target>();
            // Both values are set inside the Building scope, so they are in place when it closes
            // and the warnings are read.
            t.ringCount = rings;
            t.R = radius;
        }
        Assert.Contains(s.w.warnings, m => m.Contains("target 'Bad'") && m.Contains(rings == 0 ? "ringCount" : "radius"));
        // A refused target still answers Test, with the miss value -1, so callers need no separate
        // check.
        Assert.Equal(-1, t.Test(Vector3.Zero));
    }

    [Fact]
    public void Holes_show_on_the_target_and_the_flash_lights_for_a_tenth_of_a_second()
    {
        var s = new RangeScene();
        s.OpenAndWait();
        var t = s.targets.currTarget!;
        var flash = t.transform.Find("Flash")!.gameObject;
        t.GenrateADemage(new Vector2(0.1f, 1.3f));
        Assert.True(flash.activeSelf);
        Assert.True(t.clones[0].gameObject.activeSelf);
        // The hole's offset is in world units from the target: 0.1 * 200 = 20 and 1.3 * 200 = 260
        // canvas units.
        Assert.Equal(new Vector2(20, 260), new Vector2(t.clones[0].transform.position.X, t.clones[0].transform.position.Y));
        s.w.Seconds(0.15f);
        Assert.False(flash.activeSelf);
    }
}
