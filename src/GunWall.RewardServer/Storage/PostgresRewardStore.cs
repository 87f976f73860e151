using System.Data;
using System.Data.Common;
using Npgsql;

namespace GunWall.RewardServer.Storage;

/// <summary>
/// The store for several server instances sharing one PostgreSQL database. Each operation takes
/// a pooled connection for one transaction: writes at READ COMMITTED behind the user's row lock
/// (see <see cref="SqlRewardStore"/>), reads at REPEATABLE READ so a user and its sub-models
/// come from one snapshot. Every call is asynchronous and follows the request's cancellation,
/// so a stalled database holds no thread. A lost or refused connection becomes
/// <see cref="StoreUnavailableException"/> and empties the pool, so the next request opens a
/// fresh connection: no restart needed.
/// </summary>
public sealed class PostgresRewardStore : SqlRewardStore
{
    /// <summary>The advisory lock key of schema changes ("GWRS"), shared by every instance.</summary>
    public const long SchemaLockKey = 0x4757_5253;

    private static readonly SqlTypes Types = new("INTEGER", "BIGINT", "TEXT", "BIGINT GENERATED ALWAYS AS IDENTITY PRIMARY KEY");

    private readonly NpgsqlDataSource source;

    public PostgresRewardStore(string connectionString, DateTimeOffset? now = null)
    {
        Description = Describe(connectionString);
        source = NpgsqlDataSource.Create(connectionString);
        try
        {
            Migrate(now ?? DateTimeOffset.UtcNow);
        }
        catch
        {
            source.Dispose();
            throw;
        }
    }

    public override string Description { get; }

    protected override SqlTypes ColumnTypes => Types;

    /// <summary>Host, port and database of a connection string; never its password.</summary>
    public static string Describe(string connectionString)
    {
        var b = new NpgsqlConnectionStringBuilder(connectionString);
        return $"PostgreSQL {b.Host}:{b.Port}/{b.Database}";
    }

    protected override Task LockSchemaAsync(DbTransaction tx, CancellationToken ct) =>
        ExecuteAsync(tx, ct, "SELECT pg_advisory_xact_lock(@key);", ("@key", SchemaLockKey));

    protected override async Task<T> RunAsync<T>(bool write, Func<DbTransaction, CancellationToken, Task<T>> work, CancellationToken ct)
    {
        NpgsqlConnection connection;
        try
        {
            connection = await source.OpenConnectionAsync(ct);
        }
        catch (NpgsqlException e)
        {
            throw Unavailable(e);
        }
        await using (connection)
        {
            try
            {
                await using var tx = await connection.BeginTransactionAsync(write ? IsolationLevel.ReadCommitted : IsolationLevel.RepeatableRead, ct);
                var result = await work(tx, ct);
                await tx.CommitAsync(ct);
                return result;
            }
            catch (NpgsqlException e) when (IsConnectionFault(e))
            {
                throw Unavailable(e);
            }
        }
    }

    public override void Dispose() => source.Dispose();

    /// <summary>A broken link or a server going away, rather than a fault of the statement itself.</summary>
    private static bool IsConnectionFault(NpgsqlException e) => e switch
    {
        // connection exception, operator intervention (shutdown, terminated), insufficient resources
        PostgresException p => p.SqlState.StartsWith("08", StringComparison.Ordinal) || p.SqlState.StartsWith("57", StringComparison.Ordinal) || p.SqlState.StartsWith("53", StringComparison.Ordinal),
        _ => true,
    };

    private StoreUnavailableException Unavailable(NpgsqlException e)
    {
        // idle pooled connections died with this one; drop them so the next request starts afresh
        source.Clear();
        return new StoreUnavailableException($"{Description}: the database cannot be reached ({e.Message})", e);
    }
}
