/*
 * Plays the full wall in a window for a warm-up and then for the asked time, and prints memory and
 * texture counts from both ends of that stretch. One stopwatch governs both loops, and either ends
 * early when RunFrame returns false. The readings are taken before the world is shut down, while
 * its pictures and caches are still held.
 */
using System.Diagnostics;
using System.Globalization;
using GunWall.Engine;
using GunWall.Engine.Raylib;

namespace GunWall.App;

/// <summary>
/// The full wall in a real window at its normal frame rate for a while (--seconds, default 60),
/// with resident memory read after a warm-up and at the end: a leak of textures or caches
/// shows as growth here.
/// </summary>
public static class SoakBench
{
    public static int Run(AppOptions options, TextWriter stdout)
    {
        // Checked before the wall is built, so that a missing display ends in a usage message.
        if (!RaylibPlatform.CanOpenWindow())
            throw new UsageException("--bench soak needs a display (try xvfb-run)");
        var seconds = options.seconds ?? 60.0;
        const double warmup = 10.0;
        var platformOptions = new PlatformOptions { targetFrameRate = 60 };
        using var wall = new BenchWall(new RaylibPlatform(), platformOptions);
        var renderer = (RaylibRenderer)wall.platform.renderer;
        var clock = Stopwatch.StartNew();
        var frames = 0L;
        while (clock.Elapsed.TotalSeconds < warmup && wall.host.RunFrame()) frames++;
        // Resident memory is read before the forced heap collection, here and at the end alike, so
        // the two readings compare.
        var startRss = Resident();
        var startHeap = GC.GetTotalMemory(forceFullCollection: true);
        var startPictures = renderer.uploadedPictures;
        var startPages = renderer.atlasPages + renderer.glyphPages;
        // Counted from the clock's start, warm-up included: the default 60 seconds end at 70.
        var end = warmup + seconds;
        while (clock.Elapsed.TotalSeconds < end && wall.host.RunFrame()) frames++;
        var endRss = Resident();
        var endHeap = GC.GetTotalMemory(forceFullCollection: true);
        var endPictures = renderer.uploadedPictures;
        var endPages = renderer.atlasPages + renderer.glyphPages;
        var played = clock.Elapsed.TotalSeconds;
        wall.world.Shutdown();

        var inv = CultureInfo.InvariantCulture;
        stdout.WriteLine("bench: soak");
        stdout.WriteLine(string.Create(inv, $"seconds: {played - warmup:F0}"));
        // Counts the warm-up's frames too, while the seconds above leave the warm-up out.
        stdout.WriteLine($"frames: {frames}");
        stdout.WriteLine(string.Create(inv, $"rss_start_mb: {startRss / 1048576.0:F1}"));
        stdout.WriteLine(string.Create(inv, $"rss_end_mb: {endRss / 1048576.0:F1}"));
        // From 200 MB to 210 MB this prints 5.0; a shrinking process gives a negative figure.
        stdout.WriteLine(string.Create(inv, $"rss_change_percent: {(endRss - startRss) * 100.0 / Math.Max(1, startRss):F1}"));
        stdout.WriteLine(string.Create(inv, $"managed_heap_start_mb: {startHeap / 1048576.0:F1}"));
        stdout.WriteLine(string.Create(inv, $"managed_heap_end_mb: {endHeap / 1048576.0:F1}"));
        stdout.WriteLine($"pictures_uploaded_start: {startPictures}");
        stdout.WriteLine($"pictures_uploaded_end: {endPictures}");
        stdout.WriteLine($"atlas_pages_start: {startPages}");
        stdout.WriteLine($"atlas_pages_end: {endPages}");
        return 0;
    }

    /// <summary>
    /// Physical memory of the whole process in bytes, native textures and buffers in RAM included,
    /// which the managed heap figure cannot show.
    /// </summary>
    private static long Resident()
    {
        using var p = Process.GetCurrentProcess();
        p.Refresh();
        return p.WorkingSet64;
    }
}
