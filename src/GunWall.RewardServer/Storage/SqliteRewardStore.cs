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
    private static readonly StoreMigration[] Steps =
    [
        new(1, "users, sub-models and cash-outs", """
            CREATE TABLE IF NOT EXISTS users (
                uid TEXT PRIMARY KEY NOT NULL,
                package TEXT NOT NULL DEFAULT '',
                version TEXT NOT NULL DEFAULT '',
                status INTEGER NOT NULL DEFAULT 200,
                is_natural INTEGER NOT NULL DEFAULT 0,
                auth_count INTEGER NOT NULL DEFAULT 0,
                auth_days INTEGER NOT NULL DEFAULT 0,
                last_auth_date TEXT NOT NULL DEFAULT '',
                active_days INTEGER NOT NULL DEFAULT 0,
                total_duration INTEGER NOT NULL DEFAULT 0,
                video_count INTEGER NOT NULL DEFAULT 0,
                interstitial_count INTEGER NOT NULL DEFAULT 0,
                today_date TEXT NOT NULL DEFAULT '',
                today_limit INTEGER NOT NULL DEFAULT 0,
                created_at TEXT NOT NULL,
                last_seen TEXT NOT NULL
            );
            CREATE TABLE IF NOT EXISTS sub_models (
                uid TEXT NOT NULL REFERENCES users (uid),
                type_id INTEGER NOT NULL,
                balance INTEGER NOT NULL DEFAULT 0,
                call_count INTEGER NOT NULL DEFAULT 0,
                read_count INTEGER NOT NULL DEFAULT 0,
                receive_count INTEGER NOT NULL DEFAULT 0,
                show_count INTEGER NOT NULL DEFAULT 0,
                PRIMARY KEY (uid, type_id)
            );
            CREATE TABLE IF NOT EXISTS cashouts (
                id INTEGER PRIMARY KEY AUTOINCREMENT,
                uid TEXT NOT NULL,
                package TEXT NOT NULL,
                email TEXT NOT NULL,
                account TEXT NOT NULL,
                balance INTEGER NOT NULL,
                created_at TEXT NOT NULL
            );
            """),
        new(2, "cash-outs by user", "CREATE INDEX IF NOT EXISTS cashouts_uid ON cashouts (uid);"),
    ];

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

    protected override IReadOnlyList<StoreMigration> Schema => Steps;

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
