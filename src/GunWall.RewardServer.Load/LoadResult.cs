namespace GunWall.RewardServer.Load;

/// <summary>What one configuration served: request count, rate, latency percentiles, errors and the data check.</summary>
public sealed record LoadResult(string Name, int Requests, double Seconds, double P50, double P95, double P99, int Errors, IReadOnlyList<string> DataFaults)
{
    public double PerSecond => Seconds > 0 ? Requests / Seconds : 0;

    public bool Clean => Errors == 0 && DataFaults.Count == 0;

    /// <summary>The nearest-rank percentile of sorted latencies.</summary>
    public static double Percentile(IReadOnlyList<double> sorted, double p) =>
        sorted.Count == 0 ? 0 : sorted[Math.Clamp((int)Math.Ceiling(p / 100 * sorted.Count) - 1, 0, sorted.Count - 1)];
}
