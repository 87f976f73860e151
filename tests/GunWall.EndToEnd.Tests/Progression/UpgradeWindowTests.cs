/*
 * Runs the built game in a real window twice, once untouched and once with a scripted click on
 * Gun0/Upgrade, then judges the open panel by the brightness of bands in the two screenshots. Shot
 * does one run and returns its picture; the test is skipped where HasDisplay finds no display.
 */
namespace GunWall.EndToEnd.Tests.Progression;

public class UpgradeWindowTests
{
    /// <summary>
    /// On Linux either the X11 or the Wayland variable is enough, and an empty one counts as unset;
    /// other systems are taken to have a display.
    /// </summary>
    private static bool HasDisplay() =>
        !OperatingSystem.IsLinux()
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    /// <summary>
    /// Give each call its own directory: the file names inside are fixed, so a second call would
    /// reuse the first one's data folder and picture.
    /// </summary>
    private static PngImage Shot(string dir, string? script)
    {
        var shot = Path.Combine(dir, "shot.png");
        var prefs = Path.Combine(dir, "p.json");
        File.WriteAllText(prefs, """{"sa_gold": {"string": "5000"}, "sa_gunlv0": {"int": 12}}""");
        var args = new List<string> { "--data-dir", Path.Combine(dir, "data"), "--prefs", prefs, "--seconds", "2", "--screenshot", shot };
        if (script != null)
        {
            var file = Path.Combine(dir, "s.json");
            File.WriteAllText(file, script);
            args.AddRange(["--script", file]);
        }
        var r = AppProcess.Run(TimeSpan.FromSeconds(120), [.. args]);
        Assert.True(r.exitCode == 0, r.stderr);
        return PngImage.Read(shot);
    }

    [SkippableFact]
    public void The_open_panel_covers_the_wall_with_a_dimmed_backdrop_and_a_light_dialog()
    {
        Skip.IfNot(HasDisplay(), "no display can be had (set DISPLAY or run under xvfb-run): window test skipped");
        var wall = Shot(AppProcess.TempDir(), null);
        var panel = Shot(AppProcess.TempDir(), """[{"at": 0.8, "do": "click", "target": "Gun0/Upgrade"}]""");
        int W(double f) => (int)(panel.width * f);
        int H(double f) => (int)(panel.height * f);
        // the dialog's pale body in the middle, the dimmed wall at the bottom edge
        var body = panel.MeanLuma(W(0.15), H(0.45), W(0.85), H(0.47));
        Assert.True(body > 170, $"the dialog body reads {body:0}");
        var dimmed = panel.MeanLuma(0, H(0.95), panel.width, panel.height);
        var open = wall.MeanLuma(0, H(0.95), wall.width, wall.height);
        // The bound is relative to the open wall: a bottom strip that reads 100 there must read
        // below 70 behind the panel.
        Assert.True(dimmed < open * 0.7, $"backdrop {dimmed:0} against the open wall {open:0}");
        Assert.True(panel.DistinctColours() > 200);
    }
}
