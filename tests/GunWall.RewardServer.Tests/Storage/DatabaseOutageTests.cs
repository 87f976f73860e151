/*
 * Takes the PostgreSQL database away from a running server and gives it back, to show that the
 * same server process recovers. A user and a balance of 70 are stored first, then Cut closes the
 * database and requests that need it must get 503 with a Retry-After of 5. After Cut opens it
 * again, the stored state must be as it was before the outage and a cash-out must go through.
 */
using GunWall.RewardServer.Tests.Support;
using Zentaro.Sdk.Gift.Protocol;

namespace GunWall.RewardServer.Tests.Storage;

[Collection(PostgresCollection.Name)]
public sealed class DatabaseOutageTests(PostgresFixture pg)
{
    /// <summary>
    /// Stands unquoted in ALTER DATABASE and as a literal in the pg_stat_activity filter, so it
    /// must stay a plain lowercase name: PostgreSQL folds the first to lowercase but compares the
    /// second exactly.
    /// </summary>
    private const string Database = "outage";

    [SkippableFact]
    public async Task A_lost_database_is_answered_503_and_served_again_once_it_is_back_without_a_restart()
    {
        var on = pg.Fresh(Database);
        await using var s = await RunningRewardServer.StartAsync(engine: on);
        Assert.Equal(200, await s.AuthAsync("u"));
        Assert.Equal(200, (int)(await s.PostAsync("u", RewardEndpoints.User, new PostDataFor { sub_model_type_id = 1, balance = 70, show_count = 1, read_count = 1 })).StatusCode);
        try
        {
            // the server's pooled connections are cut and no new one is let in
            Cut(allow: false);
            foreach (var answer in new[]
            {
                await s.GetAsync("u", RewardEndpoints.Info),
                await s.PostAsync("u", RewardEndpoints.User, new PostDataFor { sub_model_type_id = 1, balance = 90, show_count = 2, read_count = 2 }),
                await s.PostAsync("u", RewardEndpoints.Cash, new DrawPostData { email = "u@example.com", account = "acc" }),
            })
            {
                Assert.Equal(503, (int)answer.StatusCode);
                Assert.Equal("5", answer.Headers.GetValues("Retry-After").Single());
            }
            // the time needs no database and goes on answering
            Assert.Equal(200, (int)(await s.GetAsync("u", RewardEndpoints.Time)).StatusCode);
        }
        finally
        {
            // Runs even when an assertion fails, so the database is not left closed to
            // connections.
            Cut(allow: true);
        }

        var info = (await s.ReadAsync<PostData>(await s.GetAsync("u", RewardEndpoints.Info))).data;
        // Still 70 and not 90, and no cash: the upload and the cash-out answered 503 left nothing
        // behind.
        Assert.Equal(70, info.balance);
        Assert.Equal(0, info.cash);
        Assert.Equal(200, (int)(await s.PostAsync("u", RewardEndpoints.Cash, new DrawPostData { email = "u@example.com", account = "acc" })).StatusCode);
        Assert.Single(await s.AdminCashoutsAsync());
    }

    private void Cut(bool allow)
    {
        using var c = pg.Admin();
        using var cmd = c.CreateCommand();
        // ALLOW_CONNECTIONS false stops only new connections, so the open ones must be ended as
        // well. Closing the database first keeps the pool from reconnecting between the two
        // statements.
        cmd.CommandText = allow
            ? $"ALTER DATABASE {Database} ALLOW_CONNECTIONS true;"
            : $"ALTER DATABASE {Database} ALLOW_CONNECTIONS false; SELECT pg_terminate_backend(pid) FROM pg_stat_activity WHERE datname = '{Database}';";
        cmd.ExecuteNonQuery();
    }
}
