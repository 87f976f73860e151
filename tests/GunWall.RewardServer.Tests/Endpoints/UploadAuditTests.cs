/*
 * Sends a server that already holds two good uploads one more, taken from a table of named cases,
 * and checks the answer, the stored counters, the review flag and the cash-out that follows. The
 * theory receives a case name, looks the row up in Cases and builds the body through Json, edited
 * where needed by With or Without. A second test follows one flag from the refused upload to the
 * cash-out and through the admin's clearing of it. Each test starts its own server on the engine
 * given by the derived class.
 */
using System.Text.Json.Nodes;
using GunWall.RewardServer.Tests.Support;
using Zentaro.Sdk.Gift.Protocol;

namespace GunWall.RewardServer.Tests.Endpoints;

/// <summary>
/// The server accounts for every cent: an upload play could not have reached is refused with
/// 400, changes no counter and flags the user for review; a late older copy is refused without
/// a flag; an identical re-send and an upload at the very edge of the tables are accepted.
/// Under the shipped tables (main 500, 300, 200, ...; sign-in 200, ...; online 100, 50, ...;
/// 30 limited cards on day 1, 20 on day 2) the user holds main 800 after 2 rewards and
/// sign-in 200 after 1.
/// </summary>
public abstract class UploadAuditTests(StoreEngine engine)
{
    /// <summary>
    /// Time of the first announcement; a case's Days are added to it.
    /// </summary>
    private static readonly DateTimeOffset Noon = new(2026, 3, 1, 12, 0, 0, TimeSpan.Zero);

    /// <summary>
    /// A negative shows or calls means "not given": shows then equals reads and calls is reads + 1.
    /// Up(3, 50, 1) therefore has 1 show and 2 calls, and a case spells out only the counts it is
    /// about.
    /// </summary>
    private static PostDataFor Up(int module, int balance, int reads, int shows = -1, int calls = -1) => new()
    {
        sub_model_type_id = module, balance = balance, read_count = reads, receive_count = reads,
        show_count = shows < 0 ? reads : shows, call_count = calls < 0 ? reads + 1 : calls, active_days = 1,
    };

    /// <summary>
    /// The state the cases are measured against: 800 = 500 + 300 for 2 rewards, with 3 shows and 3
    /// calls. A third reward pays 200, so 1000 passes and 1001 does not. Its 2 rewards also use up
    /// the shared limit of 30 + 20 = 50, which leaves room for 48 in module 3 and not for 49.
    /// </summary>
    private static readonly PostDataFor Main = Up(1, 800, 2, shows: 3);
    private static readonly PostDataFor SignIn = Up(2, 200, 1);

    /// <summary>name → (upload, days after the first announcement, answer, flagged, stored).</summary>
    private static readonly Dictionary<string, (Func<JsonNode> Upload, int Days, int Status, bool Flagged, bool Stored)> Cases = new()
    {
        ["a sub-model the configuration does not have"] = (() => Json(Up(4, 10, 1)), 0, 400, true, false),
        ["no sub-model id at all"] = (() => Json(Up(1, 10, 1)).Without("sub_model_type_id"), 0, 400, true, false),
        ["a negative counter"] = (() => Json(Up(3, 50, 1)).With("video_count", -1), 0, 400, true, false),
        ["a counter above what 100 sub-models can total"] = (() => Json(Up(3, 50, 1, calls: int.MaxValue / 100 + 1)), 0, 400, true, false),
        ["a balance one cent above what the rewards pay"] = (() => Json(Up(1, 1001, 3, shows: 3)), 0, 400, true, false),
        ["the shipped form's balance of 21474836"] = (() => Json(Up(1, 21_474_836, 3, shows: 3)), 0, 400, true, false),
        ["a balance with no reward collected"] = (() => Json(Up(3, 100, 0)), 0, 400, true, false),
        ["more limited rewards than the day's limits allow"] = (() => Json(Up(3, 100, 49)), 0, 400, true, false),
        ["more sign-in rewards than a day allows"] = (() => Json(Up(2, 300, 11)), 0, 400, true, false),
        ["a show count going back while the balance grows"] = (() => Json(Up(1, 1000, 3, shows: 2)), 0, 400, true, false),
        ["a late older copy of the main upload"] = (() => Json(Up(1, 500, 1, shows: 1, calls: 3)), 0, 400, false, false),
        ["the same main upload again"] = (() => Json(Main), 0, 200, false, true),
        ["exactly what three rewards pay"] = (() => Json(Up(1, 1000, 3, shows: 3)), 0, 200, false, true),
        ["limited rewards at the two days' limit"] = (() => Json(Up(3, 830, 48)), 0, 200, false, true),
        ["a day later, a day's more rewards"] = (() => Json(Up(3, 1000, 65)), 1, 200, false, true),
    };

    /// <summary>
    /// Hands xunit the names only, so each case is listed under readable text while its upload
    /// factory stays in Cases. A new row in Cases becomes a test without further changes.
    /// </summary>
    public static TheoryData<string> Names() => new(Cases.Keys);

    [SkippableTheory]
    [MemberData(nameof(Names))]
    public async Task An_upload_is_stored_only_when_play_could_have_reached_it(string name)
    {
        var (upload, days, status, flagged, stored) = Cases[name];
        var clock = new ManualClock(Noon);
        await using var s = await RunningRewardServer.StartAsync(clock: clock, engine: engine);
        await s.AuthAsync("u1");
        // Both must be accepted first, because the cases about older copies, growth and shared
        // limits only mean something against held counters.
        foreach (var good in new[] { Main, SignIn })
            Assert.Equal(200, (int)(await s.PostAsync("u1", RewardEndpoints.User, good)).StatusCode);
        // Kept as text, so that a change to any member of any sub-model shows up in the comparison
        // below.
        var before = (await s.AdminUserAsync("u1"))!["user"]!["sub_models"]!.ToJsonString();

        // Moved only after the good uploads, so those stay on the first day while the case's
        // upload arrives the given number of days later.
        clock.Now = Noon.AddDays(days);
        var body = upload();
        // Encrypted and posted as raw text so that the edited JSON arrives exactly as built, with
        // a removed member really absent.
        var answer = await s.PostRawAsync("u1", RewardEndpoints.User, s.Codec.Encrypt(body.ToJsonString()));

        Assert.Equal(status, (int)answer.StatusCode);
        var user = (await s.AdminUserAsync("u1"))!["user"]!;
        // The stored sub-models must change exactly when the upload is accepted and differs from
        // Main. The identical re-send answers 200 yet leaves them as they were.
        Assert.Equal(stored && body.ToJsonString() != Json(Main).ToJsonString(), user["sub_models"]!.ToJsonString() != before);
        // An empty review_reason means the user is not flagged; the admin's list below has to
        // agree with it.
        Assert.Equal(flagged, ((string)user["review_reason"]!).Length > 0);
        var listed = JsonNode.Parse(await s.Http.GetStringAsync("/admin/flagged"))!.AsArray();
        Assert.Equal(flagged ? ["u1"] : [], listed.Select(f => (string)f!["uid"]!));
        // what is held still files, and files no more than it
        Assert.Equal(200, (int)(await s.PostAsync("u1", RewardEndpoints.Cash, new DrawPostData { email = "u1@example.com", account = "acc" })).StatusCode);
        // Summed from the record read before filing. After a refused upload it is 800 + 200 =
        // 1000; after the accepted 830 in module 3 it is 1830.
        var held = user["sub_models"]!.AsArray().Sum(m => (long)m!["balance"]!);
        Assert.Equal(held, (long)Assert.Single(await s.AdminCashoutsAsync())!["balance"]!);
    }

    [SkippableFact]
    public async Task A_flag_shows_on_the_cash_out_until_the_admin_clears_it()
    {
        await using var s = await RunningRewardServer.StartAsync(clock: new ManualClock(Noon), engine: engine);
        await s.AuthAsync("u1");
        // One main reward pays 500, so a balance of 10000 is refused and flags the user. Nothing
        // is stored, yet the cash-out on the next line is still accepted.
        Assert.Equal(400, (int)(await s.PostAsync("u1", RewardEndpoints.User, Up(1, 10_000, 1))).StatusCode);
        Assert.Equal(200, (int)(await s.PostAsync("u1", RewardEndpoints.Cash, new DrawPostData { email = "u1@example.com", account = "acc" })).StatusCode);
        Assert.Contains("balance 10000", (string)Assert.Single(await s.AdminCashoutsAsync())!["user_review"]!, StringComparison.Ordinal);

        Assert.Equal(200, (int)(await s.AdminPostAsync("/admin/users/u1/review/clear")).StatusCode);
        // The same cash-out is still filed, now with an empty user_review: clearing the user's
        // flag changes what an already filed cash-out shows and does not remove it.
        Assert.Equal("", (string)Assert.Single(await s.AdminCashoutsAsync())!["user_review"]!);
        Assert.Empty(JsonNode.Parse(await s.Http.GetStringAsync("/admin/flagged"))!.AsArray());
    }

    /// <summary>
    /// Goes through RewardJson so that member names match a real upload, then parses the text into
    /// a new node that With and Without can change in place without touching Main or another case.
    /// </summary>
    private static JsonNode Json(PostDataFor up) => JsonNode.Parse(RewardJson.Serialize(up))!;
}
