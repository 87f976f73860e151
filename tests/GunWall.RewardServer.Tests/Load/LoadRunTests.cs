/*
 * Runs the load generator for a few seconds against two server instances that share one store,
 * then relies on its result for errors, data faults, request count and latency. The test gives the
 * run two callbacks, one that opens the shared store and one that stops both servers. A second
 * test feeds the option parser single bad options.
 */
using GunWall.RewardServer.Load;
using GunWall.RewardServer.Tests.Support;

namespace GunWall.RewardServer.Tests.Load;

/// <summary>
/// Membership gives the class the shared PostgreSQL fixture and keeps it from running in parallel
/// with other tests of the same collection.
/// </summary>
[Collection(PostgresCollection.Name)]
public sealed class LoadRunTests(PostgresFixture pg)
{
    [SkippableTheory]
    [MemberData(nameof(EngineNames.Both), MemberType = typeof(EngineNames))]
    public async Task A_short_load_on_two_instances_has_no_errors_and_the_data_checks_out(string engine)
    {
        var folder = Directory.CreateTempSubdirectory("gunwall-rs-").FullName;
        try
        {
            // Both servers get the same folder and engine, so they work on the same data.
            var on = EngineNames.Pick(engine, pg, "load_run");
            var a = await RunningRewardServer.StartAsync(folder, engine: on);
            var b = await RunningRewardServer.StartAsync(folder, engine: on);
            // enough steps for every tenth player to reach its cash-out, few enough to stay quick
            var options = new LoadOptions(Players: 30, Concurrency: 6, Seconds: 5, MaxRequests: 30 * (LoadPlayer.CashoutStep + 4));
            var tables = GunWall.RewardServer.Config.RewardConfig.Load(RunningRewardServer.DefaultConfigPath).Tables;
            var run = new LoadRun(engine, [new Uri(a.BaseUrl), new Uri(b.BaseUrl)], a.Codec, RunningRewardServer.Package, tables, options);

            var result = await run.RunAsync(() => on.Open(folder), async () =>
            {
                await a.DisposeAsync();
                await b.DisposeAsync();
            });

            Assert.Equal(0, result.Errors);
            Assert.Empty(result.DataFaults);
            // the request bound holds; a worker whose next step would pass it stops short by at most one cash-out pair
            Assert.InRange(result.Requests, options.MaxRequests - 2 * options.Concurrency, options.MaxRequests);
            Assert.InRange(result.P50, 0.0, result.P99);
        }
        finally
        {
            RunningRewardServer.DeleteFolder(folder);
        }
    }

    /// <summary>
    /// Numbers out of range, an option that does not exist, an empty value and an unknown engine
    /// share one outcome: no options, and an error that names the option.
    /// </summary>
    [Theory]
    [InlineData("--players", "0")]
    [InlineData("--concurrency", "257")]
    [InlineData("--seconds", "121")]
    [InlineData("--max-requests", "-1")]
    [InlineData("--threads", "4")]
    [InlineData("--seconds", "")]
    [InlineData("--engines", "mysql")]
    public void Load_options_out_of_bounds_are_refused(string option, string value)
    {
        Assert.Null(LoadOptions.Parse([option, value], out var error));
        Assert.Contains(option, error, StringComparison.Ordinal);
    }
}
