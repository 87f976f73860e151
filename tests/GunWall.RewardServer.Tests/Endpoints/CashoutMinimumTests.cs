/*
 * Runs the cash-out rules against a live server whose minimum is set to 10000 cents, once per
 * storage engine. The abstract class holds the tests, and the two sealed classes pass in SQLite or
 * PostgreSQL. A user must announce itself and upload a collected balance before a cash-out can
 * succeed, and the tests follow that order.
 */
using GunWall.RewardServer.Tests.Support;
using Zentaro.Sdk.Gift.Protocol;

namespace GunWall.RewardServer.Tests.Endpoints;

/// <summary>A cash-out is filed only against the balance the server holds, once, and never for a stranger.</summary>
public abstract class CashoutMinimumTests(StoreEngine engine)
{
    private static readonly DrawPostData Form = new() { email = "ann@example.com", account = "ann-pp" };

    // a first main card of $99.99, so one collect nearly reaches the minimum
    private static Task<RunningRewardServer> Start(StoreEngine engine) =>
        RunningRewardServer.StartAsync(engine: engine, tables: c => RunningRewardServer.Module(c, 1)["dollar"]!["1"] = 9999, hostArgs: "--reward:cashoutMinimum=10000");

    /// <summary>
    /// Reports one collect per upload; the 200 is asserted here so that a refused upload does not
    /// surface later as a puzzling cash-out result.
    /// </summary>
    private static async Task Upload(RunningRewardServer s, string uid, int module, int balance) =>
        Assert.Equal(200, (int)(await s.PostAsync(uid, RewardEndpoints.User, new PostDataFor { sub_model_type_id = module, balance = balance, read_count = 1 })).StatusCode);

    [SkippableFact]
    public async Task Below_the_minimum_nothing_is_filed_and_at_it_one_request_stands_however_often_it_is_sent()
    {
        await using var s = await Start(engine);
        await s.AuthAsync("u");
        // 9999 is one below the minimum, so the cash-out that follows gets 409.
        await Upload(s, "u", 1, 9999);
        Assert.Equal(409, (int)(await s.PostAsync("u", RewardEndpoints.Cash, Form)).StatusCode);
        Assert.Empty(await s.AdminCashoutsAsync());
        // The refusal leaves the account open, unlike the filed request at the end, after which
        // announcing gets 423.
        Assert.Equal(200, await s.AuthAsync("u"));

        // the balance is the sum over the sub-models
        await Upload(s, "u", 2, 1);
        // 9999 and 1 make 10000, which is enough. The repeats also answer 200 but add no second
        // request.
        for (var i = 0; i < 3; i++) Assert.Equal(200, (int)(await s.PostAsync("u", RewardEndpoints.Cash, Form)).StatusCode);
        var filed = Assert.Single(await s.AdminCashoutsAsync());
        Assert.Equal("ann@example.com", (string)filed!["email"]!);
        Assert.Equal("ann-pp", (string)filed["account"]!);
        Assert.Equal(10000, (long)filed["balance"]!);
        Assert.Equal(423, await s.AuthAsync("u"));
    }

    [SkippableFact]
    public async Task A_stranger_gets_401_and_leaves_no_user()
    {
        await using var s = await Start(engine);
        Assert.Equal(401, (int)(await s.PostAsync("ghost", RewardEndpoints.User, new PostDataFor { sub_model_type_id = 1, balance = 9999, read_count = 1 })).StatusCode);
        Assert.Equal(401, (int)(await s.PostAsync("ghost", RewardEndpoints.Cash, Form)).StatusCode);
        Assert.Null(await s.AdminUserAsync("ghost"));
        Assert.Empty(await s.AdminCashoutsAsync());
    }
}

public sealed class SqliteCashoutMinimumTests() : CashoutMinimumTests(StoreEngine.Sqlite);

/// <summary>
/// xUnit does not run the classes of one collection in parallel with each other.
/// </summary>
[Collection(PostgresCollection.Name)]
public sealed class PostgresCashoutMinimumTests(PostgresFixture pg) : CashoutMinimumTests(pg.Fresh("cashout_minimum"));
