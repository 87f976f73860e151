/*
 * Runs the game with a real window and judges it from outside, by exit code, standard error, a
 * screenshot and the placement file in the data directory. Tests that need a display skip
 * themselves when HasDisplay finds none, while the test for a missing display takes the display
 * variables away and runs on Linux only. Each test asks for its own temporary directory and passes
 * a data directory inside it, so that saves and window sizes stay under its control.
 */
namespace GunWall.EndToEnd.Tests;

public class WindowTests
{
    /// <summary>
    /// On Linux either an X11 or a Wayland variable will do, and an empty one counts as unset;
    /// other systems are taken to have a display.
    /// </summary>
    private static bool HasDisplay() =>
        !OperatingSystem.IsLinux()
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    [SkippableFact]
    public void The_window_shows_the_top_bar_and_the_wall()
    {
        Skip.IfNot(HasDisplay(), "no display can be had (set DISPLAY or run under xvfb-run): window test skipped");
        var dir = AppProcess.TempDir();
        var shot = Path.Combine(dir, "shot.png");
        var prefs = Path.Combine(dir, "p.json");
        File.WriteAllText(prefs, """{"sa_lv": {"int": 12}, "sa_gun1": {"int": 1}, "sa_gun2": {"int": 1}, "sa_gunlv1": {"int": 20}, "sa_gunlv2": {"int": 8}}""");
        var r = AppProcess.Run(TimeSpan.FromSeconds(120), "--data-dir", Path.Combine(dir, "data"), "--prefs", prefs,
            "--seconds", "2", "--screenshot", shot);
        Assert.True(r.exitCode == 0, r.stderr);
        var png = PngImage.Read(shot);
        Assert.True(png.width >= 200 && png.height >= 300, $"{png.width}x{png.height}");
        // the wall is drawn, not just a backdrop: many colours, and the top bar differs from the strips
        Assert.True(png.DistinctColours() > 200, $"only {png.DistinctColours()} colours");
        // Each band is a twelfth of the height. In a shot 960 high, the top band is rows 0 to 80
        // and the middle one rows 320 to 400.
        var top = png.MeanLuma(0, 0, png.width, png.height / 12);
        var middle = png.MeanLuma(0, png.height / 3, png.width, png.height / 3 + png.height / 12);
        // Rounding keeps a tiny difference from passing: 100.2 and 100.4 both become 100 and fail.
        Assert.NotEqual(Math.Round(top), Math.Round(middle));
    }

    [SkippableFact]
    public void Without_a_display_a_window_run_says_so_and_exits_with_code_2()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "only a Linux desktop can lack a display");
        var dir = AppProcess.TempDir();
        // Both variables are removed for this run, so the test also works on a machine that has a
        // display.
        var r = AppProcess.RunWithout(TimeSpan.FromSeconds(60), ["DISPLAY", "WAYLAND_DISPLAY"],
            "--data-dir", Path.Combine(dir, "data"), "--seconds", "1");
        Assert.True(r.exitCode == 2, $"exit {r.exitCode}: {r.stderr}");
        Assert.Contains("GunWall: cannot open the game window", r.stderr, StringComparison.Ordinal);
        Assert.Contains("--headless", r.stderr, StringComparison.Ordinal);
        Assert.DoesNotContain("Unhandled exception", r.stderr, StringComparison.Ordinal);
    }

    [SkippableFact]
    public void The_window_keeps_its_size_and_fullscreen_beside_the_save_but_a_run_that_asks_for_a_size_gets_it()
    {
        Skip.IfNot(HasDisplay(), "no display can be had (set DISPLAY or run under xvfb-run): window test skipped");
        var dir = AppProcess.TempDir();
        var data = Path.Combine(dir, "data");
        var placement = Path.Combine(data, "window.json");
        var shot = Path.Combine(dir, "shot.png");

        var r = AppProcess.Run(TimeSpan.FromSeconds(120), "--data-dir", data, "--seconds", "0.5");
        Assert.True(r.exitCode == 0, r.stderr);
        // No placement file exists before this run, so the width found here is the default,
        // written by the run itself.
        Assert.Contains("\"width\": 540", File.ReadAllText(placement));
        // Window size must stay out of the save. A missing prefs.json passes too, and the && keeps
        // it from being read.
        Assert.False(File.Exists(Path.Combine(data, "prefs.json")) && File.ReadAllText(Path.Combine(data, "prefs.json")).Contains("width", StringComparison.Ordinal));

        File.WriteAllText(placement, """{"x": 10, "y": 10, "width": 600, "height": 800, "fullscreen": false}""");
        r = AppProcess.Run(TimeSpan.FromSeconds(120), "--data-dir", data, "--seconds", "0.5", "--screenshot", shot);
        Assert.True(r.exitCode == 0, r.stderr);
        var png = PngImage.Read(shot);
        // The shot has the size written by hand above, which shows that the file is read at start.
        Assert.Equal((600, 800), (png.width, png.height));

        // fullscreen fills the monitor, and the file keeps the windowed size to come back to
        File.WriteAllText(placement, """{"x": 10, "y": 10, "width": 600, "height": 800, "fullscreen": true}""");
        r = AppProcess.Run(TimeSpan.FromSeconds(120), "--data-dir", data, "--seconds", "0.5", "--screenshot", shot);
        Assert.True(r.exitCode == 0, r.stderr);
        png = PngImage.Read(shot);
        // Holds only on a monitor larger than 600 x 800 in both directions.
        Assert.True(png.width > 600 && png.height > 800, $"{png.width}x{png.height}");
        var kept = File.ReadAllText(placement);
        Assert.Contains("\"width\": 600", kept);
        Assert.Contains("\"fullscreen\": true", kept);

        // The file still says fullscreen here, so a shot of 640 x 720 shows that a size asked for
        // by environment beats both the stored size and the stored fullscreen.
        r = AppProcess.RunWith(TimeSpan.FromSeconds(120), new Dictionary<string, string> { ["GUNWALL__WINDOW__WIDTH"] = "640", ["GUNWALL__WINDOW__HEIGHT"] = "720" },
            "--data-dir", data, "--seconds", "0.5", "--screenshot", shot);
        Assert.True(r.exitCode == 0, r.stderr);
        png = PngImage.Read(shot);
        Assert.Equal((640, 720), (png.width, png.height));
        // Compares the whole text, so a size asked for in one run must not be written back over
        // the player's own.
        Assert.Equal(kept, File.ReadAllText(placement));
    }
}
