/*
 * Measures one window size by running game frames and redrawing each one three cheaper ways, so
 * the engine's cost can be read as a ratio to each. A round resets the draw statistics, runs the
 * game frame, plans the fill layers from the pixels it covered, records the scene twice, and then
 * times the two replays and the layers. The recorders, the layer buffer and the renderer's
 * oneTexture switch are shared from round to round, which is why the order within a round matters.
 * Measure can be called again on the same instance after a resize, because it reads the size anew
 * and starts its totals from zero.
 */
using System.Diagnostics;
using System.Globalization;
using GunWall.Engine;
using GunWall.Engine.Raylib;
using Raylib_cs;
using Color = GunWall.Engine.Color;

namespace GunWall.App;

/// <summary>
/// One size of the window bench: frames of the game, each followed by the same frame replayed
/// from its own textures, from one texture, and as its fill limit; then the figures, each name
/// prefixed with the window's size.
/// </summary>
internal sealed class WallWindowRun
{
    private readonly BenchWall wall;
    private readonly World world;
    private readonly GameHost host;
    private readonly RaylibRenderer renderer;
    private readonly DrawStats stats;
    private readonly RecordingRenderer recorder;
    private readonly RecordingRenderer floorRecorder;
    private readonly SceneRenderer walk = new();
    private readonly Raylib_cs.Color clear;
    private readonly Raylib_cs.Color backdrop;
    /// <summary>
    /// Reused each frame to avoid allocating: PlanLayers fills it and DrawLayers reads the first
    /// entries back, so a plan has to be drawn before the next one is made.
    /// </summary>
    private readonly Rectangle[] layers = new Rectangle[64];

    public WallWindowRun(BenchWall wall, PlatformOptions options)
    {
        this.wall = wall;
        world = wall.world;
        host = wall.host;
        // The cast means only a wall built on the raylib platform can be measured; a headless one
        // would throw here.
        renderer = (RaylibRenderer)wall.platform.renderer;
        stats = wall.platform.stats;
        recorder = new RecordingRenderer(renderer);
        floorRecorder = new RecordingRenderer(renderer);
        var back = options.clearColor;
        // The clear colour is darkened to 60 per cent, so a channel of 0.5 becomes 0.3, while the
        // backdrop keeps the full colour made opaque.
        clear = RaylibRenderer.ToRaylibColor(new Color(back.r * 0.6f, back.g * 0.6f, back.b * 0.6f));
        backdrop = RaylibRenderer.ToRaylibColor(back.WithAlpha(1f));
    }

    /// <summary>
    /// Walks the scene twice without advancing the game, so both recordings hold the picture of the
    /// frame just run. The oneTexture switch is on for the second walk only; left on, it would
    /// carry over into the next game frame and spoil its figures. Replays run after it is off, so
    /// the texture choice has to be captured during recording.
    /// </summary>
    private void Record()
    {
        recorder.Begin();
        walk.Draw(world, recorder);
        renderer.oneTexture = true;
        floorRecorder.Begin();
        walk.Draw(world, floorRecorder);
        renderer.oneTexture = false;
    }

    private int PlanLayers(double covered) => FillLimit.Plan(covered, world.screen.width, world.screen.height, layers);

    private void DrawLayers(int count)
    {
        // a texel a pixel, the cheapest a textured quad samples (the game's pictures are mostly minified)
        var page = renderer.firstPicturePage;
        // Clipped to the smaller of page and window on each axis, so the sample never reaches past
        // the page: a 540 x 960 window on a 2048 x 2048 page samples 540 x 960 texels.
        var source = new Rectangle(0, 0, Math.Min(page.Width, world.screen.width), Math.Min(page.Height, world.screen.height));
        FillLimit.Draw(layers.AsSpan(0, count), world.screen.height, page, source, clear);
    }

    public void Measure(TextWriter stdout, int warmup, int count)
    {
        // Warm-up rounds do the recording, replays and layers as well as the game frame, so the
        // first measured round does not bear the first-use cost of any of them.
        for (var i = 0; i < warmup; i++)
        {
            stats.ResetBatch();
            host.RunFrame();
            var n = PlanLayers(stats.coveredPixels);
            Record();
            recorder.Replay(clear, backdrop);
            floorRecorder.Replay(clear, backdrop);
            DrawLayers(n);
        }

        double update = 0, draw = 0, direct = 0, floor = 0, fill = 0, covered = 0;
        long sprites = 0, texts = 0, switches = 0, clipChanges = 0, quads = 0, culled = 0;
        var worstSwitches = 0;
        var worstFrame = 0.0;
        // the once-a-second save to disk is counted apart, as in the headless wall
        var allocations = new FrameAllocations(wall.prefs, world);
        var frequency = (double)Stopwatch.Frequency;
        // Read once after the warm-up and used for the prefix and the overdraw of the whole run,
        // so the window has to keep its size until the figures are printed.
        var width = world.screen.width;
        var height = world.screen.height;
        // A side of zero counts as one pixel, which keeps the overdraw division finite.
        var windowPixels = (double)Math.Max(1, width) * Math.Max(1, height);
        var frames = 0;
        for (var i = 0; i < count; i++)
        {
            stats.ResetBatch();
            allocations.BeginFrame();
            // A false return ends the run early; that frame is left out of the totals and the
            // count, so averages cover complete frames only.
            if (!host.RunFrame()) break;
            allocations.EndFrame();
            frames++;
            update += host.lastStepSeconds;
            draw += host.lastDrawSeconds;
            worstFrame = Math.Max(worstFrame, host.lastStepSeconds + host.lastDrawSeconds);
            // The statistics are read before Record walks the scene again, so they describe the
            // game's own draw and nothing from the recordings or replays.
            switches += stats.textureSwitches;
            worstSwitches = Math.Max(worstSwitches, stats.textureSwitches);
            clipChanges += stats.clipChanges;
            quads += stats.quads;
            culled += stats.culled;
            covered += stats.coveredPixels;
            var n = PlanLayers(stats.coveredPixels);
            Record();
            sprites += recorder.sprites;
            texts += recorder.texts;
            // Timing starts after Record, so building the recordings is not part of any figure.
            // Each timestamp closes one span and opens the next, leaving no gap between the three
            // ways of drawing.
            var t0 = Stopwatch.GetTimestamp();
            recorder.Replay(clear, backdrop);
            var t1 = Stopwatch.GetTimestamp();
            floorRecorder.Replay(clear, backdrop);
            var t2 = Stopwatch.GetTimestamp();
            DrawLayers(n);
            var t3 = Stopwatch.GetTimestamp();
            direct += (t1 - t0) / frequency;
            floor += (t2 - t1) / frequency;
            fill += (t3 - t2) / frequency;
        }
        // If the first frame already ended the run, dividing by 1 gives zeros rather than NaN.
        frames = Math.Max(1, frames);

        var inv = CultureInfo.InvariantCulture;
        var p = string.Create(inv, $"{width}x{height}_");
        // Taking a FormattableString delays the formatting until the invariant culture is applied;
        // a plain string parameter would already have been formatted with the machine's decimal
        // separator.
        void Line(string name, FormattableString value) => stdout.WriteLine(p + name + ": " + value.ToString(inv));
        stdout.WriteLine(string.Create(inv, $"size: {width}x{height}"));
        Line("update_ms_per_frame", $"{update * 1000 / frames:F4}");
        Line("draw_ms_per_frame", $"{draw * 1000 / frames:F4}");
        Line("update_draw_ms_per_frame", $"{(update + draw) * 1000 / frames:F4}");
        Line("update_draw_worst_frame_ms", $"{worstFrame * 1000:F4}");
        // Counts only the game's update and draw, not the replays that also ran: 1,200 frames in
        // 2.4 s give 500.0, whatever the loop's real pace.
        Line("frames_per_second", $"{frames / Math.Max(1e-9, update + draw):F1}");
        Line("direct_draw_ms_per_frame", $"{direct * 1000 / frames:F4}");
        // With 2.4 s for the game and 1.6 s for the direct replay this prints 1.500, meaning half
        // as much again as the bare drawing. The tiny floor on the divisor guards against a span
        // of zero.
        Line("ratio", $"{(update + draw) / Math.Max(1e-9, direct):F3}");
        Line("one_texture_floor_ms_per_frame", $"{floor * 1000 / frames:F4}");
        Line("ratio_to_floor", $"{(update + draw) / Math.Max(1e-9, floor):F3}");
        Line("fill_limit_ms_per_frame", $"{fill * 1000 / frames:F4}");
        Line("ratio_to_fill", $"{(update + draw) / Math.Max(1e-9, fill):F3}");
        Line("texture_switches_per_frame", $"{switches / (double)frames:F1}");
        Line("texture_switches_worst_frame", $"{worstSwitches}");
        Line("clip_changes_per_frame", $"{clipChanges / (double)frames:F1}");
        // Sums texture switches and clip changes, treating each as ending a batch.
        Line("batch_flushes_per_frame", $"{(switches + clipChanges) / (double)frames:F1}");
        Line("quads_per_frame", $"{quads / (double)frames:F1}");
        Line("culled_per_frame", $"{culled / (double)frames:F1}");
        // the fill limit's layers are this figure, frame by frame
        Line("overdraw", $"{covered / frames / windowPixels:F2}");
        Line("atlas_pages", $"{renderer.atlasPages}");
        Line("glyph_pages", $"{renderer.glyphPages}");
        Line("outline_looks_baked", $"{renderer.outlineStyles}");
        Line("outline_texels", $"{renderer.outlineTexels}");
        Line("sprites_per_frame", $"{sprites / (double)frames:F1}");
        Line("texts_per_frame", $"{texts / (double)frames:F1}");
        Line("allocated_bytes_per_frame", $"{allocations.bytesPerSteadyFrame:F1}");
        Line("allocated_bytes_worst_frame", $"{allocations.worstSteadyFrame}");
    }
}
