/*
 * Starts the game headless four times over one data directory and checks that the sound and
 * vibration switches survive from one run to the next. The test writes a click script, runs the
 * game with or without it, and LastDump and Read turn each run's standard output into a pair of
 * flags to compare. The order of the runs matters, since each begins with what the one before left
 * in the data directory.
 */
using System.Text.Json;

namespace GunWall.EndToEnd.Tests.Settings;

public class SettingsPersistTests
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(90);

    private static JsonElement LastDump(string stdout)
    {
        // Takes the last line that starts with a brace, so plain log lines around the dump are
        // skipped; with no such line Last throws and the test fails.
        var line = stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries).Last(l => l.TrimStart().StartsWith('{'));
        return JsonDocument.Parse(line).RootElement.Clone();
    }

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
        File.WriteAllText(script, """
            [
              {"at": 1.0, "do": "click", "target": "Settings"},
              {"at": 1.6, "do": "click", "target": "SettingsDialog/Sound"},
              {"at": 2.0, "do": "click", "target": "SettingsDialog/Vibration"},
              {"at": 2.4, "do": "click", "target": "SettingsDialog/Close"}
            ]
            """);

        var fresh = AppProcess.Run(Limit, "--headless", "--data-dir", data, "--seconds", "0.2", "--dump-state");
        Assert.True(fresh.exitCode == 0, fresh.stderr);
        // The pair is (muted, vibration), so an empty data directory means sound on and vibration
        // on.
        Assert.Equal((false, true), Read(LastDump(fresh.stdout)));

        var first = AppProcess.Run(Limit, "--headless", "--data-dir", data, "--script", script, "--dump-state");
        Assert.True(first.exitCode == 0, first.stderr);
        var a = LastDump(first.stdout);
        Assert.Equal((true, false), Read(a));
        // The two stored values run opposite ways: muted sound is kept as 1, vibration switched
        // off as 0.
        Assert.Equal(1, a.GetProperty("prefs").GetProperty("sa_setting_music").GetProperty("int").GetInt32());
        Assert.Equal(0, a.GetProperty("prefs").GetProperty("sa_setting_vibrator").GetProperty("int").GetInt32());

        var second = AppProcess.Run(Limit, "--headless", "--data-dir", data, "--seconds", "0.5", "--dump-state");
        Assert.True(second.exitCode == 0, second.stderr);
        Assert.Equal((true, false), Read(LastDump(second.stdout)));

        // a second visit to the dialog turns them back on
        var third = AppProcess.Run(Limit, "--headless", "--data-dir", data, "--script", script, "--dump-state");
        // The script only clicks, it sets no values, so the same clicks that gave (true, false)
        // now flip both back.
        Assert.Equal((false, true), Read(LastDump(third.stdout)));
    }
}
