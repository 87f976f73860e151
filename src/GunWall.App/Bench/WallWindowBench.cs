/*
 * Runs the full wall in a real window for a warm-up and up to 1200 measured frames, then prints
 * the averages as "name: value" lines. In a measured frame the host's own update and draw come
 * first, then Record walks the scene into two recorders, and each recording is replayed under the
 * stopwatch. All of this shares one renderer, so the batch counters have to be reset before a
 * frame and read right after it, and oneTexture has to be off again before the next one.
 */
using System.Diagnostics;
using System.Globalization;
using GunWall.Engine;
using GunWall.Engine.Raylib;

namespace GunWall.App;

/// <summary>
/// The full wall under a real window. Each game frame (update + draw) is followed by the same
/// frame's quads drawn twice more straight through raylib: once from their own textures (what
/// the scene and the engine cost on top of the drawing) and once all from one texture, the
/// floor this renderer allows for that picture, since every texture switch ends raylib's batch.
/// </summary>
public static class WallWindowBench
{
    public static int Run(TextWriter stdout)
    {
        // Checked before the wall is built, so a machine without a display gets a usage message
        // and exit code 2.
        if (!RaylibPlatform.CanOpenWindow())
            throw new UsageException("--bench wall-window needs a display (try xvfb-run)");
        // At the fixed step of 1/60 s the warm-up is 600 / 60 = 10 s of game time and the measured
        // part 20 s.
        const int warmup = 600;
        const int frames = 1200;
        var options = new PlatformOptions { targetFrameRate = 0, fixedDeltaTime = 1f / 60f };
        using var wall = new BenchWall(new RaylibPlatform(), options);
        var (world, host) = (wall.world, wall.host);
        var renderer = (RaylibRenderer)wall.platform.renderer;
        var stats = wall.platform.stats;
        var recorder = new RecordingRenderer(renderer);
        var floorRecorder = new RecordingRenderer(renderer);
        var walk = new SceneRenderer();
        var back = options.clearColor;
        var clear = RaylibRenderer.ToRaylibColor(new Color(back.r * 0.6f, back.g * 0.6f, back.b * 0.6f));
        var backdrop = RaylibRenderer.ToRaylibColor(back.WithAlpha(1f));

        // Walks the world twice as it stands after the frame, so both recordings hold the same
        // picture. The switch is on only for the second walk; left on, it would also apply to the
        // next RunFrame, and the draw time would no longer be that of the normal game.
        void Record()
        {
            recorder.Begin();
            walk.Draw(world, recorder);
            renderer.oneTexture = true;
            floorRecorder.Begin();
            walk.Draw(world, floorRecorder);
            renderer.oneTexture = false;
        }

        // Does the same work as the measured loop, replays included, but sums nothing, so costs of
        // first use fall here.
        for (var i = 0; i < warmup; i++)
        {
            host.RunFrame();
            Record();
            recorder.Replay(clear, backdrop);
            floorRecorder.Replay(clear, backdrop);
        }

        double update = 0, draw = 0, direct = 0, floor = 0, covered = 0;
        long sprites = 0, texts = 0, switches = 0, clipChanges = 0, quads = 0, culled = 0;
        var worstSwitches = 0;
        // the once-a-second save to disk is counted apart, as in the headless wall
        var allocations = new FrameAllocations(wall.prefs, WebService.For(wall.world));
        var frequency = (double)Stopwatch.Frequency;
        var windowPixels = (double)Math.Max(1, world.screen.width) * Math.Max(1, world.screen.height);
        for (var i = 0; i < frames; i++)
        {
            // Clears the counters so that the values summed below belong to this one frame; they
            // are read before Record and the replays use the renderer again.
            stats.ResetBatch();
            // Only RunFrame lies between the begin and end marks, so what recording and replaying
            // allocate is not charged to the game.
            allocations.BeginFrame();
            if (!host.RunFrame()) break;
            allocations.EndFrame();
            update += host.lastStepSeconds;
            draw += host.lastDrawSeconds;
            switches += stats.textureSwitches;
            worstSwitches = Math.Max(worstSwitches, stats.textureSwitches);
            clipChanges += stats.clipChanges;
            quads += stats.quads;
            culled += stats.culled;
            covered += stats.coveredPixels;
            Record();
            sprites += recorder.sprites;
            texts += recorder.texts;
            var t0 = Stopwatch.GetTimestamp();
            recorder.Replay(clear, backdrop);
            var t1 = Stopwatch.GetTimestamp();
            floorRecorder.Replay(clear, backdrop);
            var t2 = Stopwatch.GetTimestamp();
            direct += (t1 - t0) / frequency;
            floor += (t2 - t1) / frequency;
        }
        var pages = renderer.atlasPages;
        world.Shutdown();

        var inv = CultureInfo.InvariantCulture;
        stdout.WriteLine("bench: wall-window");
        stdout.WriteLine($"frames: {frames}");
        stdout.WriteLine(string.Create(inv, $"update_ms_per_frame: {update * 1000 / frames:F4}"));
        stdout.WriteLine(string.Create(inv, $"draw_ms_per_frame: {draw * 1000 / frames:F4}"));
        stdout.WriteLine(string.Create(inv, $"update_draw_ms_per_frame: {(update + draw) * 1000 / frames:F4}"));
        stdout.WriteLine(string.Create(inv, $"direct_draw_ms_per_frame: {direct * 1000 / frames:F4}"));
        // The lower bound of 1e-9 keeps the division finite if the measured time is zero.
        stdout.WriteLine(string.Create(inv, $"ratio: {(update + draw) / Math.Max(1e-9, direct):F3}"));
        stdout.WriteLine(string.Create(inv, $"one_texture_floor_ms_per_frame: {floor * 1000 / frames:F4}"));
        stdout.WriteLine(string.Create(inv, $"ratio_to_floor: {(update + draw) / Math.Max(1e-9, floor):F3}"));
        stdout.WriteLine(string.Create(inv, $"texture_switches_per_frame: {switches / (double)frames:F1}"));
        stdout.WriteLine($"texture_switches_worst_frame: {worstSwitches}");
        stdout.WriteLine(string.Create(inv, $"clip_changes_per_frame: {clipChanges / (double)frames:F1}"));
        stdout.WriteLine(string.Create(inv, $"batch_flushes_per_frame: {(switches + clipChanges) / (double)frames:F1}"));
        stdout.WriteLine(string.Create(inv, $"quads_per_frame: {quads / (double)frames:F1}"));
        stdout.WriteLine(string.Create(inv, $"culled_per_frame: {culled / (double)frames:F1}"));
        // Covered pixels per frame over window pixels: 1,036,800 in a 540 x 960 window (518,400
        // pixels) gives 2.00.
        stdout.WriteLine(string.Create(inv, $"overdraw: {covered / frames / windowPixels:F2}"));
        stdout.WriteLine($"atlas_pages: {pages}");
        stdout.WriteLine(string.Create(inv, $"sprites_per_frame: {sprites / (double)frames:F1}"));
        stdout.WriteLine(string.Create(inv, $"texts_per_frame: {texts / (double)frames:F1}"));
        stdout.WriteLine(string.Create(inv, $"allocated_bytes_per_frame: {allocations.bytesPerSteadyFrame:F1}"));
        stdout.WriteLine($"allocated_bytes_worst_frame: {allocations.worstSteadyFrame}");
        return 0;
    }
}
