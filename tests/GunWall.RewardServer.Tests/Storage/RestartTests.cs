/*
 * Holds the restart test that each engine's subclass runs by passing its engine to the
 * constructor. A first server stores uploads, a cash-out and a block and is shut down; a second
 * one on the same folder and engine must then answer from what was stored.
 */
using GunWall.RewardServer.Tests.Support;
using Zentaro.Sdk.Gift.Protocol;

namespace GunWall.RewardServer.Tests.Storage;

public abstract class RestartTests(StoreEngine engine)
{
    [SkippableFact]
    public async Task A_restarted_server_still_knows_records_statuses_and_cash_outs()
    {
        var folder = Directory.CreateTempSubdirectory("gunwall-rs-").FullName;
        try
        {
            // Handed to both servers' clients, so the credential issued by the first is sent to
            // the second. Without it the second would see "kept" as a caller without a credential.
            var credentials = new Dictionary<string, string>();
            await using (var first = await RunningRewardServer.StartAsync(folder, engine: engine, credentials: credentials))
            {
                await first.AuthAsync("kept", natural: true);
                // The two sub-models add up to 640 + 60 = 700 and 7 + 2 = 9 reads. Active days and
                // duration are sent alike in both uploads and must come back as 3 and 25, not
                // summed.
                await first.PostAsync("kept", RewardEndpoints.User, new PostDataFor { sub_model_type_id = 1, balance = 640, read_count = 7, show_count = 8, active_days = 3, total_duration = 25 });
                await first.PostAsync("kept", RewardEndpoints.User, new PostDataFor { sub_model_type_id = 2, balance = 60, read_count = 2, show_count = 2, active_days = 3, total_duration = 25 });
                await first.PostAsync("kept", RewardEndpoints.Cash, new DrawPostData { email = "k@example.com", account = "kp" });
                await first.SetStatusAsync("blocked", 403);
            }

            // the game keeps its credential across a server restart
            await using var second = await RunningRewardServer.StartAsync(folder, engine: engine, credentials: credentials);
            var info = (await second.ReadAsync<PostData>(await second.GetAsync("kept", RewardEndpoints.Info))).data;
            Assert.Equal(700, info.balance);
            Assert.Equal(9, info.read_count);
            Assert.Equal((3, 25), (info.active_days, info.total_duration));
            Assert.Equal([640, 60], info.sub_model_user_data_list.Select(m => m.balance));
            Assert.Equal("k@example.com", (string)Assert.Single(await second.AdminCashoutsAsync())!["email"]!);
            // 423 comes from the cash-out, which put the user under review; 403 was set by hand.
            Assert.Equal(423, await second.AuthAsync("kept"));
            Assert.Equal(403, await second.AuthAsync("blocked"));
        }
        finally
        {
            RunningRewardServer.DeleteFolder(folder);
        }
    }
}
