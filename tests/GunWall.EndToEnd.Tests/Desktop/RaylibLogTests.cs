using System.Text.Json;

namespace GunWall.EndToEnd.Tests.Desktop;

public class RaylibLogTests
{
    private static bool HasDisplay() =>
        !OperatingSystem.IsLinux()
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    [SkippableFact]
    public void Raylibs_own_complaints_go_to_the_game_log_and_stdout_carries_only_the_dumps()
    {
        Skip.IfNot(HasDisplay(), "no display can be had (set DISPLAY or run under xvfb-run): window test skipped");
        var dir = AppProcess.TempDir();
        var data = Path.Combine(dir, "data");
        // fonts raylib cannot read make it warn: an empty file (a message with the path filled in)
        // and a damaged one (once per atlas size)
        var empty = Path.Combine(dir, "empty.ttf");
        File.WriteAllBytes(empty, []);
        var broken = Path.Combine(dir, "broken.ttf");
        File.WriteAllBytes(broken, [.. Enumerable.Range(0, 4096).Select(i => (byte)(i * 37 % 251))]);
        var settings = Path.Combine(dir, "settings.json");
        // a fixed step: a loaded machine's slow first frames must not jump the clock past the dump
        File.WriteAllText(settings, JsonSerializer.Serialize(new { font = new { regular = empty, bold = broken }, window = new { fixedStep = 1f / 60 } }));
        var script = Path.Combine(dir, "script.json");
        File.WriteAllText(script, """[{"at": 0.3, "do": "dump"}]""");

        var r = AppProcess.Run(TimeSpan.FromSeconds(120), "--data-dir", data, "--settings", settings, "--script", script,
            "--seconds", "0.6", "--dump-state");
        Assert.True(r.exitCode == 0, r.stderr);
        var lines = r.stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.True(lines.Length == 2, "stdout held more than the two dumps:\n" + string.Join('\n', lines.Select(l => l.Length > 120 ? l[..120] : l)));
        Assert.All(lines, l => JsonDocument.Parse(l).Dispose());
        var log = File.ReadAllText(Path.Combine(data, "gunwall.log"));
        Assert.Contains($"[warn] raylib: FILEIO: [{empty}] Failed to read file", log, StringComparison.Ordinal);
        Assert.Contains("[warn] raylib: FONT: Failed to process TTF font data", log, StringComparison.Ordinal);
    }
}
