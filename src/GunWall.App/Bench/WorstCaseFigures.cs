/*
 * Carries the results of the worst-case run from the bench to the output, printing the warm-up
 * first and then the run's totals, with times and bytes given per frame. The values are passed by
 * position and several neighbours are plain ints, so swapping two of them would compile and print
 * wrong figures.
 */
using System.Globalization;

namespace GunWall.App;

/// <summary>What the worst-case wall measured: 30 guns at level 100 under full fire inside a double boost.</summary>
internal readonly record struct WorstCaseFigures(int frames, double logicSeconds, double bytesPerFrame, int allocatingFrames, int gen0, int rate, double gold, SteadyWarmup warmup)
{
    public void Write(TextWriter stdout)
    {
        var inv = CultureInfo.InvariantCulture;
        stdout.WriteLine("worst_case: full fire inside a double boost");
        warmup.Write(stdout, "worst_");
        stdout.WriteLine($"worst_frames: {frames}");
        stdout.WriteLine($"worst_gold_rate: {rate}");
        stdout.WriteLine(string.Create(inv, $"worst_logic_ms_per_frame: {logicSeconds * 1000 / frames:F4}"));
        stdout.WriteLine(string.Create(inv, $"worst_allocated_bytes_per_frame: {bytesPerFrame:F1}"));
        stdout.WriteLine($"worst_frames_that_allocated: {allocatingFrames}");
        stdout.WriteLine($"worst_gen0_collections: {gen0}");
        // Scientific form keeps very large sums short: 1,500,000 prints as 1.500E+006.
        stdout.WriteLine(string.Create(inv, $"worst_gold_earned: {gold:E3}"));
    }
}
