using GunWall.Engine;

namespace GunWall.Engine.Tests.Rendering;

public class CullingTests
{
    // clip: 100,100 .. 200,200
    [Theory]
    [InlineData(150, 150, 10, 10, 0, false)]   // inside
    [InlineData(96, 150, 10, 10, 0, false)]    // one pixel column inside on the left
    [InlineData(204, 204, 10, 10, 0, false)]   // corner overlap
    [InlineData(94, 150, 10, 10, 0, true)]     // right edge on the clip's left edge
    [InlineData(150, 206, 10, 14, 0, false)]   // tall enough to reach in from below
    [InlineData(150, 207, 10, 12, 0, true)]
    [InlineData(90, 150, 2, 40, 90, false)]    // turned upright-to-flat: its length reaches in
    [InlineData(90, 150, 2, 40, 0, true)]
    [InlineData(94, 94, 20, 2, 45, false)]     // a diagonal bar poking at the corner (box test)
    [InlineData(150, 150, -10, 10, 0, false)]  // a mirrored picture is still there
    public void Only_what_cannot_touch_a_clip_pixel_is_dropped(float cx, float cy, float w, float h, float degrees, bool outside)
    {
        Assert.Equal(outside, Culling.OutsideCentred(cx, cy, w, h, degrees, 100, 100, 100, 100));
    }

    [Fact]
    public void Nothing_is_inside_an_empty_clip()
    {
        Assert.True(Culling.Outside(0, 0, 10, 10, 0, 0, 0, 10));
    }

    [Fact]
    public void A_turned_rectangle_partly_inside_is_never_dropped_whatever_its_angle()
    {
        // sample points of the turned rectangle; if any lands in the clip, it must be kept
        var rng = new Random(11);
        for (var i = 0; i < 5000; i++)
        {
            float cx = rng.Next(-50, 350), cy = rng.Next(-50, 350), w = rng.Next(1, 120), h = rng.Next(1, 120), deg = rng.Next(0, 360);
            var (s, c) = MathF.SinCos(deg * MathF.PI / 180f);
            var touches = false;
            for (var u = -0.5f; u <= 0.5f && !touches; u += 0.05f)
            for (var v = -0.5f; v <= 0.5f && !touches; v += 0.05f)
            {
                var x = cx + c * u * w - s * v * h;
                var y = cy + s * u * w + c * v * h;
                touches = x > 100 && x < 200 && y > 100 && y < 200;
            }
            if (touches) Assert.False(Culling.OutsideCentred(cx, cy, w, h, deg, 100, 100, 100, 100), $"{cx},{cy} {w}x{h} at {deg}");
        }
    }
}
