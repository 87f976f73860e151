/*
 * Runs a given number of frames on an already warm wall and keeps what they cost as differences
 * between counters read before and after. Measure is the way in, since the constructor is private:
 * it takes baselines from the prefs, the garbage collector and the game clock, brackets each frame
 * with FrameAllocations, and returns a filled instance. The Write methods only turn those stored
 * totals into lines of text, so they can be called later, in any order and with any prefix. Frame
 * cost and save writer cost stay apart because the writer allocates on its own thread.
 */
using System.Globalization;
using GunWall.Engine;

namespace GunWall.App;

/// <summary>Frames of a warm wall, timed, with what each allocated on the frame thread and what the save writer allocated on its own.</summary>
internal sealed class WallRun
{
    private WallRun(FrameAllocations allocations) => this.allocations = allocations;

    public FrameAllocations allocations { get; }
    public int frames { get; private set; }
    public double logicSeconds { get; private set; }
    public double drawSeconds { get; private set; }
    public int gen0 { get; private set; }
    public int savesStarted { get; private set; }
    public int savesWritten { get; private set; }
    public long writerBytes { get; private set; }
    public double gameSeconds { get; private set; }

    /// <summary>
    /// The wall must have been warmed up by the caller, as nothing is left out here: the first
    /// frame counts like the last. The counters on the prefs run on across runs, so this run's
    /// share is found by subtraction.
    /// </summary>
    public static WallRun Measure(BenchWall wall, int frames)
    {
        var (prefs, world, host) = (wall.prefs, wall.world, wall.host);
        var run = new WallRun(new FrameAllocations(prefs, world));
        // Collecting before the baseline is read keeps garbage left by the warm-up, and this
        // collection itself, out of the run's count.
        GC.Collect();
        var gcBefore = GC.CollectionCount(0);
        var (startedBefore, writtenBefore, writerBefore) = (prefs.savesStarted, prefs.saveCount, prefs.writerAllocatedBytes);
        var timeBefore = world.time.unscaledTime;
        var allocations = run.allocations;
        double logic = 0, draw = 0;
        for (var i = 0; i < frames; i++)
        {
            // Begin and End enclose the frame alone, so the summing below is not charged to it.
            allocations.BeginFrame();
            host.RunFrame();
            allocations.EndFrame();
            logic += host.lastStepSeconds;
            draw += host.lastDrawSeconds;
        }
        run.frames = frames;
        run.logicSeconds = logic;
        run.drawSeconds = draw;
        run.gen0 = GC.CollectionCount(0) - gcBefore;
        run.gameSeconds = world.time.unscaledTime - timeBefore;
        // saves are counted as the frame hands them to the writer; the last may still be on its way to disk
        run.savesStarted = prefs.savesStarted - startedBefore;
        run.savesWritten = prefs.saveCount - writtenBefore;
        run.writerBytes = prefs.writerAllocatedBytes - writerBefore;
        return run;
    }

    /// <summary>The figures every wall prints, each name after <paramref name="prefix"/>.</summary>
    public void Write(TextWriter stdout, string prefix)
    {
        var inv = CultureInfo.InvariantCulture;
        var a = allocations;
        stdout.WriteLine($"{prefix}frames: {frames}");
        // The totals are seconds over the whole run: 1.5 s of logic in 20,000 frames prints 0.0750
        // ms a frame here and 13333 as logic_fps below.
        stdout.WriteLine(string.Create(inv, $"{prefix}logic_ms_per_frame: {logicSeconds * 1000 / frames:F4}"));
        stdout.WriteLine(string.Create(inv, $"{prefix}logic_fps: {frames / logicSeconds:F0}"));
        stdout.WriteLine(string.Create(inv, $"{prefix}draw_walk_ms_per_frame: {drawSeconds * 1000 / frames:F4}"));
        stdout.WriteLine(string.Create(inv, $"{prefix}allocated_bytes_per_frame: {a.bytesPerSteadyFrame:F1}"));
        stdout.WriteLine($"{prefix}frames_that_allocated: {a.allocatingFrames}");
        stdout.WriteLine($"{prefix}allocated_bytes_worst_frame: {a.worstSteadyFrame}");
        stdout.WriteLine($"{prefix}allocated_bytes_worst_save_frame: {a.worstSaveFrame}");
        stdout.WriteLine($"{prefix}frames_that_sent_a_web_request: {a.requestFrames}");
        stdout.WriteLine($"{prefix}allocated_bytes_worst_web_request_frame: {a.worstRequestFrame}");
        stdout.WriteLine($"{prefix}frames_that_recorded_an_analytics_event: {a.eventFrames}");
        stdout.WriteLine($"{prefix}allocated_bytes_worst_analytics_event_frame: {a.worstEventFrame}");
        stdout.WriteLine($"{prefix}saves_to_disk: {savesStarted}");
        // The frame thread pays when a save is handed over, so its bytes are shared among the
        // saves started; the writer's bytes on the next line are shared among the saves finished.
        // The floor of 1 keeps a run without saves from dividing by zero.
        stdout.WriteLine(string.Create(inv, $"{prefix}allocated_bytes_per_save_frame: {a.saveBytes / (double)Math.Max(1, savesStarted):F0}"));
        stdout.WriteLine(string.Create(inv, $"{prefix}allocated_bytes_per_save_writer_thread: {writerBytes / (double)Math.Max(1, savesWritten):F0}"));
        stdout.WriteLine($"{prefix}gen0_collections: {gen0}");
    }

    /// <summary>Where the first allocating frames fell: frame number in the run, game seconds into it, bytes.</summary>
    public void WriteAllocatingFrames(TextWriter stdout, string prefix)
    {
        var inv = CultureInfo.InvariantCulture;
        // An average step, so the times printed are exact only if the game clock advanced evenly:
        // 5,000 s over 300,000 frames puts frame 600 at 10.0 s.
        var secondsPerFrame = gameSeconds / Math.Max(1, frames);
        foreach (var (frame, bytes) in allocations.firstAllocating)
            stdout.WriteLine(string.Create(inv, $"{prefix}allocating_frame: {frame} at {frame * secondsPerFrame:F1} s, {bytes} B"));
    }
}
