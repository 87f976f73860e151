/*
 * Runs the game as a separate process with the embedded reward server switched on through an
 * environment variable, and judges it by the state dump on stdout, the log in the data folder and
 * the database left behind. The log line matched by the started pattern ties these together: it
 * gives the port and the database path. The tests cover a collected card that outlives a restart,
 * two games side by side, a terminate signal, and servers that cannot start.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using GunWall.EndToEnd.Tests.RewardCards;

namespace GunWall.EndToEnd.Tests.EmbeddedServer;

/// <summary>The game with its own reward server inside: reward.serverUrl "embedded", nothing else started.</summary>
public sealed class EmbeddedServerTests
{
    /// <summary>
    /// The double underscores separate the section from the key, so this sets reward.serverUrl
    /// without a settings file.
    /// </summary>
    private static readonly Dictionary<string, string> Embedded = new() { ["GUNWALL__REWARD__SERVERURL"] = "embedded" };
    /// <summary>
    /// Group 1 is the address, 2 the port and 3 the database path. Multiline lets $ match at the
    /// end of a log line; group 3 can still end in a carriage return, so its readers trim it.
    /// </summary>
    private static readonly Regex started = new(@"reward server: embedded at (http://127\.0\.0\.1:(\d+)), database (.+)$", RegexOptions.Multiline);
    /// <summary>
    /// In cents: the widget shows 275 as $2.75.
    /// </summary>
    private const int FirstCard = 275;

    /// <summary>
    /// A run may dump more than once; the last dump is the state at its end.
    /// </summary>
    private static JsonElement LastReward(AppProcess.Result r) => RewardRun.Dumps(r)[^1];

    private static string Log(string data) => File.ReadAllText(Path.Combine(data, "gunwall.log"));

    /// <summary>The embedded server's own configuration, made before its first start: a first main card of a value of its own.</summary>
    private static void OwnConfig(string data)
    {
        // Starts from the default configuration and changes one value for type_id 1, so the file
        // stays complete and a balance of 275 can be told from the default table's.
        var node = JsonNode.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "default-config.json")))!;
        foreach (var m in node["model_value"]!.AsArray())
            if ((int)m!["type_id"]! == 1) m["dollar"]!["1"] = FirstCard;
        Directory.CreateDirectory(Path.Combine(data, "reward"));
        File.WriteAllText(Path.Combine(data, "reward", "config.json"), node.ToJsonString());
    }

    [Fact]
    public void A_card_collected_against_the_embedded_server_is_on_its_database_and_there_after_a_restart()
    {
        var dir = AppProcess.TempDir();
        var data = Path.Combine(dir, "data");
        OwnConfig(data);
        var prefs = RewardRun.File(dir, "prefs.json", """{"sa_exp": {"string": "30"}}""");
        // The clicks come at 20 and 21 seconds of a 30 second run, which leaves about nine seconds
        // for the upload to finish before pendingUploads is checked.
        var script = RewardRun.File(dir, "script.json", """
            [{"at": 20, "do": "click", "target": "LvCards/Card0/Button"},
             {"at": 21, "do": "click", "target": "GiftCard/GetBonus"}]
            """);

        var first = LastReward(AppProcess.RunWith(RewardRun.Limit, Embedded, "--headless", "--seconds", "30", "--data-dir", data,
            "--prefs", prefs, "--script", script, "--dump-state"));
        // the card of the embedded server's own table, so its configuration is the one in reward/
        Assert.Equal(FirstCard, first.GetProperty("balance").GetInt32());
        Assert.Equal(("$2.75", false), (first.GetProperty("widget").GetProperty("text").GetString(), first.GetProperty("widget").GetProperty("offline").GetBoolean()));
        Assert.True(first.GetProperty("credential").GetBoolean(), "the embedded server issued no credential");
        // Nothing may wait here: a balance kept just by the game, with its upload still queued,
        // would fail.
        Assert.Empty(first.GetProperty("pendingUploads").EnumerateArray());
        var db = started.Match(Log(data)).Groups[3].Value.Trim();
        Assert.Equal(Path.Combine(data, "reward", "reward.db"), db);

        // The same data folder, but no prefs and no script, so the 275 must come from what the
        // first run left behind.
        var second = LastReward(AppProcess.RunWith(RewardRun.Limit, Embedded, "--headless", "--seconds", "20", "--data-dir", data, "--dump-state"));
        Assert.Equal(FirstCard, second.GetProperty("balance").GetInt32());
        Assert.False(second.GetProperty("widget").GetProperty("offline").GetBoolean());
        // a second start, a second port: the log has both
        Assert.Equal(2, started.Count(Log(data)));

        // the server's own record, read from the database the game left behind
        using var server = new RewardServerProcess(db);
        var uid = first.GetProperty("uid").GetString()!;
        // Without spaces the check does not depend on how the JSON is laid out.
        var user = server.Admin(HttpMethod.Get, "/admin/users/" + uid).Replace(" ", "", StringComparison.Ordinal);
        Assert.Contains($"\"balance\":{FirstCard}", user, StringComparison.Ordinal);
    }

    [Fact]
    public async Task Two_games_on_two_data_folders_run_two_servers_on_two_ports_and_two_databases()
    {
        var dir = AppProcess.TempDir();
        var folders = new[] { Path.Combine(dir, "a"), Path.Combine(dir, "b") };
        // RunWith blocks until its game ends, so each run gets a task of its own; one after the
        // other, two games could take the same port without a clash.
        var runs = folders.Select(d => Task.Run(() => AppProcess.RunWith(RewardRun.Limit, Embedded, "--headless", "--seconds", "10", "--data-dir", d, "--dump-state"))).ToArray();
        var results = await Task.WhenAll(runs);

        var seen = folders.Select(d => started.Match(Log(d))).ToArray();
        Assert.All(seen, m => Assert.True(m.Success, "no embedded server started"));
        Assert.NotEqual(seen[0].Groups[2].Value, seen[1].Groups[2].Value);
        for (var i = 0; i < 2; i++)
        {
            // The path must lie in the game's own data folder, which rules out one database shared
            // by both.
            var db = seen[i].Groups[3].Value.Trim();
            Assert.Equal(Path.Combine(folders[i], "reward", "reward.db"), db);
            Assert.True(File.Exists(db));
            var reward = LastReward(results[i]);
            // each announced to its own server, which answered with a credential
            Assert.Equal((200, true, false), (reward.GetProperty("gamecode").GetInt32(), reward.GetProperty("credential").GetBoolean(),
                reward.GetProperty("widget").GetProperty("offline").GetBoolean()));
        }
    }

    [SkippableFact]
    public void A_terminate_signal_still_ends_the_game_and_its_server_with_it()
    {
        Skip.If(OperatingSystem.IsWindows(), "POSIX signals only");
        var data = Path.Combine(AppProcess.TempDir(), "data");
        // 100000 seconds is more than a day, so an exit within the test's time comes from the
        // signal and not from the run's own limit.
        using var game = AppProcess.StartWith(Embedded, "--headless", "--seconds", "100000", "--data-dir", data);
        var until = DateTime.UtcNow.AddSeconds(60);
        // The file is tested first because Log throws while it does not exist yet. The signal has
        // to wait for the started line, or it could arrive before there is a server to take it.
        while (!(File.Exists(Path.Combine(data, "gunwall.log")) && started.IsMatch(Log(data))))
        {
            // A game that has already exited fails at once instead of using up the 60 seconds.
            Assert.True(DateTime.UtcNow < until && !game.process.HasExited, "the embedded server did not come up");
            Thread.Sleep(50);
        }
        // the server's host must leave the signals to the game: taken, they would stop only the server
        using (var kill = System.Diagnostics.Process.Start("kill", ["-TERM", game.process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]))
            kill.WaitForExit();
        Assert.True(game.process.WaitForExit(TimeSpan.FromSeconds(20)), "the game kept running after SIGTERM");
    }

    /// <summary>
    /// Each row holds a name for messages, a step that spoils the data folder before the start, and
    /// a text the log line must contain. The step returns what has to stay open during the run, or
    /// null when the files alone are enough.
    /// </summary>
    public static TheoryData<string, Func<string, IDisposable?>, string> Failures => new()
    {
        { "reward/ is a file", d => { File.WriteAllText(Path.Combine(d, "reward"), "x"); return null; }, "reward" },
        { "the database is a folder", d => { Directory.CreateDirectory(Path.Combine(d, "reward", "reward.db")); return null; }, "reward.db" },
        { "the database is locked by another program", LockedDatabase, "database is locked" },
        { "its configuration is not JSON", d => { Directory.CreateDirectory(Path.Combine(d, "reward")); File.WriteAllText(Path.Combine(d, "reward", "config.json"), "{ not json"); return null; }, "config.json" },
    };

    /// <summary>Another program's write lock on the database, held until disposed.</summary>
    private static IDisposable LockedDatabase(string data)
    {
        Directory.CreateDirectory(Path.Combine(data, "reward"));
        // Pooling is off so that disposing really closes the connection; a pooled one could keep
        // the file open after the test.
        var c = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={Path.Combine(data, "reward", "reward.db")};Pooling=false");
        c.Open();
        using var begin = c.CreateCommand();
        // EXCLUSIVE takes the lock at once, without waiting for a first write. Disposing the
        // command leaves the transaction open; it ends with the connection.
        begin.CommandText = "BEGIN EXCLUSIVE";
        begin.ExecuteNonQuery();
        return c;
    }

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_server_that_cannot_start_leaves_one_log_line_saying_why_and_the_game_plays_on_offline(string what, Func<string, IDisposable?> spoil, string named)
    {
        var data = Path.Combine(AppProcess.TempDir(), "data");
        // Needed before spoil, since one row writes a file straight into this folder.
        Directory.CreateDirectory(data);
        // Keeps a lock alive until the game has ended; using accepts the null of the other rows.
        using var held = spoil(data);

        var r = AppProcess.RunWith(TimeSpan.FromSeconds(60), Embedded, "--headless", "--seconds", "10", "--data-dir", data, "--dump-state");
        // The failed server must not change the exit code.
        Assert.True(r.exitCode == 0, what + ": " + r.stderr);
        var reward = LastReward(r);
        Assert.True(reward.GetProperty("widget").GetProperty("offline").GetBoolean(), what + ": the widget does not show the offline mark");
        var lines = Log(data).Split('\n').Where(l => l.Contains("embedded server did not start", StringComparison.Ordinal)).ToList();
        // Exactly one line: none would hide the cause, and a second would mean the failure is
        // reported again.
        Assert.True(lines.Count == 1, what + ": " + string.Join('\n', lines));
        Assert.Contains(named, lines[0], StringComparison.Ordinal);
        Assert.Contains("the game plays offline", lines[0], StringComparison.Ordinal);
    }
}
