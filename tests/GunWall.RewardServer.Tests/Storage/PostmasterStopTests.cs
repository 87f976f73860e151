using System.Diagnostics;
using GunWall.RewardServer.Tests.Support;
using Npgsql;
using Zentaro.Sdk.Gift.Protocol;

namespace GunWall.RewardServer.Tests.Storage;

/// <summary>
/// The real stall: PostgreSQL's postmaster stopped with SIGSTOP, so every new connection waits
/// on it. Requests that need the database are answered 503 within the store's time-out, /time
/// keeps answering, and once the postmaster goes on the server serves again without a restart.
/// </summary>
[Collection(PostgresCollection.Name)]
public sealed class PostmasterStopTests(PostgresFixture pg)
{
    [SkippableFact]
    public async Task A_stopped_postmaster_is_answered_503_in_time_and_time_keeps_answering()
    {
        var on = pg.Fresh("postmaster_stop");
        Skip.If(OperatingSystem.IsWindows() || pg.Cluster == null || pg.Cluster.ProcessId <= 0, "needs the test cluster's postmaster");
        // no pooled connection to slip past the stopped postmaster: each request opens its own
        var unpooled = new NpgsqlConnectionStringBuilder(on.ConnectionString) { Pooling = false }.ToString();
        await using var s = await RunningRewardServer.StartAsync(engine: new PostgresEngine(unpooled, ""), hostArgs: "--storage:timeoutSeconds=2");
        Assert.Equal(200, await s.AuthAsync("u"));

        var pid = pg.Cluster!.ProcessId;
        Signal("STOP", pid);
        try
        {
            var clock = Stopwatch.StartNew();
            var info = s.GetAsync("u", RewardEndpoints.Info);
            var upload = s.PostAsync("u", RewardEndpoints.User, new PostDataFor { sub_model_type_id = 1, balance = 500, read_count = 1 });
            var time = Stopwatch.StartNew();
            Assert.Equal(200, (int)(await s.GetAsync("u", RewardEndpoints.Time)).StatusCode);
            Assert.True(time.ElapsedMilliseconds < 500, $"/time took {time.ElapsedMilliseconds} ms");

            foreach (var answer in await Task.WhenAll(info, upload))
            {
                Assert.Equal(503, (int)answer.StatusCode);
                Assert.True(answer.Headers.Contains("Retry-After"));
            }
            Assert.InRange(clock.Elapsed.TotalSeconds, 1.5, 4.5);
        }
        finally
        {
            Signal("CONT", pid);
        }
        Assert.Equal(200, (int)(await s.PostAsync("u", RewardEndpoints.User, new PostDataFor { sub_model_type_id = 1, balance = 500, read_count = 1 })).StatusCode);
        Assert.Equal(500, (await s.ReadAsync<PostData>(await s.GetAsync("u", RewardEndpoints.Info))).data.balance);
    }

    private static void Signal(string signal, int pid)
    {
        using var kill = Process.Start(new ProcessStartInfo("kill", ["-" + signal, pid.ToString(System.Globalization.CultureInfo.InvariantCulture)]) { UseShellExecute = false })!;
        kill.WaitForExit();
        Assert.Equal(0, kill.ExitCode);
    }
}
