using System.Globalization;
using GunWall.Engine;
using GunWall.Game;

namespace GunWall.App;

/// <summary>
/// A whole range run on the bench's full wall (every gun open, so the entry takes the last gun, on the
/// 100-round row), holding the fire from start to end and keeping the boss's box under the crosshair
/// while the boss runs: logic time and allocations per frame of a run after whole runs have warmed
/// the JIT up until it settled, and what the pools had to make after it.
/// </summary>
internal static class RangeBench
{
    public static void Run(TextWriter stdout)
    {
        const int warmup = 900;
        using var wall = new BenchWall(new HeadlessPlatform(), new PlatformOptions());
        var (prefs, world, host) = (wall.prefs, wall.world, wall.host);
        // the entry's first wait already over
        prefs.SetFloat(LimitShoot.Key, LimitShoot.init.limitTime);
        LimitShoot.init.Unlimit();
        for (var i = 0; i < 60; i++) host.RunFrame();

        var mgr = ShootMgr.init;
        var shots = 0L;
        // whole runs, boss and result included, are the warm-up, until the JIT settles: what a run
        // makes on first use (sounds, pooled texts' first showing) is made in the first of them
        OpenAndHold(host, mgr, () => shots++);
        var settle = SteadyWarmup.Run(() => WholeRun(host, mgr, prefs));
        shots = 0;
        var game = mgr.game!;
        var boss = BossMode.init;
        for (var i = 0; i < warmup; i++) host.RunFrame();

        var targetsBefore = mgr.targets!.made;
        var holesBefore = Holes(mgr);
        var (boxesBefore, hitsBefore, goldBefore) = (boss.boxesMade, boss.hitsMade, BossMode.gold);
        var warm = SceneCensus.Take(world);
        var allocations = new FrameAllocations(prefs, world);
        double logic = 0;
        var frames = 0;
        GC.Collect();
        var gcBefore = GC.CollectionCount(0);
        var clock = game.timeCount!;
        // the frame the clock ends opens the result panel: a one-off, left out of the run's figures
        while (clock.Last > Time.deltaTime * 1.5f)
        {
            allocations.BeginFrame();
            host.RunFrame();
            allocations.EndFrame();
            logic += host.lastStepSeconds;
            frames++;
        }
        var gcs = GC.CollectionCount(0) - gcBefore;
        var bossGold = BossMode.gold - goldBefore;
        var after = SceneCensus.Take(world);
        for (var i = 0; i < 120 && !mgr.over!.isOpen; i++) host.RunFrame();
        world.Shutdown();

        var inv = CultureInfo.InvariantCulture;
        stdout.WriteLine("bench: range");
        settle.Write(stdout, "");
        stdout.WriteLine($"gun: {game.currGunId}");
        stdout.WriteLine($"row: {game.gun!.id}");
        stdout.WriteLine($"frames: {frames}");
        stdout.WriteLine($"shots: {shots}");
        stdout.WriteLine($"points_tested: {Hit.total}");
        stdout.WriteLine(string.Create(inv, $"logic_ms_per_frame: {logic * 1000 / Math.Max(1, frames):F4}"));
        stdout.WriteLine(string.Create(inv, $"allocated_bytes_per_frame: {allocations.bytesPerSteadyFrame:F1}"));
        // as on the wall, the reward SDK's and the ad network's timers post now and then
        stdout.WriteLine($"frames_that_allocated: {allocations.allocatingFrames}");
        stdout.WriteLine($"allocated_bytes_worst_frame: {allocations.worstSteadyFrame}");
        stdout.WriteLine($"frames_that_sent_a_web_request: {allocations.requestFrames}");
        stdout.WriteLine($"frames_that_recorded_an_analytics_event: {allocations.eventFrames}");
        stdout.WriteLine($"allocated_bytes_worst_analytics_event_frame: {allocations.worstEventFrame}");
        stdout.WriteLine($"gen0_collections: {gcs}");
        stdout.WriteLine($"targets_made_after_warmup: {mgr.targets.made - targetsBefore}");
        stdout.WriteLine($"holes_made_after_warmup: {Holes(mgr) - holesBefore}");
        stdout.WriteLine(string.Create(inv, $"boss_gold: {bossGold:G4}"));
        stdout.WriteLine($"boss_boxes_made_after_warmup: {boss.boxesMade - boxesBefore}");
        stdout.WriteLine($"boss_hits_made_after_warmup: {boss.hitsMade - hitsBefore}");
        stdout.WriteLine($"result_opened: {(mgr.over!.isOver ? 1 : 0)}");
        warm.WriteGrowth(after, stdout);
    }

    // plays the open run to its end, collects, and opens the next, on the mission the second run of a
    // session has (each boss raises the next run's target, and a run whose boss never comes lasts its
    // whole clock): the frames it took
    private static int WholeRun(GameHost host, ShootMgr mgr, PrefsStore prefs)
    {
        var frames = 0;
        for (var i = 0; i < 60 * 60 && !mgr.over!.isOpen; i++, frames++) host.RunFrame();
        mgr.over!.collect?.onClick.Invoke();
        for (var i = 0; i < 120; i++, frames++) host.RunFrame();
        LimitShoot.init.Unlimit();
        for (var i = 0; i < 60; i++, frames++) host.RunFrame();
        prefs.SetInt(Mission.IdKey, 1);
        OpenAndHold(host, mgr, null);
        return frames + 1;
    }

    // opens the range on the entry's gun and holds the trigger down; the boss's box is kept under the
    // crosshair, the handler going before the boss's own so the shot meets the box like an aimed one
    private static ShootGame OpenAndHold(GameHost host, ShootMgr mgr, Action? counted)
    {
        ShootEntry.init.Open();
        var game = mgr.game!;
        var knob = game.shoot!;
        host.RunFrame();
        knob.Down(null);
        knob.Hold();
        if (counted == null) return game;
        var boss = BossMode.init;
        game.onShoot += () =>
        {
            counted();
            if (BossMode.isIn && boss.currTar is { inUse: true, range: { } area }) game.aim!.position = area.position;
        };
        return game;
    }

    private static int Holes(ShootMgr mgr)
    {
        var n = 0;
        foreach (var t in mgr.targets!.targets) n += t.target?.clones.Count ?? 0;
        return n;
    }
}
