using System.Diagnostics;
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
            default:
                throw new UsageException($"--bench: unknown benchmark '{options.bench}' (known: wall, wall-window)");
        }
    }

    /// <summary>Every gun unlocked at level 100 with 3 stars.</summary>
    internal static void SeedFullWall(PrefsStore prefs)
    {
        prefs.SetInt("sa_lv", 150);
        for (var i = 0; i < GunConfigs.MaxGunCount; i++)
        {
            prefs.SetInt("sa_gun" + i.ToString(CultureInfo.InvariantCulture), 1);
            prefs.SetInt("sa_gunlv" + i.ToString(CultureInfo.InvariantCulture), 100);
            prefs.SetInt("sa_gunstar" + i.ToString(CultureInfo.InvariantCulture), 3);
        }
    }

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
        var dir = Path.Combine(Path.GetTempPath(), "gunwall-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        var sink = new List<string>();
        Log.SetSink((level, msg) => { if (level != "info") sink.Add(msg); });
        try
        {
            var prefs = new PrefsStore(Path.Combine(dir, "prefs.json"));
            SeedFullWall(prefs);
            GameReset.All();
            var world = new World(new WorldOptions { seed = 7, clockStart = GameApp.DefaultHeadlessClock, prefs = prefs });
            using var platform = new HeadlessPlatform();
            platform.Open(new PlatformOptions(), world);
            GameContent.Register(world);
            GameScene.Build(world);
            var host = new GameHost(world, platform);
            for (var i = 0; i < warmup; i++) host.RunFrame();
            var warm = SceneCensus.Take(world);
            var shots = 0L;
            Action<double> count = _ => shots++;
            foreach (var g in GunMgr.init.guns) g.onShoot += count;
            var brokenBefore = CansBroken();

            double logic = 0, draw = 0;
            GC.Collect();
            var gcBefore = GC.CollectionCount(0);
            long steadyBytes = 0, saveBytes = 0;
            var steadyFrames = 0;
            var allocatingFrames = 0;
            var savesBefore = prefs.saveCount;
            for (var i = 0; i < frames; i++)
            {
                var saves = prefs.saveCount;
                var before = GC.GetAllocatedBytesForCurrentThread();
                host.RunFrame();
                var used = GC.GetAllocatedBytesForCurrentThread() - before;
                // the once-a-second save to disk is I/O, counted apart from the frame itself
                if (prefs.saveCount == saves)
                {
                    steadyBytes += used;
                    steadyFrames++;
                    if (used > 0) allocatingFrames++;
                }
                else saveBytes += used;
                logic += host.lastStepSeconds;
                draw += host.lastDrawSeconds;
            }
            var savesDone = prefs.saveCount - savesBefore;
            var gcs = GC.CollectionCount(0) - gcBefore;
            var guns = GunMgr.init.guns.Count;
            var visible = GunMgr.init.guns.Count(g => g.visable);
            var after = SceneCensus.Take(world);
            var burst = CansBroken() - brokenBefore;
            world.Shutdown();

            var inv = CultureInfo.InvariantCulture;
            stdout.WriteLine("bench: wall");
            stdout.WriteLine($"guns: {guns}");
            stdout.WriteLine($"visible_guns: {visible}");
            stdout.WriteLine($"frames: {frames}");
            stdout.WriteLine(string.Create(inv, $"logic_ms_per_frame: {logic * 1000 / frames:F4}"));
            stdout.WriteLine(string.Create(inv, $"logic_fps: {frames / logic:F0}"));
            stdout.WriteLine(string.Create(inv, $"draw_walk_ms_per_frame: {draw * 1000 / frames:F4}"));
            stdout.WriteLine(string.Create(inv, $"allocated_bytes_per_frame: {steadyBytes / (double)Math.Max(1, steadyFrames):F1}"));
            // timers of the reward SDK and the ad network post a request every few seconds; these
            // frames show up here, not as a per-frame cost
            stdout.WriteLine($"frames_that_allocated: {allocatingFrames}");
            stdout.WriteLine($"saves_to_disk: {savesDone}");
            stdout.WriteLine(string.Create(inv, $"allocated_bytes_per_save_frame: {saveBytes / (double)Math.Max(1, savesDone):F0}"));
            stdout.WriteLine($"gen0_collections: {gcs}");
            stdout.WriteLine(string.Create(inv, $"gold_after: {Gold.value:E3}"));
            stdout.WriteLine($"visible_shots: {shots}");
            stdout.WriteLine($"cans_burst: {burst}");
            warm.WriteGrowth(after, stdout);
        }
        finally
        {
            Log.SetSink(null);
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }
}
