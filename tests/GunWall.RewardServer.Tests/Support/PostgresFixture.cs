using GunWall.RewardServer.Testing;
using Npgsql;

namespace GunWall.RewardServer.Tests.Support;

/// <summary>
/// One throwaway PostgreSQL cluster for the whole test run, stopped when the run ends, pass or
/// fail. Each test class gets a database of its own, emptied before each of its tests. Where no
/// cluster can be started the PostgreSQL cases skip with the reason, unless
/// GUNWALL_REQUIRE_POSTGRES=1 (as CI sets it), where that is a failure.
/// </summary>
public sealed class PostgresFixture : IDisposable
{
    private readonly ThrowawayPostgres? cluster;
    private readonly string reason;
    private readonly HashSet<string> made = [];
    private readonly Lock gate = new();

    public PostgresFixture()
    {
        cluster = ThrowawayPostgres.TryStart(out reason);
        if (cluster == null && Environment.GetEnvironmentVariable("GUNWALL_REQUIRE_POSTGRES") == "1")
            throw new InvalidOperationException("GUNWALL_REQUIRE_POSTGRES is set and " + reason);
    }

    public ThrowawayPostgres? Cluster => cluster;

    /// <summary>The class's database, made on first use and emptied now, so each test starts from nothing.</summary>
    public PostgresEngine Fresh(string database)
    {
        if (cluster == null) return new PostgresEngine(null, "PostgreSQL cases skipped: " + reason);
        lock (gate)
        {
            if (made.Add(database)) cluster.CreateDatabase(database);
        }
        var cs = cluster.ConnectionString(database);
        using (var c = Admin(database))
        {
            using var cmd = c.CreateCommand();
            cmd.CommandText = "DROP SCHEMA IF EXISTS public CASCADE; CREATE SCHEMA public;";
            cmd.ExecuteNonQuery();
        }
        return new PostgresEngine(cs, "");
    }

    /// <summary>An unpooled connection for a test's own statements, so a test that cuts connections leaves no broken one behind.</summary>
    public NpgsqlConnection Admin(string database = "postgres")
    {
        var c = new NpgsqlConnection(new NpgsqlConnectionStringBuilder(cluster!.ConnectionString(database)) { Pooling = false }.ToString());
        c.Open();
        return c;
    }

    public void Dispose() => cluster?.Dispose();
}
