using System.Diagnostics;
using System.Globalization;
using System.Runtime;

namespace GunWall.App;

/// <summary>
/// Runs a bench's work until tiered compilation has settled, so the figures after it are the
/// optimised code's: at least <c>minSeconds</c> of wall time, then until no method was compiled for
/// a second and the last chunks ran no more than a few per cent faster than the ones before them,
/// or <c>capSeconds</c> at most. A chunk is some frames of the bench (a thousand, or a whole run).
/// </summary>
internal sealed class SteadyWarmup
{
    private const double QuietJitSeconds = 1.0;
    private const double StillFalling = 0.97;

    public double seconds { get; private set; }
    public long frames { get; private set; }
    /// <summary>False when the cap ended the warm-up first.</summary>
    public bool settled { get; private set; }
    public long methodsCompiled { get; private set; }

    /// <param name="chunk">runs some frames and returns how many</param>
    public static SteadyWarmup Run(Func<int> chunk, double minSeconds = 3, double capSeconds = 30)
    {
        var w = new SteadyWarmup();
        var methodsAtStart = JitInfo.GetCompiledMethodCount();
        var clock = Stopwatch.StartNew();
        var perFrame = new List<double>();
        var methods = methodsAtStart;
        var lastJit = 0.0;
        while (true)
        {
            var t0 = clock.Elapsed.TotalSeconds;
            var n = chunk();
            var t1 = clock.Elapsed.TotalSeconds;
            w.frames += n;
            perFrame.Add((t1 - t0) / Math.Max(1, n));
            var now = JitInfo.GetCompiledMethodCount();
            if (now != methods) lastJit = t1;
            methods = now;
            if (t1 >= capSeconds) break;
            if (t1 < minSeconds || t1 - lastJit < QuietJitSeconds || perFrame.Count < 6) continue;
            var k = perFrame.Count;
            var recent = Math.Min(perFrame[k - 1], Math.Min(perFrame[k - 2], perFrame[k - 3]));
            var before = Math.Min(perFrame[k - 4], Math.Min(perFrame[k - 5], perFrame[k - 6]));
            if (recent >= before * StillFalling)
            {
                w.settled = true;
                break;
            }
        }
        w.seconds = clock.Elapsed.TotalSeconds;
        w.methodsCompiled = methods - methodsAtStart;
        return w;
    }

    public void Write(TextWriter stdout, string prefix)
    {
        var inv = CultureInfo.InvariantCulture;
        stdout.WriteLine(string.Create(inv, $"{prefix}warmup_seconds: {seconds:F2}"));
        stdout.WriteLine($"{prefix}warmup_frames: {frames}");
        stdout.WriteLine($"{prefix}warmup_settled: {(settled ? 1 : 0)}");
        stdout.WriteLine($"{prefix}warmup_methods_compiled: {methodsCompiled}");
    }
}
