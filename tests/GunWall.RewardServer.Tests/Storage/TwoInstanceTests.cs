using GunWall.RewardServer.Tests.Support;
using Zentaro.Sdk.Gift.Protocol;

namespace GunWall.RewardServer.Tests.Storage;

/// <summary>Two servers on one database, hit at the same moment for the same user: nothing filed twice, nothing lost.</summary>
[Collection(PostgresCollection.Name)]
public sealed class TwoInstanceTests(PostgresFixture pg)
{
    [SkippableTheory]
    [MemberData(nameof(EngineNames.Both), MemberType = typeof(EngineNames))]
    public async Task The_same_cash_out_sent_to_both_instances_at_once_is_filed_once(string engine)
    {
        var folder = Directory.CreateTempSubdirectory("gunwall-rs-").FullName;
        try
        {
            var on = EngineNames.Pick(engine, pg, "two_instances");
            await using var a = await RunningRewardServer.StartAsync(folder, engine: on);
            await using var b = await RunningRewardServer.StartAsync(folder, engine: on, credentials: a.Credentials);
            await a.AuthAsync("u");
            Assert.Equal(200, (int)(await b.PostAsync("u", RewardEndpoints.User, new PostDataFor { sub_model_type_id = 1, balance = 1200, show_count = 5, read_count = 5 })).StatusCode);

            var form = new DrawPostData { email = "u@example.com", account = "acc" };
            var answers = await Task.WhenAll(Enumerable.Range(0, 10).Select(i => (i % 2 == 0 ? a : b).PostAsync("u", RewardEndpoints.Cash, form)));

            Assert.All(answers, r => Assert.Equal(200, (int)r.StatusCode));
            var filed = Assert.Single(await a.AdminCashoutsAsync());
            Assert.Equal(1200, (int)filed!["balance"]!);
            Assert.Equal(423, await b.AuthAsync("u"));
        }
        finally
        {
            RunningRewardServer.DeleteFolder(folder);
        }
    }

    [SkippableTheory]
    [MemberData(nameof(EngineNames.Both), MemberType = typeof(EngineNames))]
    public async Task Uploads_racing_on_both_instances_keep_every_sub_model_and_count_new_shows_once(string engine)
    {
        var folder = Directory.CreateTempSubdirectory("gunwall-rs-").FullName;
        try
        {
            var on = EngineNames.Pick(engine, pg, "two_instances");
            await using var a = await RunningRewardServer.StartAsync(folder, engine: on);
            await using var b = await RunningRewardServer.StartAsync(folder, engine: on, credentials: a.Credentials);
            await a.AuthAsync("racer");

            // the same upload arriving many times (a retry, or a resend to the other instance) must grow
            // the day's count once. Modules 1 and 3 count against the limit, 2 does not.
            var uploads = new List<PostDataFor>();
            for (var i = 0; i < 10; i++) uploads.Add(new PostDataFor { sub_model_type_id = 1, balance = 100, show_count = 10, read_count = 1 });
            for (var i = 0; i < 6; i++) uploads.Add(new PostDataFor { sub_model_type_id = 3, balance = 30, show_count = 5, read_count = 1 });
            uploads.Add(new PostDataFor { sub_model_type_id = 2, balance = 20, show_count = 40, read_count = 1 });
            var answers = await Task.WhenAll(uploads.Select((u, i) => (i % 2 == 0 ? a : b).PostAsync("racer", RewardEndpoints.User, u)));
            Assert.All(answers, r => Assert.Equal(200, (int)r.StatusCode));

            var info = (await b.ReadAsync<PostData>(await b.GetAsync("racer", RewardEndpoints.Info))).data;
            Assert.Equal([100, 20, 30], info.sub_model_user_data_list.Select(m => m.balance));
            // each module's new shows counted once: 10 + 5, not once per copy
            Assert.Equal(15, info.today_limit);
        }
        finally
        {
            RunningRewardServer.DeleteFolder(folder);
        }
    }
}
