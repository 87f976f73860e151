using GunWall.RewardServer.Storage;
using Npgsql;

namespace GunWall.RewardServer.Tests.Support;

/// <summary>One database of the shared test cluster; without a cluster every use skips the test and says why.</summary>
public sealed class PostgresEngine(string? connectionString, string skipReason) : StoreEngine
{
    public override string Name => "PostgreSQL";

    public string ConnectionString
    {
        get
        {
            Skip.If(connectionString == null, skipReason);
            return connectionString!;
        }
    }

    public override string[] HostArgs(string folder) => ["--db-connection", ConnectionString];
    public override IRewardStore Open(string folder) => new PostgresRewardStore(ConnectionString);

    public override void Execute(string folder, string sql)
    {
        using var c = new NpgsqlConnection(new NpgsqlConnectionStringBuilder(ConnectionString) { Pooling = false }.ToString());
        c.Open();
        using var cmd = c.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }
}
