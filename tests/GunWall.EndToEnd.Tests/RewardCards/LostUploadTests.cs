/*
 * Follows one player through three runs over one data directory: with the server up, with it
 * stopped, and with a new server process on the same database. Seen reduces a dump to balance,
 * pending uploads and the offline flag, so that a run's state is compared in one assertion, while
 * HeldBalance reads the server's own figure for the same uid. The order matters: the uid and the
 * first 5000 cents come from the first run, and the later checks build on them.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using static GunWall.EndToEnd.Tests.RewardCards.RewardRun;

namespace GunWall.EndToEnd.Tests.RewardCards;

/// <summary>
/// A card collected while the reward server is down is not lost: the device keeps it pending, the
/// next start against the server sends it, and the cash-out then files the whole $100.00 once.
/// Only <c>reward.serverUrl</c> is set: the uploads follow it.
/// </summary>
public class LostUploadTests
{
    /// <summary>
    /// Leaves GUNWALL__REWARD__DATASERVERURL unset on purpose, unlike the other reward tests, so a
    /// passing upload shows that the single address is enough.
    /// </summary>
    private static Dictionary<string, string> PointAt(string url) => new() { ["GUNWALL__REWARD__SERVERURL"] = url };

    /// <summary>
    /// Pending uploads are compared as raw JSON text, so "[]" and "[1]" must match to the
    /// character, spacing included.
    /// </summary>
    private static (int balance, string pending, bool offline) Seen(JsonElement d) =>
        (d.GetProperty("balance").GetInt32(), d.GetProperty("pendingUploads").GetRawText(), d.GetProperty("widget").GetProperty("offline").GetBoolean());

    /// <summary>
    /// The uid must be one the server already knows, since the answer is read without a null check.
    /// </summary>
    private static long HeldBalance(RewardServerProcess server, string uid) =>
        (long)JsonNode.Parse(server.Admin(HttpMethod.Get, "/admin/users/" + uid))!["user"]!["balance"]!;

    [Fact]
    public void A_card_collected_while_the_server_is_down_is_sent_once_it_is_back_and_the_cash_out_files_it_once()
    {
        var dir = AppProcess.TempDir();
        var data = Path.Combine(dir, "data");
        var db = Path.Combine(dir, "reward.db");
        var config = BigCardConfig(dir);
        // level 4 has two level cards, at 40 and 80 percent of the bar
        var prefs = File(dir, "prefs.json", """{"sa_lv": {"int": 4}, "sa_exp": {"string": "5500"}}""");
        string uid;
        string downUrl;
        // The block's end disposes the server, which stops it before the second run starts; a
        // plain using declaration would keep it up until the test ends.
        using (var server = new RewardServerProcess(db, config))
        {
            // Kept as a string because the second run needs the address after the server behind it
            // has stopped.
            downUrl = server.url;
            var up = File(dir, "up.json", """
                [
                  {"at": 20, "do": "click", "target": "LvCards/Card0/Button"},
                  {"at": 21, "do": "click", "target": "GiftCard/GetBonus"},
                  {"at": 25, "do": "dump"}
                ]
                """);
            var first = Dumps(AppProcess.RunWith(Limit, PointAt(server.url), "--headless", "--data-dir", data, "--prefs", prefs, "--script", up,
                "--dump-state"));
            Assert.Equal((5000, "[]", false), Seen(first[0]));
            uid = first[0].GetProperty("uid").GetString()!;
            // The first card reached the server before the stop, so only the second one is left to
            // be recovered.
            Assert.Equal(5000, HeldBalance(server, uid));
        }

        // the server is gone: the start keeps the balance, the second card cannot be uploaded
        var down = File(dir, "down.json", """
            [
              {"at": 20, "do": "dump"},
              {"at": 21, "do": "click", "target": "LvCards/Card1/Button"},
              {"at": 22, "do": "click", "target": "GiftCard/GetBonus"},
              {"at": 26, "do": "dump"}
            ]
            """);
        var second = Dumps(AppProcess.RunWith(Limit, PointAt(downUrl), "--headless", "--data-dir", data, "--script", down, "--dump-state"));
        // Dumped before any click: the balance of 5000 survives a start without a server, and the
        // widget reports offline.
        Assert.Equal((5000, "[]", true), Seen(second[0]));
        // The second card is credited locally at once, 5000 + 5000 = 10000, and its upload waits
        // as the one pending entry.
        Assert.Equal((10000, "[1]", true), Seen(second[1]));

        // The same database file keeps the user and the 5000 already credited. The port is picked
        // anew, so the third run has to use back.url and not downUrl.
        using var back = new RewardServerProcess(db, config);
        var cash = File(dir, "cash.json", """
            [
              {"at": 20, "do": "dump"},
              {"at": 21, "do": "click", "target": "MoneyUI/BtnMoney"},
              {"at": 22, "do": "click", "target": "GiftCard/GetBonus"},
              {"at": 23, "do": "click", "target": "Cashout/Email"},
              {"at": 23.2, "do": "type", "text": "ann.player@example.com"},
              {"at": 23.5, "do": "click", "target": "Cashout/Account"},
              {"at": 23.7, "do": "type", "text": "ann-paypal"},
              {"at": 24, "do": "click", "target": "Cashout/Submit"},
              {"at": 25, "do": "click", "target": "CashoutConfirm/Ok"},
              {"at": 27, "do": "dump"}
            ]
            """);
        var third = Dumps(AppProcess.RunWith(Limit, PointAt(back.url), "--headless", "--data-dir", data, "--script", cash, "--dump-state"));
        // This dump comes before the first click of the script, so the pending card must have been
        // sent by the start itself and not by the cash-out.
        Assert.Equal((10000, "[]", false), Seen(third[0]));
        // 10000 and not 15000: the first card, uploaded earlier, is not counted again.
        Assert.Equal(10000, HeldBalance(back, uid));
        Assert.Equal(("done", 423), (third[1].GetProperty("cashout").GetProperty("open").GetString(), third[1].GetProperty("gamecode").GetInt32()));
        // Exactly one cash-out, under the uid of the first run.
        var filed = Assert.Single(JsonNode.Parse(back.Admin(HttpMethod.Get, "/admin/cashouts"))!.AsArray())!;
        Assert.Equal((10000L, uid), ((long)filed["balance"]!, (string)filed["uid"]!));
    }
}
