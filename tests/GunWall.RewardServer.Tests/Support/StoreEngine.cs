using GunWall.RewardServer.Storage;
using Microsoft.Data.Sqlite;

namespace GunWall.RewardServer.Tests.Support;

/// <summary>The database a test's server runs on: the same cases run once per engine.</summary>
public abstract class StoreEngine
{
    public static readonly StoreEngine Sqlite = new SqliteEngine();

    public abstract string Name { get; }

    /// <summary>The host arguments that select this engine; a SQLite server keeps its file in <paramref name="folder"/>.</summary>
    public abstract string[] HostArgs(string folder);

    /// <summary>The store itself, as a server on <paramref name="folder"/> would open it.</summary>
    public abstract IRewardStore Open(string folder);

    /// <summary>Runs statements straight on the database, as an earlier server (or an operator) could have left it.</summary>
    public abstract void Execute(string folder, string sql);

    public override string ToString() => Name;

    private sealed class SqliteEngine : StoreEngine
    {
        public override string Name => "SQLite";
        public override string[] HostArgs(string folder) => ["--db", Path.Combine(folder, "reward.db")];
        public override IRewardStore Open(string folder) => new SqliteRewardStore(Path.Combine(folder, "reward.db"));

        public override void Execute(string folder, string sql)
        {
            using var c = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = Path.Combine(folder, "reward.db"), Pooling = false }.ToString());
            c.Open();
            using var cmd = c.CreateCommand();
            cmd.CommandText = sql;
            cmd.ExecuteNonQuery();
        }
    }
}
