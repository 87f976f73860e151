/*
 * Plays a cash-out from typing to the server's record, with the game and the reward server as
 * separate processes. Seed first gives the player a balance by sending the packed requests a game
 * would send. Two scripted runs of the game on one data folder follow, and their dumps are
 * compared with the admin route after each. The shared Uid joins the parts: Seed, the device-id
 * file and the admin lookup must all use the same one.
 */
using System.Text;
using System.Text.Json;
using Zentaro.Sdk.Gift.Protocol;

namespace GunWall.EndToEnd.Tests.Reward;

/// <summary>
/// A player whose balance the development server holds types a cash-out into the real fields,
/// confirms it, and finds it on the admin route; a restart shows the submitted screen and files
/// nothing more.
/// </summary>
public class CashoutLoopTests
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(120);
    private const string Uid = "0123456789abcdef0123456789abcdef";
    /// <summary>
    /// Package, key and IV build the codec in Seed; they must match what the server uses, or it
    /// could not read the packed bodies.
    /// </summary>
    private const string Package = "com.gunwall.game";
    private const string ReleaseKey = "5f2b9c4e8a1d7036e4b1c9a25d8f0e37";
    private const string PackageIv = "GunWallPackageIV";

    /// <summary>
    /// Stdout may carry other lines, so those starting with a brace are taken as dumps, in the
    /// order they were written. Clone detaches the reward part from its document.
    /// </summary>
    private static List<JsonElement> Dumps(AppProcess.Result r)
    {
        Assert.True(r.exitCode == 0, r.stderr);
        return r.stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Where(l => l.TrimStart().StartsWith('{'))
            .Select(l => JsonDocument.Parse(l).RootElement.GetProperty("reward").Clone())
            .ToList();
    }

    private static string Script(string dir, string name, string json)
    {
        var file = Path.Combine(dir, name);
        File.WriteAllText(file, json);
        return file;
    }

    /// <summary>What the game would have uploaded after two collected cards of 5000 cents.</summary>
    private static void Seed(RewardServerProcess server)
    {
        var codec = PackageCodec.For(Package, ReleaseKey, PackageIv);
        using var http = new HttpClient { Timeout = TimeSpan.FromSeconds(10) };
        // Build gets an empty base and so yields the path and query, which are put behind the
        // server's own address.
        string Url(string e) => server.url + RewardEndpoints.Build("", Package, "1.0.0", Uid, e);
        // The player is announced before the upload, so the user exists when the balance arrives.
        // Both answers must be 200, or the later checks would fail for an unclear reason.
        var auth = http.PostAsync(Url(RewardEndpoints.Auth), new StringContent(RewardJson.Pack(codec, new StartPlayerData { is_natural = true }), Encoding.UTF8)).Result;
        Assert.Equal(200, (int)auth.StatusCode);
        // Two cards of 5000 cents make the 10000, in line with the counts of 2.
        var up = new PostDataFor { sub_model_type_id = 1, balance = 10000, read_count = 2, show_count = 2, call_count = 2, active_days = 1 };
        Assert.Equal(200, (int)http.PostAsync(Url(RewardEndpoints.User), new StringContent(RewardJson.Pack(codec, up), Encoding.UTF8)).Result.StatusCode);
    }

    [Fact]
    public void A_typed_cash_out_is_filed_once_and_a_restart_shows_it_submitted()
    {
        var dir = AppProcess.TempDir();
        var data = Path.Combine(dir, "data");
        Directory.CreateDirectory(data);
        // Written before the first start, so the game runs as the player that Seed has set up
        // instead of under an id of its own.
        File.WriteAllText(Path.Combine(data, "device-id"), Uid);
        using var server = new RewardServerProcess(Path.Combine(dir, "reward.db"));
        Seed(server);
        var env = new Dictionary<string, string>
        {
            ["GUNWALL__REWARD__SERVERURL"] = server.url,
            ["GUNWALL__REWARD__DATASERVERURL"] = server.url,
            ["GUNWALL__REWARD__USENATURAL"] = "false",
        };

        // The email is typed with blanks around it to show that they are trimmed. The dump at 5.6
        // falls between Submit and Ok and catches the open question; the one at 8.0 leaves two
        // seconds for the server's answer.
        var fill = Script(dir, "fill.json", """
            [
              {"at": 4, "do": "open", "target": "cashout"},
              {"at": 4.3, "do": "click", "target": "Cashout/Email"},
              {"at": 4.5, "do": "type", "text": "  ann.player@example.com "},
              {"at": 4.8, "do": "click", "target": "Cashout/Account"},
              {"at": 5.0, "do": "type", "text": "ann-paypal"},
              {"at": 5.3, "do": "click", "target": "Cashout/Submit"},
              {"at": 5.6, "do": "dump"},
              {"at": 6.0, "do": "click", "target": "CashoutConfirm/Ok"},
              {"at": 8.0, "do": "dump"}
            ]
            """);
        var first = Dumps(AppProcess.RunWith(Limit, env, "--headless", "--data-dir", data, "--script", fill, "--dump-state"));
        Assert.Equal(10000, first[0].GetProperty("balance").GetInt32());
        var confirm = first[0].GetProperty("cashout");
        Assert.Equal("confirm", confirm.GetProperty("open").GetString());
        // Submit alone files nothing; the player still has to confirm.
        Assert.False(confirm.GetProperty("hasSubmit").GetBoolean());
        // The dump may not show the email in clear, and the log is held to the same rule below.
        Assert.DoesNotContain("ann.player", confirm.GetProperty("email").GetString(), StringComparison.Ordinal);
        var done = first[1].GetProperty("cashout");
        Assert.Equal(("done", true), (done.GetProperty("open").GetString(), done.GetProperty("hasSubmit").GetBoolean()));
        // The game's code is 423 once the cash-out is filed, and the server's user record must
        // agree.
        Assert.Equal(423, first[1].GetProperty("gamecode").GetInt32());

        // Single also fails on a second entry, so a request sent twice would be noticed.
        var filed = Assert.Single(JsonDocument.Parse(server.Admin(HttpMethod.Get, "/admin/cashouts")).RootElement.EnumerateArray());
        Assert.Equal(("ann.player@example.com", "ann-paypal", 10000L),
            (filed.GetProperty("email").GetString(), filed.GetProperty("account").GetString(), filed.GetProperty("balance").GetInt64()));
        Assert.Contains("423", server.Admin(HttpMethod.Get, "/admin/users/" + Uid), StringComparison.Ordinal);
        Assert.DoesNotContain("ann.player@example.com", File.ReadAllText(Path.Combine(data, "gunwall.log")), StringComparison.Ordinal);

        var reopen = Script(dir, "reopen.json", """
            [
              {"at": 4, "do": "open", "target": "cashout-state"},
              {"at": 5, "do": "dump"}
            ]
            """);
        // Same data folder and same running server, but the script types and confirms nothing: the
        // done screen must come from stored state.
        var second = Dumps(AppProcess.RunWith(Limit, env, "--headless", "--data-dir", data, "--script", reopen, "--dump-state"));
        Assert.Equal(("done", 423), (second[0].GetProperty("cashout").GetProperty("open").GetString(), second[0].GetProperty("gamecode").GetInt32()));
        // Still one entry, so the restart did not file the cash-out again.
        Assert.Single(JsonDocument.Parse(server.Admin(HttpMethod.Get, "/admin/cashouts")).RootElement.EnumerateArray());
    }
}
