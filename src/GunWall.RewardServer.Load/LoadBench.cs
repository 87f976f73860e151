using System.Globalization;
using System.Text.Json.Nodes;
using GunWall.RewardServer.Config;
using GunWall.RewardServer.Hosting;
using GunWall.RewardServer.Storage;
using GunWall.RewardServer.Testing;
using Microsoft.AspNetCore.Builder;
using Zentaro.Sdk.Gift.Protocol;

namespace GunWall.RewardServer.Load;

/// <summary>
/// The load tool: the same workload against SQLite with one instance, PostgreSQL with one, and
/// PostgreSQL with two instances on two ports sharing one database. Every server and the
/// PostgreSQL cluster are the tool's own, on 127.0.0.1, made for the run and removed after it.
/// </summary>
public static class LoadBench
{
    public const string Usage = "usage: GunWall.RewardServer.Load [--players N] [--concurrency C] [--seconds T] [--max-requests M] [--engines all|sqlite|postgres]";

    /// <summary>
    /// The bench's own cash-out minimum in cents: every filing player's first six collects under
    /// the shipped value tables pay more than this, so its form is filed rather than answered 409.
    /// </summary>
    public const int CashoutMinimum = 1000;

    /// <summary>
    /// A day's limit high enough that no player of a two-minute run reaches it, so a run measures
    /// serving and not players idling at their limit; uploads are still held to the tables.
    /// </summary>
    public const int DailyCards = 100_000;

    // the tool's own keys: its servers and its players are the only ones that use them
    private const string ReleaseKey = "b3c8e1f04a9d27b6c5e80f1a2d3b4c5e";
    private const string PackageIv = "GunWallBenchIv16";
    private const string Package = "com.gunwall.bench";

    /// <returns>0 when every configuration ran without errors and its data checked out, 1 when not, 2 for bad arguments</returns>
    public static async Task<int> RunAsync(string[] args, TextWriter output, TextWriter errors)
    {
        if (LoadOptions.Parse(args, out var error) is not { } options)
        {
            errors.WriteLine(error);
            errors.WriteLine(Usage);
            return 2;
        }
        var codec = PackageCodec.For(Package, ReleaseKey, PackageIv);
        output.WriteLine($"load: {options.Players} players, concurrency {options.Concurrency}, {options.Seconds} s per configuration " +
            $"(at most {options.MaxRequests} requests), loopback only");
        output.WriteLine($"machine: {Environment.ProcessorCount} processors, {MemoryText()}, {System.Runtime.InteropServices.RuntimeInformation.OSDescription}");

        output.WriteLine($"rules: credentials required, uploads audited against the shipped value tables, daily limit {DailyCards}, cash-out minimum {CashoutMinimum} cents");

        var results = new List<LoadResult>();
        var folder = Directory.CreateTempSubdirectory("gunwall-bench-").FullName;
        try
        {
            var configPath = WriteConfig(folder);
            var tables = RewardConfig.Load(configPath).Tables;
            var file = Path.Combine(folder, "bench.db");
            if (options.RunsSqlite)
                results.Add(await RunConfigurationAsync("SQLite x1", ["--db", file], 1, () => new SqliteRewardStore(file), codec, configPath, tables, options));

            var reason = "";
            using var cluster = options.RunsPostgres ? ThrowawayPostgres.TryStart(out reason, durable: true) : null;
            if (!options.RunsPostgres)
            {
                output.WriteLine("PostgreSQL configurations not asked for (--engines sqlite)");
            }
            else if (cluster == null)
            {
                output.WriteLine($"PostgreSQL configurations skipped: {reason}");
            }
            else
            {
                foreach (var (label, count, db) in new[] { ("PostgreSQL x1", 1, "bench_one"), ("PostgreSQL x2", 2, "bench_two") })
                {
                    cluster.CreateDatabase(db);
                    var cs = cluster.ConnectionString(db);
                    results.Add(await RunConfigurationAsync(label, ["--db-connection", cs], count, () => new PostgresRewardStore(cs), codec, configPath, tables, options));
                }
            }
        }
        finally
        {
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        }

        output.WriteLine();
        output.WriteLine($"{"configuration",-15} {"requests",9} {"req/s",8} {"p50 ms",7} {"p95 ms",7} {"p99 ms",7} {"errors",7}  data");
        foreach (var r in results)
        {
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{r.Name,-15} {r.Requests,9} {r.PerSecond,8:F0} {r.P50,7:F2} {r.P95,7:F2} {r.P99,7:F2} {r.Errors,7}  {(r.DataFaults.Count == 0 ? "consistent" : $"{r.DataFaults.Count} faults")}"));
            foreach (var f in r.DataFaults.Take(10)) output.WriteLine("    " + f);
        }
        return results.Count > 0 && results.All(r => r.Clean) ? 0 : 1;
    }

    /// <summary>The server's shipped configuration with the main module's daily limit raised to <see cref="DailyCards"/>.</summary>
    private static string WriteConfig(string folder)
    {
        var node = JsonNode.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "default-config.json")))!;
        foreach (var m in node["model_value"]!.AsArray())
        {
            if ((int)m!["type_id"]! == 1) m["limit"] = new JsonObject { ["0,36500"] = DailyCards };
        }
        var path = Path.Combine(folder, "bench-config.json");
        File.WriteAllText(path, node.ToJsonString());
        return path;
    }

    private static async Task<LoadResult> RunConfigurationAsync(string name, string[] storeArgs, int count, Func<IRewardStore> openStore, PackageCodec codec,
        string configPath, RewardTables tables, LoadOptions options)
    {
        var apps = new List<WebApplication>();
        try
        {
            for (var i = 0; i < count; i++)
            {
                var app = ServerHost.Build(
                [
                    "--urls", "http://127.0.0.1:0",
                    .. storeArgs,
                    "--config", configPath,
                    "--release-key", ReleaseKey,
                    "--package-iv", PackageIv,
                    "--Logging:LogLevel:Default=Warning",
                    "--reward:cashoutMinimum=" + CashoutMinimum.ToString(CultureInfo.InvariantCulture),
                    "--reward:uncappedDailyCards=" + DailyCards.ToString(CultureInfo.InvariantCulture),
                    // every player comes from 127.0.0.1 and writes far more often than a phone: limits high
                    // enough never to bite, so the limiter's own cost is in the figures
                    "--rateLimit:perAddress=1000000000",
                    "--rateLimit:perUid=1000000",
                ]);
                apps.Add(app);
                await app.StartAsync();
            }
            var urls = apps.Select(a => new Uri(a.Urls.Single(u => u.StartsWith("http://127.0.0.1:", StringComparison.Ordinal)))).ToList();
            var run = new LoadRun(name, urls, codec, Package, tables, options);
            return await run.RunAsync(openStore, () => StopAsync(apps));
        }
        finally
        {
            await StopAsync(apps);
        }
    }

    private static async Task StopAsync(List<WebApplication> apps)
    {
        foreach (var app in apps)
        {
            await app.StopAsync();
            await app.DisposeAsync();
        }
        apps.Clear();
    }

    private static string MemoryText()
    {
        const string meminfo = "/proc/meminfo";
        var line = File.Exists(meminfo) ? File.ReadLines(meminfo).FirstOrDefault(l => l.StartsWith("MemTotal:", StringComparison.Ordinal)) : null;
        var kb = line?.Split(' ', StringSplitOptions.RemoveEmptyEntries) is [_, var n, ..] && long.TryParse(n, CultureInfo.InvariantCulture, out var v) ? v : 0;
        return kb > 0 ? string.Create(CultureInfo.InvariantCulture, $"{kb / 1024.0 / 1024.0:F1} GiB memory") : "memory unknown";
    }
}
