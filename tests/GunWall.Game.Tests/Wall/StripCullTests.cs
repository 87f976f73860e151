/*
 * Measures how far each gun strip draws outside its own rectangle during a long run and holds the
 * largest overshoot against the cull box's margin. SceneRenderer walks one gun at a time into a
 * BoundsRecorder, and the worst case is kept with its gun and frame for the failure message. The
 * asserts after the loop first make sure that enough was drawn and flew far enough for the
 * comparison to mean something.
 */
using GunWall.Engine;

namespace GunWall.Game.Tests.Wall;

[Collection(SerialStatics.Name)]
public class StripCullTests
{
    [Fact]
    public void Everything_a_firing_strip_draws_stays_inside_its_cull_box()
    {
        var w = new WallWorld(p =>
        {
            p.SetInt("sa_lv", 150);
            for (var i = 0; i < GunConfigs.MaxGunCount; i++)
            {
                p.SetInt("sa_gun" + i, 1);
                p.SetInt("sa_gunlv" + i, 100);
                p.SetInt("sa_gunstar" + i, 3);
            }
        });
        var guns = w.ReadyWall().guns;
        var walk = new SceneRenderer();
        var bounds = new BoundsRecorder();
        var worst = 0f;
        var worstAt = "";
        var checkedStrips = 0;
        // long enough for every can to break and every pop-up and casing to fly its course
        for (var frame = 0; frame < 60 * 20; frame++)
        {
            w.Frames(1);
            // All 1200 frames are run, but only every third is measured, which gives 400 samples
            // per gun.
            if (frame % 3 != 0) continue;
            foreach (var gun in guns)
            {
                var box = gun.GetComponent<CullBox>();
                Assert.NotNull(box);
                bounds.Begin();
                walk.DrawObject(gun.gameObject, bounds);
                if (!bounds.any) continue;
                checkedStrips++;
                var b = bounds.bounds;
                var strip = ((RectTransform)gun.transform).worldRect;
                // The largest overhang of the four sides, negative when all is inside. For a strip
                // from y 0 to 200 that drew from -30 to 260, the sides give 30 and 60, so 60
                // counts.
                var over = MathF.Max(MathF.Max(strip.x - b.x, b.xMax - strip.xMax), MathF.Max(strip.y - b.y, b.yMax - strip.yMax));
                if (over > worst)
                {
                    worst = over;
                    worstAt = $"{gun.gameObject.name} at frame {frame}: drew {b}, strip {strip}";
                }
            }
        }
        Assert.True(checkedStrips > 1000, $"only {checkedStrips} strips drew anything");
        // shards and casings did fly past their strips, so the run tried the margin
        Assert.True(worst > 100, $"nothing flew further than {worst:F1} units past its strip");
        // Only the first gun's margin is read, so the check relies on the strips having the same
        // one.
        var margin = guns[0].GetComponent<CullBox>()!.margin;
        Assert.True(worst <= margin, $"a strip drew {worst:F1} units past its rectangle, more than its cull box's margin of {margin}: {worstAt}");
    }
}
