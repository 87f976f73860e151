namespace GunWall.Engine;

/// <summary>Runs a world on a backend, one frame at a time.</summary>
public sealed class GameHost
{
    private readonly SceneRenderer sceneRenderer = new();

    public GameHost(World world, IPlatform platform)
    {
        this.world = world;
        this.platform = platform;
    }

    public World world { get; }
    public IPlatform platform { get; }

    /// <summary>Called before each frame's step, with the <see cref="runTime"/> so far (scripts feed input here).</summary>
    public Action<float>? beforeFrame { get; set; }

    /// <summary>Game time plus the time spent minimised: a script's and a run's timeline, which
    /// goes on while the world is held.</summary>
    public double runTime => world.time.time + world.time.heldTime;

    /// <summary>Drawn over the scene each frame (debug overlays, the advert card…).</summary>
    public Action<IRenderer>? overlay { get; set; }

    /// <summary>Time spent in the last frame's step and draw, in seconds.</summary>
    public double lastStepSeconds { get; private set; }
    public double lastDrawSeconds { get; private set; }

    /// <summary>
    /// One frame on the backend:
    /// <list type="number">
    /// <item><description>the platform's <see cref="IPlatform.BeginFrame"/>: OS input into the
    /// world's queue, window size, focus and minimise (as <see cref="World.SetFocus"/> and
    /// <see cref="World.SetPaused"/>); headless, it holds the frame for a web answer in flight.
    /// It gives the frame's time.</description></item>
    /// <item><description>a closed window ends the run here.</description></item>
    /// <item><description><see cref="beforeFrame"/>: scripts feed their input.</description></item>
    /// <item><description><see cref="World.Step"/>, whose own list is the frame's order; while the
    /// world is paused (minimised) it is held instead (<see cref="World.Hold"/>): nothing steps,
    /// and the frame's time only counts as time away.</description></item>
    /// <item><description>the platform's <see cref="IPlatform.Render"/>: clear, the scene (parents
    /// first, later siblings on top), <see cref="overlay"/>, present.</description></item>
    /// <item><description>the step and draw times are kept for the benchmarks.</description></item>
    /// </list>
    /// False once the window closed or the game asked to quit.
    /// </summary>
    public bool RunFrame()
    {
        var dt = platform.BeginFrame(world);
        if (platform.shouldClose) return false;
        beforeFrame?.Invoke((float)runTime);
        var t0 = System.Diagnostics.Stopwatch.GetTimestamp();
        if (world.paused) world.Hold(dt);
        else world.Step(dt);
        var t1 = System.Diagnostics.Stopwatch.GetTimestamp();
        platform.Render(world, sceneRenderer, overlay);
        var t2 = System.Diagnostics.Stopwatch.GetTimestamp();
        lastStepSeconds = (t1 - t0) / (double)System.Diagnostics.Stopwatch.Frequency;
        lastDrawSeconds = (t2 - t1) / (double)System.Diagnostics.Stopwatch.Frequency;
        return !world.quitRequested;
    }

    /// <summary>Runs until the window closes, the game quits, or <paramref name="seconds"/> of <see cref="runTime"/> pass.</summary>
    public void Run(double? seconds)
    {
        while (true)
        {
            if (seconds is { } limit && runTime >= limit - 1e-6) break;
            if (!RunFrame()) break;
        }
    }
}
