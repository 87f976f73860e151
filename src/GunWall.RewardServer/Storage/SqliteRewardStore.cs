using System.Data.Common;
using Microsoft.Data.Sqlite;

namespace GunWall.RewardServer.Storage;

/// <summary>
/// The default store: one SQLite file, one connection behind a gate. Every transaction begins
/// IMMEDIATE, so a second process on the same file waits for the write lock instead of
/// failing half way. Enough for development and a single instance; PostgreSQL scales out.
/// The file holds e-mails and payout accounts, so it and its -wal and -shm files are the
/// owner's alone (0600).
/// </summary>
public sealed class SqliteRewardStore : SqlRewardStore
{
    // SQLite's INTEGER is 64 bits already; AUTOINCREMENT keeps a deleted request's number from coming back
    private static readonly SqlTypes Types = new("INTEGER", "INTEGER", "TEXT", "INTEGER PRIMARY KEY AUTOINCREMENT");

    private const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    private readonly SqliteConnection connection;
    private readonly SemaphoreSlim gate = new(1, 1);
    private int disposed;

    public SqliteRewardStore(string path, DateTimeOffset? now = null)
    {
        var full = System.IO.Path.GetFullPath(path);
        var folder = System.IO.Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        Path = full;
        Restrict(full);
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
            gate.Dispose();
            throw;
        }
    }

    public string Path { get; }

    public override string Description => $"SQLite {Path}";

    protected override SqlTypes ColumnTypes => Types;

    protected override async Task<T> RunAsync<T>(bool write, Func<DbTransaction, CancellationToken, Task<T>> work, CancellationToken ct)
    {
        await gate.WaitAsync(ct);
        try
        {
            // deferred: false is BEGIN IMMEDIATE, the write lock taken up front
            await using var tx = connection.BeginTransaction(deferred: false);
            var result = await work(tx, ct);
            await tx.CommitAsync(ct);
            return result;
        }
        finally
        {
            gate.Release();
        }
    }

    public override void Dispose()
    {
        // the host and its container both dispose it
        if (Interlocked.Exchange(ref disposed, 1) != 0) return;
        // after the transaction under way, if any; the gate stays shut, so nothing runs on a closed connection
        gate.Wait();
        connection.Dispose();
        gate.Dispose();
    }

    /// <summary>
    /// Makes the database file the owner's alone before SQLite opens it: a new file is created
    /// 0600, an older one loses its group and world bits. SQLite gives the -wal and -shm files
    /// the database file's mode, and those met here (left by a crash) are narrowed too.
    /// </summary>
    private static void Restrict(string file)
    {
        if (OperatingSystem.IsWindows()) return;
        if (!File.Exists(file))
        {
            try
            {
                using var _ = new FileStream(file, new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write, UnixCreateMode = OwnerOnly });
            }
            catch (IOException) when (File.Exists(file))
            {
                // another process made it first; narrowed below like any existing file
            }
        }
        foreach (var f in new[] { file, file + "-wal", file + "-shm" })
        {
            if (File.Exists(f) && (File.GetUnixFileMode(f) & ~OwnerOnly) != 0)
                File.SetUnixFileMode(f, File.GetUnixFileMode(f) & OwnerOnly);
        }
    }
}
