/*
 * Drives the reward server over HTTP and checks what the time, announcement, info, config, upload
 * and cash-out requests answer in the ordinary case. Each test starts its own server on the engine
 * the derived class passes in, and a user announces with AuthAsync before the other requests,
 * since uploads and reads need a known user. Results are read back through the player's own Info
 * or Config request or through the admin calls. Tests that depend on time pass a ManualClock set
 * to Noon.
 */
using System.Text.Json.Nodes;
using GunWall.RewardServer.Tests.Support;
using Zentaro.Sdk.Gift.Protocol;

namespace GunWall.RewardServer.Tests.Endpoints;

public abstract class RewardEndpointTests(StoreEngine engine)
{
    /// <summary>
    /// Midday UTC keeps the tests twelve hours away from a change of day, so only an explicit
    /// AddDays can start a new one.
    /// </summary>
    private static readonly DateTimeOffset Noon = new(2026, 3, 1, 12, 0, 0, TimeSpan.Zero);

    /// <summary>
    /// Builds one module's upload. The reads argument fills both read_count and receive_count, and
    /// the fixed values (2 days, 3 interstitials, 17 duration, 4 videos) are the ones the totals
    /// test expects back from Info.
    /// </summary>
    private static PostDataFor Upload(int typeId, int balance, int shows, int reads = 1, int calls = 5) => new()
    {
        active_days = 2, balance = balance, call_count = calls, interstitial_count = 3, read_count = reads,
        receive_count = reads, show_count = shows, sub_model_type_id = typeId, total_duration = 17, video_count = 4,
    };

    [SkippableFact]
    public async Task Time_answers_the_server_clock_in_a_package_that_starts_with_the_iv()
    {
        await using var s = await RunningRewardServer.StartAsync(clock: new ManualClock(Noon), engine: engine);
        var answer = await s.GetAsync("u1", RewardEndpoints.Time);
        // The body is base64 text. Decoded, it must hold the 16 bytes of the IV first and then a
        // whole number of 16-byte cipher blocks.
        var raw = Convert.FromBase64String(await answer.Content.ReadAsStringAsync());
        Assert.Equal(System.Text.Encoding.UTF8.GetBytes(RunningRewardServer.PackageIv), raw[..16]);
        Assert.Equal(0, (raw.Length - 16) % 16);
        // The clock has not been moved, so a second request must carry the same time. Comparing
        // the whole decrypted text also fixes the member name, the lack of spaces and the unit,
        // which is Unix seconds.
        Assert.Equal("{\"time\":" + Noon.ToUnixTimeSeconds() + "}", await s.OpenAsync(await s.GetAsync("u1", RewardEndpoints.Time)));
    }

    [SkippableFact]
    public async Task First_announcement_creates_the_user_and_answers_200()
    {
        await using var s = await RunningRewardServer.StartAsync(engine: engine);
        // Proves the uid is unknown beforehand, so the record read below can only come from the
        // announcement.
        Assert.Null(await s.AdminUserAsync("fresh"));
        Assert.Equal(200, await s.AuthAsync("fresh", natural: true));
        var user = (await s.AdminUserAsync("fresh"))!["user"]!;
        Assert.Equal(200, (int)user["status"]!);
        Assert.True((bool)user["is_natural"]!);
        Assert.Equal(RunningRewardServer.Package, (string)user["package"]!);
        Assert.Equal(RunningRewardServer.Version, (string)user["version"]!);
    }

    [SkippableFact]
    public async Task Info_of_a_user_that_only_announced_is_an_empty_record_of_one_day()
    {
        await using var s = await RunningRewardServer.StartAsync(engine: engine);
        await s.AuthAsync("u1");
        var info = (await s.ReadAsync<PostData>(await s.GetAsync("u1", RewardEndpoints.Info))).data;
        // The announcement alone counts as the first active day, although no upload has reported
        // any.
        Assert.Equal(1, info.active_days);
        Assert.Equal(0, info.balance);
        Assert.Empty(info.sub_model_user_data_list);
        // Looks at the decrypted text because the typed read above would not show how "day" is
        // written: it must be an object even when there is nothing to report.
        Assert.Contains("\"day\":{", await s.OpenAsync(await s.GetAsync("u1", RewardEndpoints.Info)));
    }

    [SkippableFact]
    public async Task Info_gives_back_the_uploads_with_totals_and_no_gaps_in_the_sub_model_list()
    {
        var clock = new ManualClock(Noon);
        await using var s = await RunningRewardServer.StartAsync(clock: clock, engine: engine);
        await s.AuthAsync("u1");
        // Uploads go to modules 1 and 3 only. Info must fill the gap with a module 2 entry of
        // balance 0, so that the list runs 1, 2, 3.
        Assert.Equal(200, (int)(await s.PostAsync("u1", RewardEndpoints.User, Upload(1, balance: 300, shows: 4, reads: 3, calls: 9))).StatusCode);
        await s.PostAsync("u1", RewardEndpoints.User, Upload(3, balance: 50, shows: 2, reads: 1, calls: 2));

        var info = (await s.ReadAsync<PostData>(await s.GetAsync("u1", RewardEndpoints.Info))).data;
        Assert.Equal([1, 2, 3], info.sub_model_user_data_list.Select(m => m.sub_model_type_id));
        Assert.Equal([300, 0, 50], info.sub_model_user_data_list.Select(m => m.balance));
        // Per-module counters are summed: balance 300 + 50 = 350, calls 9 + 2 = 11, reads 3 + 1 =
        // 4, shows 4 + 2 = 6.
        Assert.Equal(350, info.balance);
        Assert.Equal(11, info.call_count);
        Assert.Equal(4, info.read_count);
        Assert.Equal(6, info.show_count);
        // These four belong to the user rather than to a module: both uploads sent a duration of
        // 17 and the answer is 17, not 34.
        Assert.Equal((2, 17, 3, 4), (info.active_days, info.total_duration, info.interstitial_count, info.video_count));
        // the main module and the limit-capped module 3 of the default tables count against the limit
        Assert.Equal(6, info.today_limit);
    }

    [SkippableFact]
    public async Task Today_limit_grows_with_new_shows_of_limited_modules_and_starts_again_the_next_day()
    {
        var clock = new ManualClock(Noon);
        await using var s = await RunningRewardServer.StartAsync(clock: clock, engine: engine);
        // Asks Info afresh on each call, so every assertion sees what the server works out at the
        // clock's current time.
        async Task<int> TodayLimit() => (await s.ReadAsync<PostData>(await s.GetAsync("u1", RewardEndpoints.Info))).data.today_limit;
        await s.AuthAsync("u1");

        // Show counts are running totals, so only their increase counts: 0 to 2 adds 2, then 2 to
        // 5 adds 3, which makes 5. The 7 shows of module 2 add nothing.
        await s.PostAsync("u1", RewardEndpoints.User, Upload(1, 100, shows: 2));
        await s.PostAsync("u1", RewardEndpoints.User, Upload(1, 150, shows: 5));
        await s.PostAsync("u1", RewardEndpoints.User, Upload(2, 10, shows: 7));   // sign-in cards ignore the limit
        Assert.Equal(5, await TodayLimit());

        clock.Now = Noon.AddDays(1);
        // No upload has arrived since the clock moved, so the reset must show on a plain read.
        Assert.Equal(0, await TodayLimit());
        // The total goes from yesterday's 5 shows to 6, so today's count is 1 and not 6.
        await s.PostAsync("u1", RewardEndpoints.User, Upload(1, 160, shows: 6));
        Assert.Equal(1, await TodayLimit());
        // a later upload of the same module replaces its counters rather than adding to them
        Assert.Equal(170, (await s.ReadAsync<PostData>(await s.GetAsync("u1", RewardEndpoints.Info))).data.balance);
    }

    [SkippableFact]
    public async Task Config_answer_is_the_configuration_file_in_its_own_order_with_the_users_status()
    {
        await using var s = await RunningRewardServer.StartAsync(engine: engine);
        // The status is set before the user announces. A status of 401 does not stop the
        // configuration from being served; it travels inside it as code.
        await s.SetStatusAsync("u1", 401);
        Assert.Equal(401, await s.AuthAsync("u1"));
        var answer = RunningRewardServer.Json(await s.OpenAsync(await s.GetAsync("u1", RewardEndpoints.Config)));
        var expected = RunningRewardServer.Json(File.ReadAllText(RunningRewardServer.DefaultConfigPath));
        // The code member is the one permitted difference from the file. ToJsonString keeps member
        // order, so the comparison fails on a reordered member as well as on a changed value.
        expected["code"] = 401;
        Assert.Equal(expected.ToJsonString(), answer["data"]!.ToJsonString());

        // Reads the same answer through the protocol's own type, which shows that the members also
        // bind to GiftCardData.
        var card = (await s.ReadAsync<GiftCardData>(await s.GetAsync("u1", RewardEndpoints.Config))).data;
        Assert.Equal("support@gunwall.example", card.email);
        Assert.NotEmpty(card.ranking);
    }

    [SkippableFact]
    public async Task User_upload_answers_a_ret_post_data_stamped_with_the_server_time()
    {
        await using var s = await RunningRewardServer.StartAsync(clock: new ManualClock(Noon), engine: engine);
        await s.AuthAsync("u1");
        var ret = await s.ReadAsync<RetPostData>(await s.PostAsync("u1", RewardEndpoints.User, Upload(1, 30, 1)));
        Assert.Equal(0, ret.code);
        // DateTime equality compares ticks and ignores Kind, so this checks the instant in UTC,
        // not how the value is marked.
        Assert.Equal(Noon.UtcDateTime, ret.Date);
    }

    [SkippableFact]
    public async Task Cash_out_is_filed_with_the_known_balance_and_puts_the_user_under_review()
    {
        await using var s = await RunningRewardServer.StartAsync(engine: engine);
        await s.AuthAsync("u1");
        Assert.Equal(200, (int)(await s.PostAsync("u1", RewardEndpoints.User, Upload(1, balance: 500, shows: 2))).StatusCode);
        // The form carries no balance. The 500 found on the filed cash-out has to come from the
        // upload accepted just before.
        var answer = await s.PostAsync("u1", RewardEndpoints.Cash, new DrawPostData { email = "ann@example.com", account = "ann-pp@example.com" });
        Assert.Equal(200, (int)answer.StatusCode);

        var filed = Assert.Single(await s.AdminCashoutsAsync());
        Assert.Equal("u1", (string)filed!["uid"]!);
        Assert.Equal("ann@example.com", (string)filed["email"]!);
        Assert.Equal("ann-pp@example.com", (string)filed["account"]!);
        Assert.Equal(500, (int)filed["balance"]!);
        // Filing changes the user's status: the next announcement answers 423 instead of 200, and
        // Info reports cash as 1.
        Assert.Equal(423, await s.AuthAsync("u1"));
        Assert.Equal(1, (await s.ReadAsync<PostData>(await s.GetAsync("u1", RewardEndpoints.Info))).data.cash);
    }
}
