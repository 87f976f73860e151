/*
 * Tests that the hole painter adds a fixed number of holes per call, hides them on Reset and then
 * reuses the same objects.
 */
namespace GunWall.Game.Tests.Cans;

[Collection(SerialStatics.Name)]
public class DamageUITests
{
    [Fact]
    public void The_hole_painter_places_a_hole_per_bullet_and_reuses_them_after_a_reset()
    {
        var c = new CanWall();
        var painter = c.w.Find("Canvas/Wall/Content/Gun2/Unlocked/CanBoard/DemageShake/DemageUI").GetComponent<DemageUI>()!;
        Assert.Equal(3, painter.genCount);
        Assert.True(painter.isShowEffect);
        painter.genrate();
        painter.genrate();
        // Two calls at three holes each give 6.
        Assert.Equal(6, painter.idx);
        Assert.Equal(6, painter.holes.Count);
        Assert.Equal(6, painter.effIdx);
        var r = painter.img!.rect;
        Assert.All(painter.holes, h =>
        {
            Assert.True(h.gameObject.activeSelf);
            // Holes land only in the left half of the picture. Vertically, a picture 100 high with
            // holes 20 high would allow up to 32 from the centre.
            Assert.InRange(h.transform.localPosition.X, -r.width / 2, 0);
            Assert.InRange(MathF.Abs(h.transform.localPosition.Y), 0, (r.height - h.rectTransform.rect.height) * 0.4f + 1e-3f);
        });

        painter.Reset();
        Assert.Equal(0, painter.idx);
        Assert.All(painter.holes, h => Assert.False(h.gameObject.activeSelf));
        Assert.All(painter.particles, p => Assert.False(p.activeSelf));
        painter.genrate();
        // Still 6 objects after the reset, of which the 3 just placed are active: the pool did not
        // grow.
        Assert.Equal(6, painter.holes.Count);
        Assert.Equal(3, painter.holes.Count(h => h.gameObject.activeSelf));

        painter.isShowEffect = false;
        painter.Reset();
        painter.genrate();
        // Reset cleared the count, and with effects off genrate leaves it at 0.
        Assert.Equal(0, painter.effIdx);
    }
}
