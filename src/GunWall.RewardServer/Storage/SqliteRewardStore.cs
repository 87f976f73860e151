using System.Data.Common;
using Microsoft.Data.Sqlite;

namespace GunWall.RewardServer.Storage;

/// <summary>
/// The default store: one SQLite file, one connection behind a lock. Every transaction begins
/// IMMEDIATE, so a second process on the same file waits for the write lock instead of
/// failing half way. Enough for development and a single instance; PostgreSQL scales out.
/// </summary>
public sealed class SqliteRewardStore : SqlRewardStore
{
    // SQLite's INTEGER is 64 bits already; AUTOINCREMENT keeps a deleted request's number from coming back
    private static readonly SqlTypes Types = new("INTEGER", "INTEGER", "TEXT", "INTEGER PRIMARY KEY AUTOINCREMENT");

    private readonly SqliteConnection connection;
    private readonly Lock gate = new();

    public SqliteRewardStore(string path, DateTimeOffset? now = null)
    {
        var full = System.IO.Path.GetFullPath(path);
        var folder = System.IO.Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        Path = full;
        // no pooling, so a stopped server lets go of the file at once
        connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = full,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false,
            DefaultTimeout = 5,
        }.ToString());
        try
        {
            connection.Open();
            using (var cmd = connection.CreateCommand())
            {
                // WAL: readers do not wait for the writer, and a commit is one append to the log
                cmd.CommandText = "PRAGMA busy_timeout = 5000; PRAGMA journal_mode = WAL;";
                cmd.ExecuteNonQuery();
            }
            // a file made before migrations has the first step's tables already; its IF NOT EXISTS keeps them
            Migrate(now ?? DateTimeOffset.UtcNow);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    public string Path { get; }

    public override string Description => $"SQLite {Path}";

    protected override SqlTypes ColumnTypes => Types;

    protected override T Run<T>(bool write, Func<DbTransaction, T> work)
    {
        lock (gate)
        {
            // deferred: false is BEGIN IMMEDIATE, the write lock taken up front
            using var tx = connection.BeginTransaction(deferred: false);
            var result = work(tx);
            tx.Commit();
            return result;
        }
    }

    public override void Dispose()
    {
        lock (gate) connection.Dispose();
    }
}
