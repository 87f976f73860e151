using System.Globalization;
using GunWall.Engine;
using GunWall.Game;

namespace GunWall.App;

/// <summary>
/// A whole range run, headless, holding the fire on the 100-round row from start to end: logic time and
/// allocations per frame after a warm-up, and what the pools had to make after it.
/// </summary>
internal static class RangeBench
{
    public static void Run(TextWriter stdout)
    {
        const int warmup = 900;
        var sink = new List<string>();
        string? dataDir = null;
        Log.SetSink((level, msg) => { if (level != "info") sink.Add(msg); });
        try
        {
            var dir = Path.Combine(Path.GetTempPath(), "gunwall-bench-" + Guid.NewGuid().ToString("N"));
            Directory.CreateDirectory(dir);
            dataDir = dir;
            var prefs = new PrefsStore(Path.Combine(dir, "prefs.json"));
            // the wall bench's full wall: every gun open, so the entry takes the last one, on the large-magazine row
            Benchmarks.SeedFullWall(prefs);
            prefs.SetFloat(LimitShoot.Key, 40);
            GameReset.All();
            var world = new World(new WorldOptions { seed = 7, clockStart = GameApp.DefaultHeadlessClock, prefs = prefs });
            using var platform = new HeadlessPlatform();
            platform.Open(new PlatformOptions(), world);
            GameContent.Register(world);
            GameScene.Build(world);
            var host = new GameHost(world, platform);
            for (var i = 0; i < 60; i++) host.RunFrame();

            ShootEntry.init.Open();
            var mgr = ShootMgr.init;
            var game = mgr.game!;
            var knob = game.shoot!;
            host.RunFrame();
            knob.Down(null);
            knob.Hold();
            var shots = 0L;
            game.onShoot += () => shots++;
            for (var i = 0; i < warmup; i++) host.RunFrame();

            var targetsBefore = mgr.targets!.made;
            var holesBefore = Holes(mgr);
            var warm = SceneCensus.Take(world);
            double logic = 0;
            long bytes = 0;
            var frames = 0;
            var allocating = 0;
            var worst = 0L;
            var saveFrames = 0;
            GC.Collect();
            var gcBefore = GC.CollectionCount(0);
            while (game.timeCount!.isRun)
            {
                var saves = prefs.saveCount;
                var before = GC.GetAllocatedBytesForCurrentThread();
                host.RunFrame();
                var used = GC.GetAllocatedBytesForCurrentThread() - before;
                // the once-a-second save to disk is I/O, counted apart from the frame itself
                if (prefs.saveCount != saves)
                {
                    saveFrames++;
                    continue;
                }
                // the result panel opens on the clock's last frame: a one-off, not a frame of the run
                if (!game.timeCount.isRun) break;
                bytes += used;
                worst = Math.Max(worst, used);
                if (used > 0) allocating++;
                frames++;
                logic += host.lastStepSeconds;
            }
            var gcs = GC.CollectionCount(0) - gcBefore;
            var after = SceneCensus.Take(world);
            var inv = CultureInfo.InvariantCulture;
            stdout.WriteLine("bench: range");
            stdout.WriteLine($"gun: {game.currGunId}");
            stdout.WriteLine($"row: {game.gun!.id}");
            stdout.WriteLine($"frames: {frames}");
            stdout.WriteLine($"shots: {shots}");
            stdout.WriteLine($"hits_tested: {Hit.total}");
            stdout.WriteLine(string.Create(inv, $"logic_ms_per_frame: {logic * 1000 / Math.Max(1, frames):F4}"));
            stdout.WriteLine(string.Create(inv, $"allocated_bytes_per_frame: {bytes / (double)Math.Max(1, frames):F1}"));
            stdout.WriteLine($"worst_frame_bytes: {worst}");
            stdout.WriteLine($"frames_that_allocated: {allocating}");
            stdout.WriteLine($"save_frames: {saveFrames}");
            stdout.WriteLine($"gen0_collections: {gcs}");
            stdout.WriteLine($"targets_made_after_warmup: {mgr.targets.made - targetsBefore}");
            stdout.WriteLine($"holes_made_after_warmup: {Holes(mgr) - holesBefore}");
            stdout.WriteLine($"result_open: {(mgr.over!.isOpen ? 1 : 0)}");
            warm.WriteGrowth(after, stdout);
            world.Shutdown();
        }
        finally
        {
            Log.SetSink(null);
            try { if (dataDir != null) Directory.Delete(dataDir, true); } catch (IOException) { }
        }
    }

    private static int Holes(ShootMgr mgr)
    {
        var n = 0;
        foreach (var t in mgr.targets!.targets) n += t.target?.clones.Count ?? 0;
        return n;
    }
}
