using System.Diagnostics;
using System.Globalization;
using GunWall.Engine;
using GunWall.Engine.Raylib;

namespace GunWall.App;

/// <summary>
/// The full wall under a real window: each game frame (update + draw) is followed by the same
/// frame's pictures drawn again straight through raylib, and the two times are compared. The
/// ratio says what the scene, its components and the engine cost on top of the drawing itself.
/// </summary>
public static class WallWindowBench
{
    public static int Run(TextWriter stdout)
    {
        if (!RaylibPlatform.CanOpenWindow())
            throw new UsageException("--bench wall-window needs a display (try xvfb-run)");
        const int warmup = 600;
        const int frames = 1200;
        var options = new PlatformOptions { targetFrameRate = 0, fixedDeltaTime = 1f / 60f };
        using var wall = new BenchWall(new RaylibPlatform(), options);
        var (world, host) = (wall.world, wall.host);
        var renderer = (RaylibRenderer)wall.platform.renderer;
        var recorder = new RecordingRenderer(renderer);
        var walk = new SceneRenderer();
        var back = options.clearColor;
        var clear = RaylibRenderer.ToRaylibColor(new Color(back.r * 0.6f, back.g * 0.6f, back.b * 0.6f));
        var backdrop = RaylibRenderer.ToRaylibColor(back.WithAlpha(1f));

        for (var i = 0; i < warmup; i++)
        {
            host.RunFrame();
            recorder.Begin();
            walk.Draw(world, recorder);
            recorder.Replay(clear, backdrop);
        }

        double update = 0, draw = 0, direct = 0;
        long sprites = 0, texts = 0;
        // the once-a-second save to disk is counted apart, as in the headless wall
        var allocations = new FrameAllocations(wall.prefs);
        var frequency = (double)Stopwatch.Frequency;
        for (var i = 0; i < frames; i++)
        {
            allocations.BeginFrame();
            if (!host.RunFrame()) break;
            allocations.EndFrame();
            update += host.lastStepSeconds;
            draw += host.lastDrawSeconds;
            recorder.Begin();
            walk.Draw(world, recorder);
            sprites += recorder.sprites;
            texts += recorder.texts;
            var t0 = Stopwatch.GetTimestamp();
            recorder.Replay(clear, backdrop);
            direct += (Stopwatch.GetTimestamp() - t0) / frequency;
        }
        world.Shutdown();

        var inv = CultureInfo.InvariantCulture;
        stdout.WriteLine("bench: wall-window");
        stdout.WriteLine($"frames: {frames}");
        stdout.WriteLine(string.Create(inv, $"update_ms_per_frame: {update * 1000 / frames:F4}"));
        stdout.WriteLine(string.Create(inv, $"draw_ms_per_frame: {draw * 1000 / frames:F4}"));
        stdout.WriteLine(string.Create(inv, $"update_draw_ms_per_frame: {(update + draw) * 1000 / frames:F4}"));
        stdout.WriteLine(string.Create(inv, $"direct_draw_ms_per_frame: {direct * 1000 / frames:F4}"));
        stdout.WriteLine(string.Create(inv, $"ratio: {(update + draw) / Math.Max(1e-9, direct):F3}"));
        stdout.WriteLine(string.Create(inv, $"sprites_per_frame: {sprites / (double)frames:F1}"));
        stdout.WriteLine(string.Create(inv, $"texts_per_frame: {texts / (double)frames:F1}"));
        stdout.WriteLine(string.Create(inv, $"allocated_bytes_per_frame: {allocations.bytesPerSteadyFrame:F1}"));
        return 0;
    }
}
