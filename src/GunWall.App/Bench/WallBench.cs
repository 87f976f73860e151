using System.Diagnostics;
using System.Globalization;
using GunWall.Engine;
using GunWall.Game;
using Zentaro.Sdk.Gift;

namespace GunWall.App;

/// <summary>
/// Headless walls of 4, 10, 20 and 30 unlocked guns, each warmed up until tiered compilation settles
/// and then measured (figures prefixed <c>wallN_</c>); the full wall under full fire inside a double
/// boost (<c>worst_</c>); and a long run on the full wall (<c>long_</c>). The reward SDK talks to a
/// reward server embedded in the bench's own process.
/// </summary>
internal static class WallBench
{
    private const int Frames = 20_000;
    private const int LongFrames = 300_000;
    private static readonly int[] sizes = [30, 4, 10, 20];

    public static void Run(TextWriter stdout)
    {
        using var server = BenchRewardServer.TryStart();
        stdout.WriteLine("bench: wall");
        stdout.WriteLine($"reward_server: {(server == null ? "none" : "embedded, loopback")}");
        var first = true;
        foreach (var size in sizes)
        {
            using var wall = new BenchWall(new HeadlessPlatform(), new PlatformOptions(), size, server?.Settings());
            var prefix = $"wall{size}_";
            if (first) FirstSecond(wall, stdout);
            first = false;
            Warm(wall).Write(stdout, prefix);
            if (size == GunConfigs.MaxGunCount)
            {
                FullWall(wall, stdout, prefix);
                WorstCase(wall).Write(stdout);
            }
            else
            {
                WallRun.Measure(wall, Frames).Write(stdout, prefix);
                WriteFaces(stdout, prefix);
            }
            wall.world.Shutdown();
        }
        using (var wall = new BenchWall(new HeadlessPlatform(), new PlatformOptions(), GunConfigs.MaxGunCount, server?.Settings()))
        {
            Warm(wall).Write(stdout, "long_");
            var census = SceneCensus.Take(wall.world);
            var run = WallRun.Measure(wall, LongFrames);
            var after = SceneCensus.Take(wall.world);
            run.Write(stdout, "long_");
            stdout.WriteLine(string.Create(CultureInfo.InvariantCulture, $"long_game_seconds: {run.gameSeconds:F0}"));
            run.WriteAllocatingFrames(stdout, "long_");
            census.WriteGrowth(after, stdout, "long_");
            // that the SDK talked to the server: what it sent since the world began, and whether its widget says offline
            stdout.WriteLine($"long_web_requests_since_start: {WebService.For(wall.world).started}");
            stdout.WriteLine($"long_reward_widget_offline: {(GiftMoneyUI.instance is { offlineShown: true } ? 1 : 0)}");
            wall.world.Shutdown();
        }
    }

    private static SteadyWarmup Warm(BenchWall wall) => SteadyWarmup.Run(() =>
    {
        for (var i = 0; i < 1000; i++) wall.host.RunFrame();
        return 1000;
    });

    /// <summary>What a player's machine sees early: frames a second over the first second after the scene is built.</summary>
    private static void FirstSecond(BenchWall wall, TextWriter stdout)
    {
        var clock = Stopwatch.StartNew();
        var frames = 0;
        double logic = 0;
        while (clock.Elapsed.TotalSeconds < 1)
        {
            wall.host.RunFrame();
            logic += wall.host.lastStepSeconds;
            frames++;
        }
        var inv = CultureInfo.InvariantCulture;
        stdout.WriteLine($"first_second_frames: {frames}");
        stdout.WriteLine(string.Create(inv, $"first_second_fps: {frames / clock.Elapsed.TotalSeconds:F0}"));
        stdout.WriteLine(string.Create(inv, $"first_second_logic_ms_per_frame: {logic * 1000 / frames:F4}"));
    }

    private static void FullWall(BenchWall wall, TextWriter stdout, string prefix)
    {
        var world = wall.world;
        var warm = SceneCensus.Take(world);
        var shots = 0L;
        Action<double> count = _ => shots++;
        foreach (var g in GunMgr.init.guns) g.onShoot += count;
        var brokenBefore = CansBroken();
        var run = WallRun.Measure(wall, Frames);
        var burst = CansBroken() - brokenBefore;
        var after = SceneCensus.Take(world);
        foreach (var g in GunMgr.init.guns) g.onShoot -= count;

        run.Write(stdout, prefix);
        stdout.WriteLine($"guns: {GunMgr.init.guns.Count}");
        stdout.WriteLine($"visible_guns: {GunMgr.init.guns.Count(g => g.visable)}");
        stdout.WriteLine(string.Create(CultureInfo.InvariantCulture, $"gold_after: {Gold.value:E3}"));
        stdout.WriteLine($"visible_shots: {shots}");
        stdout.WriteLine($"cans_burst: {burst}");
        warm.WriteGrowth(after, stdout);
    }

    // which faces the locked guns show, so a run shows it measured all three
    private static void WriteFaces(TextWriter stdout, string prefix)
    {
        int lockFace = 0, advert = 0, gold = 0;
        foreach (var g in GunMgr.init.guns)
        {
            switch (g.GetComponent<GunLock>()?.currentFace)
            {
                case GunLock.LockFace: lockFace++; break;
                case GunLock.AdvertFace: advert++; break;
                case GunLock.GoldFace: gold++; break;
            }
        }
        stdout.WriteLine($"{prefix}locked_faces: level {lockFace}, adverts {advert}, gold {gold}");
    }

    private static int CansBroken()
    {
        var n = 0;
        foreach (var g in GunMgr.init.guns)
            n += g.GetComponentInChildren<CanBoard>(includeInactive: true)?.broken ?? 0;
        return n;
    }

    /// <summary>The same wall under full fire inside a double boost: the most shots and the highest rate there is.</summary>
    private static WorstCaseFigures WorstCase(BenchWall wall)
    {
        const int frames = 3000;
        var (prefs, world, host) = (wall.prefs, wall.world, wall.host);
        DoubleBoost.init.Grant(24 * 3600);
        var fullFire = SpecalMgr.init.actions.OfType<FullFire>().Single();
        fullFire.time = 24 * 3600;
        fullFire.Run();
        var warm = SteadyWarmup.Run(() =>
        {
            for (var i = 0; i < 1000; i++) host.RunFrame();
            return 1000;
        }, minSeconds: 1);
        var allocations = new FrameAllocations(prefs, world);
        GC.Collect();
        var gcBefore = GC.CollectionCount(0);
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
            GC.CollectionCount(0) - gcBefore, GoldRate.rate, Gold.value - goldBefore, warm);
    }
}
