/*
 * Runs the game twice over the same data directory while one reward server stays up, and checks
 * the outcome from both sides. Control passes through scripts: RewardRun.File writes the timed
 * clicks, AppProcess.RunWith plays them, and RewardRun.Dumps turns the printed states into a list
 * whose order follows the script's dump steps. The server's admin routes then tell what was really
 * filed, independently of what the game shows. The second run gets no prefs file, so what it shows
 * has to come from the data directory and the server.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using static GunWall.EndToEnd.Tests.RewardCards.RewardRun;

namespace GunWall.EndToEnd.Tests.RewardCards;

/// <summary>
/// The whole reward loop against the development server: two level cards collected to $100.00,
/// the cash-out typed into the real fields from the balance widget, confirmed, filed once with
/// the held balance; a restart opens the submitted screen and files nothing more.
/// </summary>
public class CashoutLoopTests
{
    /// <summary>
    /// Asks the server afresh at each call, so a count taken after the restart includes anything
    /// the second run might have filed.
    /// </summary>
    private static JsonArray Cashouts(RewardServerProcess server) => JsonNode.Parse(server.Admin(HttpMethod.Get, "/admin/cashouts"))!.AsArray();

    [Fact]
    public void Two_cards_to_100_dollars_then_a_typed_cash_out_filed_once_and_shown_submitted_after_a_restart()
    {
        var dir = AppProcess.TempDir();
        var data = Path.Combine(dir, "data");
        using var server = new RewardServerProcess(Path.Combine(dir, "reward.db"), BigCardConfig(dir));
        var env = new Dictionary<string, string>
        {
            ["GUNWALL__REWARD__SERVERURL"] = server.url,
            ["GUNWALL__REWARD__DATASERVERURL"] = server.url,
        };
        // level 4 has two level cards, at 40 and 80 percent of the bar
        var prefs = File(dir, "prefs.json", """{"sa_lv": {"int": 4}, "sa_exp": {"string": "5500"}}""");
        // Three dump steps give three indexes below: 0 at second 30, once both cards are
        // collected; 1 at 34.5, between Submit and Ok; 2 at 37, after the confirmation. Adding or
        // moving a dump shifts those indexes.
        var loop = File(dir, "loop.json", """
            [
              {"at": 20, "do": "click", "target": "LvCards/Card0/Button"},
              {"at": 21, "do": "click", "target": "GiftCard/GetBonus"},
              {"at": 25, "do": "click", "target": "LvCards/Card1/Button"},
              {"at": 26, "do": "click", "target": "GiftCard/GetBonus"},
              {"at": 30, "do": "dump"},
              {"at": 31, "do": "click", "target": "MoneyUI/BtnMoney"},
              {"at": 32, "do": "click", "target": "GiftCard/GetBonus"},
              {"at": 33, "do": "click", "target": "Cashout/Email"},
              {"at": 33.2, "do": "type", "text": "  ann.player@example.com "},
              {"at": 33.5, "do": "click", "target": "Cashout/Account"},
              {"at": 33.7, "do": "type", "text": "ann-paypal"},
              {"at": 34, "do": "click", "target": "Cashout/Submit"},
              {"at": 34.5, "do": "dump"},
              {"at": 35, "do": "click", "target": "CashoutConfirm/Ok"},
              {"at": 37, "do": "dump"}
            ]
            """);
        var first = Dumps(AppProcess.RunWith(Limit, env, "--headless", "--data-dir", data, "--prefs", prefs, "--script", loop, "--dump-state"));
        // Two cards of 5000 cents from BigCardConfig: 5000 + 5000 = 10000, shown as $100.00.
        Assert.Equal(10000, first[0].GetProperty("balance").GetInt32());
        Assert.Equal("$100.00", first[0].GetProperty("widget").GetProperty("text").GetString());
        var confirm = first[1].GetProperty("cashout");
        // Submit alone must not file anything: the confirmation is open and hasSubmit stays false
        // until Ok is clicked.
        Assert.Equal(("confirm", false), (confirm.GetProperty("open").GetString(), confirm.GetProperty("hasSubmit").GetBoolean()));
        // The confirmation's state must not carry the typed name in clear.
        Assert.DoesNotContain("ann.player", confirm.GetProperty("email").GetString(), StringComparison.Ordinal);
        var done = first[2];
        Assert.Equal(("done", true, 423), (done.GetProperty("cashout").GetProperty("open").GetString(),
            done.GetProperty("cashout").GetProperty("hasSubmit").GetBoolean(), done.GetProperty("gamecode").GetInt32()));

        var uid = done.GetProperty("uid").GetString()!;
        // Assert.Single fails on zero as well as on two, and hands back the one entry for the
        // checks that follow.
        var filed = Assert.Single(Cashouts(server))!;
        // The address was typed with two spaces before and one after it, yet has to be filed
        // without them.
        Assert.Equal(("ann.player@example.com", "ann-paypal", 10000L, uid),
            ((string)filed["email"]!, (string)filed["account"]!, (long)filed["balance"]!, (string)filed["uid"]!));
        // The server must hold the same 423 for this user that the game reported as its gamecode.
        Assert.Equal(423, (int)JsonNode.Parse(server.Admin(HttpMethod.Get, "/admin/users/" + uid))!["user"]!["status"]!);
        // The full address must stay out of the game's log as well.
        Assert.DoesNotContain("ann.player@example.com", System.IO.File.ReadAllText(Path.Combine(data, "gunwall.log")), StringComparison.Ordinal);

        var reopen = File(dir, "reopen.json", """
            [
              {"at": 20, "do": "click", "target": "MoneyUI/BtnMoney"},
              {"at": 21, "do": "dump"}
            ]
            """);
        var second = Dumps(AppProcess.RunWith(Limit, env, "--headless", "--data-dir", data, "--script", reopen, "--dump-state"));
        Assert.Equal(("done", 423), (second[0].GetProperty("cashout").GetProperty("open").GetString(), second[0].GetProperty("gamecode").GetInt32()));
        // Still a single entry after the restart and another click on the balance widget.
        Assert.Single(Cashouts(server));
    }
}
