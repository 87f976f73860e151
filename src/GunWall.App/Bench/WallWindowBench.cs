using GunWall.Engine;
using GunWall.Engine.Raylib;
using RL = Raylib_cs.Raylib;

namespace GunWall.App;

/// <summary>
/// The full wall under a real window, at 540 x 960 and then at 1080 x 1920 (or the largest
/// 9:16 window the screen holds, when that is smaller). Each game frame (update + draw) is
/// followed by the same frame drawn three more ways straight through raylib: its quads from
/// their own textures (what the scene and the engine cost on top of the drawing), its quads all
/// from one texture (the floor this renderer allows for that picture, since every texture switch
/// ends raylib's batch), and its covered area as whole-window layers of one texture (the fill
/// limit: no way of drawing that many pixels is cheaper here).
/// </summary>
public static class WallWindowBench
{
    private const int Warmup = 600;
    // after a resize only the new size's glyphs and the window's buffers are new
    private const int ResizeWarmup = 120;
    private const int Frames = 1200;
    private const int LargeWidth = 1080;
    private const int LargeHeight = 1920;

    public static int Run(TextWriter stdout)
    {
        if (!RaylibPlatform.CanOpenWindow())
            throw new UsageException("--bench wall-window needs a display (try xvfb-run)");
        var options = new PlatformOptions { targetFrameRate = 0, fixedDeltaTime = 1f / 60f };
        using var wall = new BenchWall(new RaylibPlatform(), options);
        stdout.WriteLine("bench: wall-window");
        stdout.WriteLine($"frames: {Frames}");
        var run = new WallWindowRun(wall, options);
        run.Measure(stdout, Warmup, Frames);
        var monitor = RL.GetCurrentMonitor();
        var (w, h) = LargeSize(RL.GetMonitorWidth(monitor), RL.GetMonitorHeight(monitor));
        RL.SetWindowSize(w, h);
        run.Measure(stdout, ResizeWarmup, Frames);
        wall.world.Shutdown();
        return 0;
    }

    /// <summary>1080 x 1920, or the largest 9:16 size inside a smaller screen.</summary>
    internal static (int width, int height) LargeSize(int screenWidth, int screenHeight)
    {
        if (screenWidth <= 0 || screenHeight <= 0) return (LargeWidth, LargeHeight);
        var k = Math.Min(1.0, Math.Min(screenWidth / (double)LargeWidth, screenHeight / (double)LargeHeight));
        return ((int)(LargeWidth * k), (int)(LargeHeight * k));
    }
}
