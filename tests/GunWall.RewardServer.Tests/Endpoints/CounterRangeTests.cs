using System.Text.Json.Nodes;
using GunWall.RewardServer.Tests.Support;
using Zentaro.Sdk.Gift.Protocol;

namespace GunWall.RewardServer.Tests.Endpoints;

/// <summary>
/// Counters are 32-bit on the wire and the record answer sums them over up to 100 sub-models,
/// so a sub-model counter must stay small enough for every total to fit; whatever is stored,
/// sums are made in 64 bits and no answer breaks.
/// </summary>
public abstract class CounterRangeTests(StoreEngine engine)
{
    private const int Largest = int.MaxValue / 100;
    private static readonly DateTimeOffset Noon = new(2026, 3, 1, 12, 0, 0, TimeSpan.Zero);

    [SkippableTheory]
    [InlineData("balance", int.MaxValue, false)]
    [InlineData("show_count", int.MaxValue, false)]
    [InlineData("call_count", int.MaxValue, false)]
    [InlineData("read_count", int.MaxValue, false)]
    [InlineData("receive_count", int.MaxValue, false)]
    [InlineData("balance", Largest + 1, false)]
    [InlineData("show_count", Largest + 1, false)]
    [InlineData("show_count", Largest, true)]
    [InlineData("call_count", Largest, true)]
    [InlineData("total_duration", int.MaxValue, true)]
    public async Task Counters_that_cannot_total_in_the_answer_are_refused_and_every_answer_stays_whole(string field, int value, bool accepted)
    {
        await using var s = await RunningRewardServer.StartAsync(clock: new ManualClock(Noon), engine: engine);
        await s.AuthAsync("u1");
        // modules 1 and 3 both count against the daily limit in the default tables; one collected reward each
        foreach (var module in new[] { 1, 3 })
        {
            var upload = JsonNode.Parse(RewardJson.Serialize(new PostDataFor { sub_model_type_id = module, balance = 10, show_count = 1, read_count = 1 }))!;
            upload[field] = value;
            var answer = await s.PostRawAsync("u1", RewardEndpoints.User, s.Codec.Encrypt(upload.ToJsonString()));
            Assert.Equal(accepted ? 200 : 400, (int)answer.StatusCode);
        }

        var info = (await s.ReadAsync<PostData>(await s.GetAsync("u1", RewardEndpoints.Info))).data;
        var expectedBalance = accepted ? 20L : 0L;
        Assert.Equal(expectedBalance, info.balance);
        Assert.InRange(info.today_limit, 0, int.MaxValue);
        Assert.Equal(expectedBalance, (long)(await s.AdminUserAsync("u1"))!["user"]!["balance"]!);

        Assert.Equal(200, (int)(await s.PostAsync("u1", RewardEndpoints.Cash, new DrawPostData { email = "a@example.com", account = "acc" })).StatusCode);
        Assert.Equal(expectedBalance, (long)Assert.Single(await s.AdminCashoutsAsync())!["balance"]!);
    }

    [SkippableFact]
    public async Task Counters_an_earlier_server_stored_are_summed_in_64_bits_and_do_not_lock_the_user_out()
    {
        var folder = Directory.CreateTempSubdirectory("gunwall-rs-").FullName;
        try
        {
            // what an earlier server let through: two full 32-bit balances and show counts on one day, and no credential
            using (engine.Open(folder)) { }
            engine.Execute(folder, $"""
                INSERT INTO users (uid, package, version, auth_count, created_at, last_seen, today_date, today_limit)
                VALUES ('u1', '{RunningRewardServer.Package}', '{RunningRewardServer.Version}', 1, '{Noon:O}', '{Noon:O}', '2026-03-01', {2L * int.MaxValue});
                INSERT INTO sub_models (uid, type_id, balance, show_count) VALUES ('u1', 1, {int.MaxValue}, {int.MaxValue}), ('u1', 3, {int.MaxValue}, {int.MaxValue});
                """);

            await using var s = await RunningRewardServer.StartAsync(folder, clock: new ManualClock(Noon), engine: engine);
            // a user from before credentials is handed one at its next announcement
            Assert.Equal(200, await s.AuthAsync("u1"));
            var info = (await s.ReadAsync<PostData>(await s.GetAsync("u1", RewardEndpoints.Info))).data;
            // the game's fields are 32-bit: a total beyond them is answered as the largest they hold
            Assert.Equal(int.MaxValue, info.balance);
            Assert.Equal(int.MaxValue, info.show_count);
            Assert.Equal(int.MaxValue, info.today_limit);
            Assert.Equal(200, (int)(await s.GetAsync("u1", RewardEndpoints.Config)).StatusCode);

            var admin = (await s.AdminUserAsync("u1"))!["user"]!;
            Assert.Equal(2L * int.MaxValue, (long)admin["balance"]!);
            Assert.Equal(2L * int.MaxValue, (long)admin["today_limit"]!);

            // the game never shows more than $100.00, so no more is filed
            Assert.Equal(200, (int)(await s.PostAsync("u1", RewardEndpoints.Cash, new DrawPostData { email = "a@example.com", account = "acc" })).StatusCode);
            Assert.Equal(10000L, (long)Assert.Single(await s.AdminCashoutsAsync())!["balance"]!);
        }
        finally
        {
            RunningRewardServer.DeleteFolder(folder);
        }
    }
}
