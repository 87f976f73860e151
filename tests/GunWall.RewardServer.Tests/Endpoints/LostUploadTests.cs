using System.Text.Json.Nodes;
using GunWall.RewardServer.Tests.Support;
using Zentaro.Sdk.Gift.Protocol;

namespace GunWall.RewardServer.Tests.Endpoints;

/// <summary>
/// The unlucky player: three $30 cards reach the server (it holds 9000), the fourth, a $10 one,
/// is collected while the server is down (the game holds 10000). When the server is back the
/// game sends the pending upload again, at start and on reconnection, perhaps more than once:
/// each copy is accepted, the balance is 10000 and the cash-out is filed once.
/// </summary>
public sealed class LostUploadTests
{
    private static PostDataFor Collected(int cards, int balance) => new()
    {
        sub_model_type_id = 1, balance = balance, read_count = cards, receive_count = cards, show_count = cards, call_count = cards, active_days = 1,
    };

    [Fact]
    public async Task The_pending_upload_sent_again_after_an_outage_lets_the_cash_out_through_once()
    {
        var folder = Directory.CreateTempSubdirectory("gunwall-rs-").FullName;
        var credentials = new Dictionary<string, string>();
        void Tables(JsonNode c) => RunningRewardServer.Module(c, 1)["dollar"] = new JsonObject { ["1"] = 3000, ["2"] = 3000, ["3"] = 3000, ["4"] = 1000 };
        var form = new DrawPostData { email = "unlucky@example.com", account = "unlucky-pp" };
        try
        {
            await using (var s = await RunningRewardServer.StartAsync(folder, credentials: credentials, tables: Tables, hostArgs: "--reward:cashoutMinimum=10000"))
            {
                Assert.Equal(200, await s.AuthAsync("unlucky"));
                for (var card = 1; card <= 3; card++)
                    Assert.Equal(200, (int)(await s.PostAsync("unlucky", RewardEndpoints.User, Collected(card, 3000 * card))).StatusCode);
                Assert.Equal(409, (int)(await s.PostAsync("unlucky", RewardEndpoints.Cash, form)).StatusCode);
            }
            // the fourth card is collected now, with no server to take its upload

            await using var back = await RunningRewardServer.StartAsync(folder, credentials: credentials, tables: Tables, hostArgs: "--reward:cashoutMinimum=10000");
            Assert.Equal(200, await back.AuthAsync("unlucky"));
            for (var copy = 0; copy < 3; copy++)
                Assert.Equal(200, (int)(await back.PostAsync("unlucky", RewardEndpoints.User, Collected(4, 10000))).StatusCode);
            Assert.Equal(10000, (await back.ReadAsync<PostData>(await back.GetAsync("unlucky", RewardEndpoints.Info))).data.balance);

            for (var attempt = 0; attempt < 2; attempt++)
                Assert.Equal(200, (int)(await back.PostAsync("unlucky", RewardEndpoints.Cash, form)).StatusCode);
            var filed = Assert.Single(await back.AdminCashoutsAsync());
            Assert.Equal((10000L, ""), ((long)filed!["balance"]!, (string)filed["user_review"]!));
        }
        finally
        {
            RunningRewardServer.DeleteFolder(folder);
        }
    }
}
