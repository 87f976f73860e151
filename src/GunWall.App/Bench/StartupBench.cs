using System.Globalization;

namespace GunWall.App;

/// <summary>
/// A real start, timed from the process's own start: the window (or the headless world), the
/// first frame drawn and the first frame of the built game. Its own data folder is thrown away,
/// so the picture cache is cold; run it twice with the same <c>--data-dir</c> for a warm start.
/// </summary>
public static class StartupBench
{
    public static int Run(AppOptions options, TextWriter stdout, TextWriter stderr)
    {
        var probe = new StartupProbe();
        probe.Main();
        var dir = Path.Combine(Path.GetTempPath(), "gunwall-startup-" + Guid.NewGuid().ToString("N"));
        options.dataDir ??= dir;
        // a few frames past the first interactive one, then out
        options.seconds ??= 0.2;
        options.bench = null;
        int code;
        try
        {
            code = GameApp.Play(options, TextWriter.Null, stderr, probe);
        }
        finally
        {
            try { Directory.Delete(dir, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
        var inv = CultureInfo.InvariantCulture;
        stdout.WriteLine("bench: startup");
        stdout.WriteLine($"mode: {(options.headless ? "headless" : "window")}");
        stdout.WriteLine(string.Create(inv, $"start_to_main_ms: {probe.mainMs:F0}"));
        if (!options.headless) stdout.WriteLine(string.Create(inv, $"start_to_window_ms: {probe.windowMs:F0}"));
        stdout.WriteLine(string.Create(inv, $"start_to_first_frame_ms: {probe.firstFrameMs:F0}"));
        stdout.WriteLine(string.Create(inv, $"start_to_scene_built_ms: {probe.builtMs:F0}"));
        stdout.WriteLine(string.Create(inv, $"start_to_interactive_ms: {probe.interactiveMs:F0}"));
        if (probe.artCache is { } art)
        {
            // warm: every picture up to the first interactive frame came from a file
            var warm = probe.artReadAtInteractive > 0 && probe.artGeneratedAtInteractive == 0;
            stdout.WriteLine($"art_cache: {(warm ? "warm" : probe.artReadAtInteractive > 0 ? "partial" : "cold")}");
            stdout.WriteLine(string.Create(inv, $"art_read_from_cache: {probe.artReadAtInteractive}"));
            stdout.WriteLine(string.Create(inv, $"art_generated: {probe.artGeneratedAtInteractive}"));
            stdout.WriteLine(string.Create(inv, $"art_read_ms: {probe.artReadMsAtInteractive:F1}"));
            stdout.WriteLine(string.Create(inv, $"art_generate_ms: {probe.artGenerateMsAtInteractive:F1}"));
            stdout.WriteLine(string.Create(inv, $"art_written_to_cache: {art.writtenSoFar}"));
        }
        return code;
    }
}
