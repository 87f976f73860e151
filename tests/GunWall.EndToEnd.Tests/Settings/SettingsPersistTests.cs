/*
 * Starts the application several times over one data directory and checks that what a scripted
 * visit to the settings dialog changed comes back at a later start. Each test writes a list of
 * timed input steps to a temporary directory, runs the application with that script and reads the
 * settings from the state printed on stdout. The runs inside a test build on one another through
 * the data directory alone, so their order matters.
 */
using System.Text.Json;

namespace GunWall.EndToEnd.Tests.Settings;

public class SettingsPersistTests
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(90);

    /// <summary>
    /// Picks the last stdout line that opens with a brace, so other output around the dump is
    /// passed over. The dump has to fit on one line; if there is none, Last throws and the test
    /// fails there.
    /// </summary>
    private static JsonElement LastDump(string stdout)
    {
        var line = stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries).Last(l => l.TrimStart().StartsWith('{'));
        // Clone copies the element, so it stays usable without the JsonDocument it was parsed
        // from.
        return JsonDocument.Parse(line).RootElement.Clone();
    }

    /// <summary>
    /// The two flags run in opposite senses: (false, true) means both are on, (true, false) means
    /// both are off.
    /// </summary>
    private static (bool muted, bool vibration) Read(JsonElement state)
    {
        var s = state.GetProperty("settings");
        return (s.GetProperty("soundMuted").GetBoolean(), s.GetProperty("vibration").GetBoolean());
    }

    [Fact]
    public void Sound_and_vibration_switched_off_in_the_dialog_stay_off_after_a_restart()
    {
        var dir = AppProcess.TempDir();
        var data = Path.Combine(dir, "data");
        var script = Path.Combine(dir, "settings.json");
        // The clicks flip the switches and do not name a state, so running this script a second
        // time undoes the first. The dialog has to be opened before its own targets can be
        // clicked.
        File.WriteAllText(script, """
            [
              {"at": 1.0, "do": "click", "target": "Settings"},
              {"at": 1.6, "do": "click", "target": "SettingsDialog/Sound"},
              {"at": 2.0, "do": "click", "target": "SettingsDialog/Vibration"},
              {"at": 2.4, "do": "click", "target": "SettingsDialog/Close"}
            ]
            """);

        // Pins the starting state on unused data; without it, the values expected after the script
        // might have been there all along.
        var fresh = AppProcess.Run(Limit, "--headless", "--data-dir", data, "--seconds", "0.2", "--dump-state");
        Assert.True(fresh.exitCode == 0, fresh.stderr);
        Assert.Equal((false, true), Read(LastDump(fresh.stdout)));

        var first = AppProcess.Run(Limit, "--headless", "--data-dir", data, "--script", script, "--dump-state");
        Assert.True(first.exitCode == 0, first.stderr);
        var a = LastDump(first.stdout);
        Assert.Equal((true, false), Read(a));
        // The stored number follows the mute flag, not the sound: 1 goes with soundMuted being
        // true. The vibrator key has the plain sense, 0 for off.
        Assert.Equal(1, a.GetProperty("prefs").GetProperty("sa_setting_music").GetProperty("int").GetInt32());
        Assert.Equal(0, a.GetProperty("prefs").GetProperty("sa_setting_vibrator").GetProperty("int").GetInt32());

        // No script is passed, so the switched-off state can only come from what the run before
        // left in the data directory.
        var second = AppProcess.Run(Limit, "--headless", "--data-dir", data, "--seconds", "0.5", "--dump-state");
        Assert.True(second.exitCode == 0, second.stderr);
        Assert.Equal((true, false), Read(LastDump(second.stdout)));

        // a second visit to the dialog turns them back on
        var third = AppProcess.Run(Limit, "--headless", "--data-dir", data, "--script", script, "--dump-state");
        Assert.Equal((false, true), Read(LastDump(third.stdout)));
    }

    /// <summary>
    /// Only Linux is looked at closely, where one non-empty variable of the two is enough; other
    /// systems count as having a display.
    /// </summary>
    private static bool HasDisplay() =>
        !OperatingSystem.IsLinux()
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    [Fact]
    public void The_volume_set_on_the_slider_is_saved_and_comes_back()
    {
        var dir = AppProcess.TempDir();
        var data = Path.Combine(dir, "data");
        var script = Path.Combine(dir, "volume.json");
        // the groove is 440 units long: 88 left of its middle is 30 %, and one wheel notch down is 25 %
        File.WriteAllText(script, """
            [
              {"at": 1.0, "do": "click", "target": "Settings"},
              {"at": 1.6, "do": "click", "target": "SettingsDialog/Volume", "x": -88},
              {"at": 2.0, "do": "scroll", "target": "SettingsDialog/Volume", "dy": -1},
              {"at": 2.4, "do": "click", "target": "SettingsDialog/Close"}
            ]
            """);
        var first = AppProcess.Run(Limit, "--headless", "--data-dir", data, "--script", script, "--dump-state");
        Assert.True(first.exitCode == 0, first.stderr);
        var a = LastDump(first.stdout);
        // The click gives (220 - 88) / 440 = 30 %, and the notch takes off 5. The click alone
        // would leave 30, so 25 shows that both inputs arrived.
        Assert.Equal(25, a.GetProperty("settings").GetProperty("volume").GetInt32());
        Assert.Equal(25, a.GetProperty("prefs").GetProperty("sa_setting_volume").GetProperty("int").GetInt32());

        var second = AppProcess.Run(Limit, "--headless", "--data-dir", data, "--seconds", "0.3", "--dump-state");
        Assert.True(second.exitCode == 0, second.stderr);
        Assert.Equal(25, LastDump(second.stdout).GetProperty("settings").GetProperty("volume").GetInt32());
    }

    [SkippableFact]
    public void The_fullscreen_switch_fills_the_screen_and_is_kept_with_the_windows_place()
    {
        // Skipping works by throwing, which needs SkippableFact on the method to be reported as a
        // skip and not a failure.
        Skip.IfNot(HasDisplay(), "no display can be had (set DISPLAY or run under xvfb-run): window test skipped");
        var dir = AppProcess.TempDir();
        var data = Path.Combine(dir, "data");
        var script = Path.Combine(dir, "fullscreen.json");
        File.WriteAllText(script, """
            [
              {"at": 0.8, "do": "click", "target": "Settings"},
              {"at": 1.4, "do": "click", "target": "SettingsDialog/Fullscreen"}
            ]
            """);
        var shot = Path.Combine(dir, "shot.png");
        // Without --headless this run opens a real window. Two seconds leave time after the last
        // click at 1.4, and the script never closes the dialog, so the switch must be kept without
        // that.
        var first = AppProcess.Run(TimeSpan.FromSeconds(120), "--data-dir", data, "--script", script, "--seconds", "2", "--dump-state", "--screenshot", shot);
        Assert.True(first.exitCode == 0, first.stderr);
        Assert.True(LastDump(first.stdout).GetProperty("settings").GetProperty("fullscreen").GetBoolean());
        var png = PngImage.Read(shot);
        // Both sides must be larger: 1920x1080 passes, 540x960 does not.
        Assert.True(png.width > 540 && png.height > 960, $"{png.width}x{png.height}");
        // Matches the raw text, including the single space after the colon, so a change in how the
        // JSON is laid out fails here too.
        Assert.Contains("\"fullscreen\": true", File.ReadAllText(Path.Combine(data, "window.json")), StringComparison.Ordinal);
        // the save is not where it lives
        Assert.DoesNotContain("fullscreen", File.ReadAllText(Path.Combine(data, "prefs.json")), StringComparison.OrdinalIgnoreCase);

        // the next start comes back full screen, and the switch shows it
        var second = AppProcess.Run(TimeSpan.FromSeconds(120), "--data-dir", data, "--seconds", "0.5", "--dump-state");
        Assert.True(second.exitCode == 0, second.stderr);
        Assert.True(LastDump(second.stdout).GetProperty("settings").GetProperty("fullscreen").GetBoolean());
    }
}
