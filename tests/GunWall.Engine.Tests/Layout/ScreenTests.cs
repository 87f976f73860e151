/*
 * Checks the mapping between window pixels, canvas units and world units. Each screen comes from a
 * World built with given window options, and Resize must recompute the same mapping on an existing
 * screen.
 */
using System.Numerics;

namespace GunWall.Engine.Tests.Layout;

public sealed class ScreenTests
{
    /// <summary>
    /// The canvas is 1080 by 1920 and takes the smaller of the two ratios. For 800 by 600 that is
    /// 600 / 1920 = 0.3125, so the canvas is 337.5 wide and leaves (800 - 337.5) / 2 = 231.25 on
    /// each side.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0.5f, 0f, 0f)]
    [InlineData(800, 600, 0.3125f, 231.25f, 0f)]
    [InlineData(1080, 3000, 1f, 0f, 540f)]
    public void The_canvas_is_letterboxed_into_the_window_around_its_centre(
        int width, int height, float scale, float marginX, float marginY)
    {
        var screen = new World(new WorldOptions { seed = 1, windowWidth = width, windowHeight = height }).screen;

        Assert.Equal(scale, screen.scale, 5);
        Assert.Equal(new Vector2(marginX, marginY), screen.offset);
        Assert.Equal(new Vector2(width / 2f, height / 2f), screen.CanvasToScreen(Vector2.Zero));
        Assert.Equal(new Vector2(marginX, marginY), screen.CanvasToScreen(new Vector2(-540, -960)));
        Assert.Equal(new Vector2(width - marginX, height - marginY), screen.CanvasToScreen(new Vector2(540, 960)));

        foreach (var p in new[] { new Vector2(-540, -960), new Vector2(123.5f, -77f), new Vector2(540, 960) })
        {
            Assert.True(Vector2.Distance(p, screen.ScreenToCanvas(screen.CanvasToScreen(p))) < 1e-3f);
            // One world unit is 200 canvas units.
            Assert.True(Vector2.Distance(p / 200f, screen.ScreenToWorld(screen.CanvasToScreen(p))) < 1e-5f);
        }
    }

    [Fact]
    public void Resizing_the_window_moves_the_letterbox()
    {
        var screen = new World(new WorldOptions { seed = 1 }).screen;

        screen.Resize(800, 600);

        Assert.Equal(new Vector2(400, 300), screen.CanvasToScreen(Vector2.Zero));
        Assert.Equal(Vector2.Zero, screen.ScreenToCanvas(new Vector2(400, 300)));
    }
}
