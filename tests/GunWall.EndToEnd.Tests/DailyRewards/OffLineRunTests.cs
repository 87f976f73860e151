using System.Text.Json;

namespace GunWall.EndToEnd.Tests.DailyRewards;

/// <summary>Time away across real runs of the game: quit, start again with the clock moved on.</summary>
public class OffLineRunTests
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(90);

    private static JsonElement Run(string data, string clock, params string[] more)
    {
        var r = AppProcess.Run(Limit, ["--headless", "--data-dir", data, "--clock", clock, "--dump-state", "--seconds", "1.5", .. more]);
        Assert.True(r.exitCode == 0, r.stderr);
        var line = r.stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries).Last(l => l.TrimStart().StartsWith('{'));
        return JsonDocument.Parse(line).RootElement.Clone();
    }

    [Fact]
    public void A_quit_and_a_later_start_pay_the_offline_dialog_once()
    {
        var data = Path.Combine(AppProcess.TempDir(), "data");
        var first = Run(data, "2026-05-01T10:00:00Z");
        Assert.False(first.GetProperty("offline").GetProperty("open").GetBoolean());
        Assert.Equal(0, first.GetProperty("signIn").GetProperty("day").GetInt32());

        var back = Run(data, "2026-05-01T10:30:00Z");
        var offline = back.GetProperty("offline");
        Assert.True(offline.GetProperty("open").GetBoolean());
        Assert.True(offline.GetProperty("income").GetDouble() > 0);
        // the next day: a new sign-in day
        var tomorrow = Run(data, "2026-05-02T10:00:00Z");
        Assert.Equal(1, tomorrow.GetProperty("signIn").GetProperty("day").GetInt32());
        Assert.True(tomorrow.GetProperty("offline").GetProperty("open").GetBoolean());
        Assert.Equal(4, tomorrow.GetProperty("gifts").GetProperty("slots").GetArrayLength());
    }

    [Fact]
    public void A_scripted_trip_to_the_background_counts_as_time_away()
    {
        var dir = AppProcess.TempDir();
        var script = Path.Combine(dir, "script.json");
        // seven minutes in the background, then back
        File.WriteAllText(script, """
            [
              {"at": 1, "do": "focus", "focus": false},
              {"at": 421, "do": "focus", "focus": true},
              {"at": 421.5, "do": "dump"}
            ]
            """);
        var r = AppProcess.Run(Limit, "--headless", "--data-dir", Path.Combine(dir, "data"), "--script", script, "--dump-state", "--seconds", "422");
        Assert.True(r.exitCode == 0, r.stderr);
        var dump = JsonDocument.Parse(r.stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries).First(l => l.TrimStart().StartsWith('{'))).RootElement;
        Assert.True(dump.GetProperty("offline").GetProperty("open").GetBoolean());
    }
}
