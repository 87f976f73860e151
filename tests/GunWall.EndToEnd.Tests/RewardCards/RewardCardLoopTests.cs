/*
 * Exercises the game from the outside in three ways: a level card collected against a live server,
 * deep links given on the command line, and the registration of the URL scheme. The reward and
 * deep link tests read the game's state through LastDump, which takes the final JSON line of the
 * output; the registration test reads the files left on disk instead. Each test works in its own
 * temporary directory, and the card test reuses its data directory for a second run to show what
 * is kept.
 */
using System.Text.Json;

namespace GunWall.EndToEnd.Tests.RewardCards;

public class RewardCardLoopTests
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(150);

    /// <summary>
    /// Checks the exit code first, so a failed run reports its stderr and not a missing dump. Log
    /// lines may be mixed into the output; the last line that starts with a brace is taken, and
    /// Last throws if there is none.
    /// </summary>
    private static JsonElement LastDump(AppProcess.Result r)
    {
        Assert.True(r.exitCode == 0, r.stderr);
        var line = r.stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries).Last(l => l.TrimStart().StartsWith('{'));
        // Clone detaches the element from its JsonDocument, so it stays usable on its own.
        return JsonDocument.Parse(line).RootElement.Clone();
    }

    /// <summary>
    /// In cents, so the widget has to show $2.75.
    /// </summary>
    private const int FirstCard = 275;

    /// <summary>The server's default configuration with a first main card of its own value.</summary>
    private static string OwnConfig(string dir)
    {
        // Edits a parsed copy and writes it to the test's directory, leaving the default file
        // beside the test assembly as it was for other tests.
        var node = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "default-config.json")))!;
        // Changes entry "1" of the entries with type_id 1 and keeps their other values,
        // probabilities and limits.
        foreach (var m in node["model_value"]!.AsArray())
            if ((int)m!["type_id"]! == 1) m["dollar"]!["1"] = FirstCard;
        var path = Path.Combine(dir, "reward-config.json");
        File.WriteAllText(path, node.ToJsonString());
        return path;
    }

    [Fact]
    public void A_level_card_is_collected_credited_on_the_server_and_kept_after_a_restart()
    {
        var dir = AppProcess.TempDir();
        var data = Path.Combine(dir, "data");
        using var server = new RewardServerProcess(Path.Combine(dir, "reward.db"), OwnConfig(dir));
        var env = new Dictionary<string, string>
        {
            ["GUNWALL__REWARD__SERVERURL"] = server.url,
            ["GUNWALL__REWARD__DATASERVERURL"] = server.url,
        };
        var prefs = Path.Combine(dir, "prefs.json");
        File.WriteAllText(prefs, """{"sa_exp": {"string": "30"}}""");
        var script = Path.Combine(dir, "script.json");
        File.WriteAllText(script, """
            [{"at": 20, "do": "click", "target": "LvCards/Card0/Button"},
             {"at": 21, "do": "click", "target": "GiftCard/GetBonus"}]
            """);

        // Thirty seconds leave nine after the last click, at 21, for the card to be credited
        // before the final dump.
        var first = LastDump(AppProcess.RunWith(Limit, env, "--headless", "--seconds", "30", "--data-dir", data,
            "--prefs", prefs, "--script", script, "--dump-state"));
        var reward = first.GetProperty("reward");
        var balance = reward.GetProperty("balance").GetInt32();
        // the first main card of this server's own table
        Assert.Equal(FirstCard, balance);
        Assert.True(first.GetProperty("attribution").GetProperty("wired").GetBoolean());
        Assert.True(first.GetProperty("cards").GetProperty("level").GetProperty("slots")[0].GetProperty("claimed").GetBoolean());
        // Dividing by 100.0 keeps the cents, where integer division would turn 275 into 2. The
        // invariant culture fixes the separators whatever the machine's locale.
        var text = "$" + (balance / 100.0).ToString("N2", System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(text, reward.GetProperty("widget").GetProperty("text").GetString());
        Assert.True(reward.GetProperty("widget").GetProperty("visible").GetBoolean());

        var uid = reward.GetProperty("uid").GetString()!;
        // Spaces are stripped because GetRawText keeps the server's own formatting, which the
        // comparison should not depend on.
        using (var user = JsonDocument.Parse(server.Admin(HttpMethod.Get, "/admin/users/" + uid)))
            Assert.Contains($"\"balance\":{balance}", user.RootElement.GetRawText().Replace(" ", "", StringComparison.Ordinal), StringComparison.Ordinal);

        // No prefs and no script this time: nothing is collected, so the balance can only be the
        // one kept from the first run.
        var second = LastDump(AppProcess.RunWith(Limit, env, "--headless", "--seconds", "20", "--data-dir", data, "--dump-state"));
        Assert.Equal(balance, second.GetProperty("reward").GetProperty("balance").GetInt32());
        Assert.Equal(text, second.GetProperty("reward").GetProperty("widget").GetProperty("text").GetString());
    }

    [Fact]
    public void A_bad_deep_link_is_refused_and_a_good_one_is_kept_as_the_deferred_link()
    {
        var dir = AppProcess.TempDir();
        // The link holds a tab character. The result is checked directly, since LastDump insists
        // on exit code 0 and a refusal must end with 2.
        var bad = AppProcess.RunWith(Limit, new Dictionary<string, string>(), "--headless", "--seconds", "1", "--data-dir", dir, "gunwall://a\tb");
        Assert.Equal(2, bad.exitCode);
        // Uses a subdirectory as its data directory, apart from the one given to the refused run.
        var good = LastDump(AppProcess.RunWith(Limit, new Dictionary<string, string>(), "--headless", "--seconds", "4", "--data-dir", Path.Combine(dir, "d"),
            "--dump-state", "gunwall://open?utm_campaign=spring"));
        var a = good.GetProperty("attribution");
        Assert.Equal("non-organic", a.GetProperty("conversion").GetString());
        Assert.Equal("gunwall://open?utm_campaign=spring", a.GetProperty("deferredLink").GetString());
        Assert.False(a.GetProperty("isNatural").GetBoolean());
    }
}

/// <summary>
/// Runs the game with --register-url-scheme and inspects the desktop files it writes.
/// </summary>
public class UrlSchemeTests
{
    [Fact]
    public void Registering_the_scheme_writes_a_desktop_entry_and_the_default_under_the_given_homes_only()
    {
        var dir = AppProcess.TempDir();
        var config = Path.Combine(dir, "config");
        Directory.CreateDirectory(config);
        // An association that exists beforehand, to show that registering adds to the list and
        // does not replace it.
        File.WriteAllText(Path.Combine(config, "mimeapps.list"), "[Default Applications]\ntext/html=browser.desktop\n");
        // The XDG variables send both writes into the temporary directory, so the desktop settings
        // of whoever runs the test stay untouched. The share directory is not created here; the
        // command has to do that.
        var env = new Dictionary<string, string> { ["XDG_DATA_HOME"] = Path.Combine(dir, "share"), ["XDG_CONFIG_HOME"] = config };
        var r = AppProcess.RunWith(TimeSpan.FromSeconds(60), env, "--register-url-scheme");
        Assert.True(r.exitCode == 0, r.stderr);
        var entry = File.ReadAllText(Path.Combine(dir, "share", "applications", "gunwall-url.desktop"));
        Assert.Contains("MimeType=x-scheme-handler/gunwall;", entry, StringComparison.Ordinal);
        // %u is the desktop entry field that the launcher replaces with the clicked URL; without
        // it the link would not reach the game.
        Assert.Contains(" %u", entry, StringComparison.Ordinal);
        var mime = File.ReadAllText(Path.Combine(config, "mimeapps.list"));
        Assert.Contains("text/html=browser.desktop", mime, StringComparison.Ordinal);
        Assert.Contains("x-scheme-handler/gunwall=gunwall-url.desktop", mime, StringComparison.Ordinal);
    }
}
