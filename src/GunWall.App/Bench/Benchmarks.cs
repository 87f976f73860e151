/*
 * Runs the scenario named in the options, handing some to their own classes and running the
 * headless wall here. Wall warms a BenchWall up, takes baselines, times a fixed number of frames,
 * and then lets WorstCase push the same host on under full fire. Order matters: the growth,
 * collection and can figures are taken before WorstCase adds its load, and the world is shut down
 * only after the last frame. The game is reached through shared statics such as GunMgr.init and
 * Gold.
 */
using System.Globalization;
using GunWall.Engine;
using GunWall.Game;

namespace GunWall.App;

/// <summary>Named benchmark scenarios, each printing "name: value" lines.</summary>
public static class Benchmarks
{
    public static int Run(AppOptions options, TextWriter stdout)
    {
        switch (options.bench)
        {
            case "wall":
                Wall(stdout);
                return 0;
            case "wall-window":
                return WallWindowBench.Run(stdout);
            case "range":
                RangeBench.Run(stdout);
                return 0;
            case "soak":
                return SoakBench.Run(options, stdout);
            default:
                throw new UsageException($"--bench: unknown benchmark '{options.bench}' (known: wall, wall-window, range, startup, soak)");
        }
    }

    /// <summary>
    /// Sums the broken count over the guns' can boards, inactive ones included; a gun without a
    /// board adds 0. It is a running total, so callers subtract an earlier reading.
    /// </summary>
    private static int CansBroken()
    {
        var n = 0;
        foreach (var g in GunMgr.init.guns)
            n += g.GetComponentInChildren<CanBoard>(includeInactive: true)?.broken ?? 0;
        return n;
    }

    /// <summary>All 30 guns unlocked at level 100 with 3 stars, headless, fixed frames.</summary>
    private static void Wall(TextWriter stdout)
    {
        const int warmup = 900;
        const int frames = 6000;
        using var wall = new BenchWall(new HeadlessPlatform(), new PlatformOptions());
        var (prefs, world, host) = (wall.prefs, wall.world, wall.host);
        for (var i = 0; i < warmup; i++) host.RunFrame();
        var warm = SceneCensus.Take(world);
        var shots = 0L;
        Action<double> count = _ => shots++;
        // Hooked up after the warm-up, so shots fired during those 900 frames are not in the
        // count.
        foreach (var g in GunMgr.init.guns) g.onShoot += count;
        var brokenBefore = CansBroken();

        double logic = 0, draw = 0;
        var allocations = new FrameAllocations(prefs, WebService.For(world));
        GC.Collect();
        // Read after the forced collection, which would otherwise count as one of the run's own.
        var gcBefore = GC.CollectionCount(0);
        var savesBefore = prefs.savesStarted;
        for (var i = 0; i < frames; i++)
        {
            // Only RunFrame may stand between BeginFrame and EndFrame: the bytes are a difference
            // of the thread's allocation counter, so anything else put there is charged to the
            // frame.
            allocations.BeginFrame();
            host.RunFrame();
            allocations.EndFrame();
            logic += host.lastStepSeconds;
            draw += host.lastDrawSeconds;
        }
        // saves are counted as the frame hands them to the writer; the last may still be on its way to disk
        var savesDone = prefs.savesStarted - savesBefore;
        var gcs = GC.CollectionCount(0) - gcBefore;
        var guns = GunMgr.init.guns.Count;
        var visible = GunMgr.init.guns.Count(g => g.visable);
        // Taken before WorstCase, so objects its heavier fire makes do not show as growth of the
        // normal run.
        var after = SceneCensus.Take(world);
        var burst = CansBroken() - brokenBefore;
        var worst = WorstCase(host, prefs, world);
        world.Shutdown();

        var inv = CultureInfo.InvariantCulture;
        stdout.WriteLine("bench: wall");
        stdout.WriteLine($"guns: {guns}");
        stdout.WriteLine($"visible_guns: {visible}");
        stdout.WriteLine($"frames: {frames}");
        // The sum is in seconds: 1.2 s over 6000 frames gives 0.2000 ms per frame, and 5000 frames
        // per second on the next line.
        stdout.WriteLine(string.Create(inv, $"logic_ms_per_frame: {logic * 1000 / frames:F4}"));
        stdout.WriteLine(string.Create(inv, $"logic_fps: {frames / logic:F0}"));
        stdout.WriteLine(string.Create(inv, $"draw_walk_ms_per_frame: {draw * 1000 / frames:F4}"));
        stdout.WriteLine(string.Create(inv, $"allocated_bytes_per_frame: {allocations.bytesPerSteadyFrame:F1}"));
        // timers of the reward SDK and the ad network post a request every few seconds; these
        // frames show up here, not as a per-frame cost
        stdout.WriteLine($"frames_that_allocated: {allocations.allocatingFrames}");
        stdout.WriteLine($"allocated_bytes_worst_frame: {allocations.worstSteadyFrame}");
        stdout.WriteLine($"allocated_bytes_worst_save_frame: {allocations.worstSaveFrame}");
        stdout.WriteLine($"frames_that_sent_a_web_request: {allocations.requestFrames}");
        stdout.WriteLine($"allocated_bytes_worst_web_request_frame: {allocations.worstRequestFrame}");
        stdout.WriteLine($"saves_to_disk: {savesDone}");
        // Without a save in the run the divisor is 1 and the bytes are 0, so this prints 0.
        stdout.WriteLine(string.Create(inv, $"allocated_bytes_per_save_frame: {allocations.saveBytes / (double)Math.Max(1, savesDone):F0}"));
        stdout.WriteLine($"gen0_collections: {gcs}");
        stdout.WriteLine(string.Create(inv, $"gold_after: {Gold.value:E3}"));
        stdout.WriteLine($"visible_shots: {shots}");
        stdout.WriteLine($"cans_burst: {burst}");
        warm.WriteGrowth(after, stdout);
        worst.Write(stdout);
    }

    /// <summary>The same wall under full fire inside a double boost: the most shots and the highest rate there is.</summary>
    private static WorstCaseFigures WorstCase(GameHost host, PrefsStore prefs, World world)
    {
        const int warmup = 600;
        const int frames = 3000;
        // Boost and full fire both get 86400, so that they outlast the 600 warm-up and 3000
        // measured frames.
        DoubleBoost.init.Grant(24 * 3600);
        // Single throws unless exactly one FullFire is among the actions.
        var fullFire = SpecalMgr.init.actions.OfType<FullFire>().Single();
        fullFire.time = 24 * 3600;
        fullFire.Run();
        for (var i = 0; i < warmup; i++) host.RunFrame();
        var allocations = new FrameAllocations(prefs, WebService.For(world));
        GC.Collect();
        var gcBefore = GC.CollectionCount(0);
        // Read after the warm-up, so the gold difference covers the measured frames alone.
        var goldBefore = Gold.value;
        double logic = 0;
        for (var i = 0; i < frames; i++)
        {
            allocations.BeginFrame();
            host.RunFrame();
            allocations.EndFrame();
            logic += host.lastStepSeconds;
        }
        return new WorstCaseFigures(frames, logic, allocations.bytesPerSteadyFrame, allocations.allocatingFrames,
            GC.CollectionCount(0) - gcBefore, GoldRate.rate, Gold.value - goldBefore);
    }
}
