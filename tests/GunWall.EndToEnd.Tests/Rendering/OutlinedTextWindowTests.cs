using System.Numerics;
using GunWall.Engine;
using GunWall.Engine.Raylib;

namespace GunWall.EndToEnd.Tests.Rendering;

/// <summary>Outlined text through the real window backend, in this process (one window at a time: the tests of this class run in turn).</summary>
[Collection(GunWall.EndToEnd.Tests.Bench.InProcessGame.Name)]
public sealed class OutlinedTextWindowTests
{
    private const string Line = "Outline 42";
    private static readonly Color Face = Color.Hex(0xFFD23F);
    private static readonly Color Ink = Color.Hex(0x141A26, 0.95f);

    private sealed class Window : IDisposable
    {
        public readonly RaylibPlatform platform = new();
        public readonly World world = new(new WorldOptions { seed = 1 });
        private readonly SceneRenderer scene = new();

        public Window() => platform.Open(new PlatformOptions { targetFrameRate = 0, fixedDeltaTime = 1f / 60f }, world);

        /// <summary>One frame of a light panel with the line over it; returns the quads the line took.</summary>
        public int Frame(float outlineAlpha = 1f)
        {
            platform.BeginFrame(world);
            var before = 0;
            platform.stats.ResetBatch();
            platform.Render(world, scene, r =>
            {
                r.DrawRect(new RectF(-500, -200, 1000, 400), Color.Hex(0xD8E0EE));
                before = platform.stats.quads;
                r.DrawText(Line, new Vector2(-420, 60), 96, Face, true, 6, Ink.WithAlpha(Ink.a * outlineAlpha));
            });
            return platform.stats.quads - before - 1;
        }

        public void Dispose() => platform.Dispose();
    }

    private static int Glyphs => Line.Count(c => c != ' ');

    [SkippableFact]
    public void A_steady_outline_takes_one_quad_a_glyph_and_leaves_the_pixels_the_eight_passes_left()
    {
        Skip.IfNot(RaylibPlatform.CanOpenWindow(), "no display (run under xvfb-run): window test skipped");
        var dir = AppProcess.TempDir();
        using var w = new Window();
        // a new look is drawn in passes (eight outline copies and the face) until it has held for a
        // few frames; from the second frame the glyphs are on a page, where a space is not drawn
        w.Frame();
        Assert.Equal(9 * Glyphs, w.Frame());
        var passes = Path.Combine(dir, "passes.png");
        Assert.True(w.platform.SaveScreenshot(passes));
        for (var i = 0; i < 8; i++) w.Frame();
        Assert.Equal(2 * Glyphs, w.Frame());
        var baked = Path.Combine(dir, "baked.png");
        Assert.True(w.platform.SaveScreenshot(baked));

        var a = PngImage.Read(passes);
        var b = PngImage.Read(baked);
        Assert.Equal((a.width, a.height), (b.width, b.height));
        int outlined = 0, worst = 0;
        long total = 0;
        for (var i = 0; i < a.width * a.height; i++)
        {
            var d = 0;
            for (var k = 0; k < 3; k++) d = Math.Max(d, Math.Abs(a.rgba[i * 4 + k] - b.rgba[i * 4 + k]));
            worst = Math.Max(worst, d);
            total += d;
            // the outline's ink over the light panel
            if (a.rgba[i * 4] < 90 && a.rgba[i * 4 + 2] < 90) outlined++;
        }
        Assert.True(outlined > 500, $"only {outlined} outline pixels");
        // the bake is read back through one more bilinear step than the passes: edges differ, the outline does not move
        Assert.True(worst <= 64, $"a pixel differs by {worst} levels");
        Assert.True(total / (double)outlined < 1, $"{total / (double)outlined:F1} levels a pixel of outline on average");
    }

    [SkippableFact]
    public void A_fading_outline_keeps_its_passes()
    {
        Skip.IfNot(RaylibPlatform.CanOpenWindow(), "no display (run under xvfb-run): window test skipped");
        using var w = new Window();
        w.Frame();
        for (var i = 0; i < 12; i++) Assert.Equal(9 * Glyphs, w.Frame(1f - i / 24f));
    }
}
