/*
 * Picks a scenario by the text in options.bench, lets it write its figures to the given writer and
 * returns an exit code: 0 once wall or range has finished, the scenario's own code for the others.
 */
namespace GunWall.App;

/// <summary>Named benchmark scenarios, each printing "name: value" lines.</summary>
public static class Benchmarks
{
    public static int Run(AppOptions options, TextWriter stdout)
    {
        switch (options.bench)
        {
            case "wall":
                WallBench.Run(stdout);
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
}
