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

    [Fact]
    public void A_minimised_window_is_held_and_its_restore_pays_the_time_away_once()
    {
        var dir = AppProcess.TempDir();
        var prefs = Path.Combine(dir, "prefs.json");
        // three guns for the gifts' clock, and a double boost running
        File.WriteAllText(prefs, """
            {"sa_gun1": {"int": 1}, "sa_gun2": {"int": 1}, "sa_doubleboost_rate": {"int": 2},
             "sa_doubleboost_curr": {"float": 0}, "sa_doubleboost_time": {"float": 300}}
            """);
        var script = Path.Combine(dir, "script.json");
        // a minimised minute, a minute back, seven minutes minimised, then a short trip more
        File.WriteAllText(script, """
            [
              {"at": 5, "do": "dump"}, {"at": 5, "do": "minimise"},
              {"at": 65, "do": "restore"}, {"at": 65, "do": "dump"},
              {"at": 125, "do": "dump"}, {"at": 125, "do": "minimise"},
              {"at": 545, "do": "restore"}, {"at": 545, "do": "dump"},
              {"at": 546, "do": "minimise"}, {"at": 547, "do": "restore"}, {"at": 547, "do": "dump"}
            ]
            """);
        var r = AppProcess.Run(Limit, "--headless", "--data-dir", Path.Combine(dir, "data"), "--prefs", prefs, "--script", script);
        Assert.True(r.exitCode == 0, r.stderr);
        var dumps = r.stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries).Where(l => l.TrimStart().StartsWith('{'))
            .Select(l => JsonDocument.Parse(l).RootElement.Clone()).ToList();
        Assert.Equal(5, dumps.Count);
        var (before, after, second, back, again) = (dumps[0], dumps[1], dumps[2], dumps[3], dumps[4]);

        // not one clock of the game moved while minimised, nor did the balance
        Assert.Equal(Clocks(before), Clocks(after));
        Assert.Equal(Gold(before), Gold(after));
        Assert.True(before.GetProperty("doubleBoost").GetProperty("isRun").GetBoolean());
        Assert.False(after.GetProperty("offline").GetProperty("open").GetBoolean());
        // while it is back the clocks run again
        Assert.NotEqual(Clocks(after), Clocks(second));

        // seven minutes minimised: the restore pays the offline minute and nothing else came in
        var offline = back.GetProperty("offline");
        Assert.True(offline.GetProperty("open").GetBoolean());
        var income = offline.GetProperty("income").GetDouble();
        Assert.True(income > 0);
        Assert.Equal(Clocks(second), Clocks(back));
        Assert.Equal(Gold(second) + income, Gold(back), 6);
        // a second, short trip pays nothing more: one second of play is all the balance gains
        Assert.InRange(Gold(again) - Gold(back), 0, income / 10);
    }

    private static double Gold(JsonElement dump) => dump.GetProperty("gold").GetDouble();

    /// <summary>The game's own clocks: the boost, the air drop, the gifts, the range entry.</summary>
    private static string Clocks(JsonElement d) => string.Join(" ",
        d.GetProperty("doubleBoost").GetProperty("left").GetDouble(),
        d.GetProperty("bonus").GetProperty("timer").GetDouble(),
        d.GetProperty("gifts").GetProperty("slots")[0].GetProperty("add").GetDouble(),
        d.GetProperty("range").GetProperty("limit").GetProperty("add").GetDouble());
}
