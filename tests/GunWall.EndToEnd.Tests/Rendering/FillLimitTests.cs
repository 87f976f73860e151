/*
 * Checks that FillLimit.Plan turns a count of drawn pixels into frame-wide rectangles whose total
 * area equals that count.
 */
using GunWall.App;
using Raylib_cs;

namespace GunWall.EndToEnd.Tests.Rendering;

public sealed class FillLimitTests
{
    [Theory]
    [InlineData(4.63, 540, 960, 5)]
    [InlineData(3.0, 1080, 1920, 3)]
    [InlineData(0.25, 540, 960, 1)]
    [InlineData(0.0, 540, 960, 0)]
    public void The_layers_cover_exactly_the_frame_s_measured_overdraw(double overdraw, int width, int height, int layers)
    {
        var planned = new Rectangle[16];
        // For 4.63 on 540 by 960 that is four full layers and a fifth 604.8 high, 0.63 of the
        // frame. Zero overdraw plans none.
        var n = FillLimit.Plan(overdraw * width * height, width, height, planned);

        Assert.Equal(layers, n);
        var area = planned.Take(n).Sum(r => (double)r.Width * r.Height);
        Assert.Equal(overdraw, area / ((double)width * height), 4);
        Assert.All(planned.Take(n), r => Assert.True(r.Width == width && r.Height <= height && r.X == 0 && r.Y == 0));
    }
}
