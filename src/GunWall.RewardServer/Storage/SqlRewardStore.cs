using System.Data.Common;
using System.Globalization;
using Zentaro.Sdk.Gift.Protocol;

namespace GunWall.RewardServer.Storage;

/// <summary>
/// The store's statements, written once in the SQL both engines speak. An engine supplies its
/// connections, its transactions and its column types; every operation here runs inside one
/// transaction of that engine, so a failed request leaves nothing half written.
/// Writes first touch the user's row (an upsert or an update), which locks it until commit:
/// two instances serving one user at once take turns instead of reading the same old counters.
/// </summary>
public abstract class SqlRewardStore : IRewardStore
{
    public abstract string Description { get; }

    /// <summary>The engine's column types, in which it renders <see cref="StoreSchema"/>.</summary>
    protected abstract SqlTypes ColumnTypes { get; }

    /// <summary>Runs <paramref name="work"/> in one transaction; a throw rolls it back. Reads ask for one consistent view.</summary>
    protected abstract T Run<T>(bool write, Func<DbTransaction, T> work);

    /// <summary>Keeps other processes from migrating the same database until this transaction ends.</summary>
    protected virtual void LockSchema(DbTransaction tx) { }

    public abstract void Dispose();

    /// <summary>Applies the schema steps this database lacks, all in one transaction; running it again changes nothing.</summary>
    protected void Migrate(DateTimeOffset now) => Run(write: true, tx =>
    {
        LockSchema(tx);
        Execute(tx, StoreSchema.Ledger(ColumnTypes));
        var applied = Versions(tx);
        foreach (var step in StoreSchema.Steps(ColumnTypes).Where(s => !applied.Contains(s.Version)).OrderBy(s => s.Version))
        {
            Execute(tx, step.Sql);
            Execute(tx, "INSERT INTO schema_migrations (version, name, applied_at) VALUES (@version, @name, @now);",
                ("@version", step.Version), ("@name", step.Name), ("@now", Stamp(now)));
        }
        return 0;
    });

    public IReadOnlyList<int> AppliedMigrations() => Run(write: false, Versions);

    public int RecordAuth(string uid, string package, string version, bool isNatural, DateTimeOffset now) => Run(write: true, tx =>
    {
        EnsureUser(tx, uid, package, version, now);
        Execute(tx, """
            UPDATE users SET
                is_natural = @natural,
                auth_count = auth_count + 1,
                auth_days = auth_days + CASE WHEN last_auth_date = @today THEN 0 ELSE 1 END,
                last_auth_date = @today
            WHERE uid = @uid;
            """, ("@natural", isNatural ? 1 : 0), ("@today", RewardDay.Of(now)), ("@uid", uid));
        return Convert.ToInt32(Scalar(tx, "SELECT status FROM users WHERE uid = @uid;", ("@uid", uid)), CultureInfo.InvariantCulture);
    });

    public bool Touch(string uid, string package, string version, DateTimeOffset now) =>
        Run(write: true, tx => NoteVisit(tx, uid, package, version, now));

    public void SaveUpload(string uid, string package, string version, SubModelUpload upload, bool countsAgainstLimit, DateTimeOffset now) => Run(write: true, tx =>
    {
        // the user's row is locked from here on, so the show count read next is the latest one
        EnsureUser(tx, uid, package, version, now);
        var previousShows = Scalar(tx, "SELECT show_count FROM sub_models WHERE uid = @uid AND type_id = @type;",
            ("@uid", uid), ("@type", upload.TypeId)) is { } shows and not DBNull ? Convert.ToInt64(shows, CultureInfo.InvariantCulture) : 0;
        var grown = countsAgainstLimit ? Math.Max(0, upload.ShowCount - previousShows) : 0;

        Execute(tx, """
            INSERT INTO sub_models (uid, type_id, balance, call_count, read_count, receive_count, show_count)
            VALUES (@uid, @type, @balance, @call, @read, @receive, @show)
            ON CONFLICT (uid, type_id) DO UPDATE SET
                balance = excluded.balance,
                call_count = excluded.call_count,
                read_count = excluded.read_count,
                receive_count = excluded.receive_count,
                show_count = excluded.show_count;
            """, ("@uid", uid), ("@type", upload.TypeId), ("@balance", upload.Balance), ("@call", upload.CallCount),
            ("@read", upload.ReadCount), ("@receive", upload.ReceiveCount), ("@show", upload.ShowCount));

        Execute(tx, """
            UPDATE users SET
                active_days = @days,
                total_duration = @duration,
                video_count = @video,
                interstitial_count = @interstitial,
                today_limit = CASE WHEN today_date = @today THEN today_limit ELSE 0 END + @grown,
                today_date = @today
            WHERE uid = @uid;
            """, ("@days", upload.ActiveDays), ("@duration", upload.TotalDuration), ("@video", upload.VideoCount),
            ("@interstitial", upload.InterstitialCount), ("@today", RewardDay.Of(now)), ("@grown", grown), ("@uid", uid));
        return 0;
    });

    public void SetStatus(string uid, int status, DateTimeOffset now)
    {
        if (!RewardStatus.IsKnown(status)) throw new ArgumentOutOfRangeException(nameof(status), status, "not a status a user can have");
        Run(write: true, tx =>
        {
            EnsureUser(tx, uid, "", "", now);
            return Execute(tx, "UPDATE users SET status = @status WHERE uid = @uid;", ("@status", status), ("@uid", uid));
        });
    }

    public CashoutResult AddCashout(string uid, string package, string version, string email, string account, DateTimeOffset now, long minBalance = 0) => Run(write: true, tx =>
    {
        // the visit's update locks the row: a second request for this user waits here and then sees the review
        if (!NoteVisit(tx, uid, package, version, now)) return CashoutResult.Unknown;
        var status = Convert.ToInt32(Scalar(tx, "SELECT status FROM users WHERE uid = @uid;", ("@uid", uid)), CultureInfo.InvariantCulture);
        if (status is RewardStatus.Blocked or RewardStatus.Cheat) return new CashoutResult(CashoutOutcome.Refused, status);
        if (status is RewardStatus.UnderReview) return new CashoutResult(CashoutOutcome.AlreadyFiled, status);

        var balance = Convert.ToInt64(Scalar(tx, "SELECT COALESCE(SUM(balance), 0) FROM sub_models WHERE uid = @uid;", ("@uid", uid)), CultureInfo.InvariantCulture);
        // the balance is the one uploaded to us, read under the same lock, so the check and the filing cannot be split
        if (balance < minBalance) return new CashoutResult(CashoutOutcome.NotEnough, status);
        var id = Convert.ToInt64(Scalar(tx, """
            INSERT INTO cashouts (uid, package, email, account, balance, created_at)
            VALUES (@uid, @package, @email, @account, @balance, @created)
            RETURNING id;
            """, ("@uid", uid), ("@package", package), ("@email", email), ("@account", account), ("@balance", balance), ("@created", Stamp(now))),
            CultureInfo.InvariantCulture);
        Execute(tx, "UPDATE users SET status = @status WHERE uid = @uid;", ("@status", RewardStatus.UnderReview), ("@uid", uid));
        return new CashoutResult(CashoutOutcome.Filed, RewardStatus.UnderReview, new CashoutRecord(id, uid, package, email, account, balance, now));
    });

    public UserRecord? GetUser(string uid) => Run(write: false, tx =>
    {
        UserRecord user;
        using (var cmd = Command(tx, """
            SELECT uid, package, version, status, is_natural, auth_count, auth_days, last_auth_date,
                   active_days, total_duration, video_count, interstitial_count, today_date, today_limit,
                   created_at, last_seen
            FROM users WHERE uid = @uid;
            """, ("@uid", uid)))
        using (var r = cmd.ExecuteReader())
        {
            if (!r.Read()) return null;
            user = new UserRecord
            {
                Uid = r.GetString(0),
                Package = r.GetString(1),
                Version = r.GetString(2),
                Status = r.GetInt32(3),
                IsNatural = r.GetInt32(4) != 0,
                AuthCount = r.GetInt32(5),
                AuthDays = r.GetInt32(6),
                LastAuthDate = r.GetString(7),
                ActiveDays = r.GetInt32(8),
                TotalDuration = r.GetInt32(9),
                VideoCount = r.GetInt32(10),
                InterstitialCount = r.GetInt32(11),
                TodayDate = r.GetString(12),
                TodayLimit = r.GetInt64(13),
                CreatedAt = ParseStamp(r.GetString(14)),
                LastSeen = ParseStamp(r.GetString(15)),
            };
        }
        var list = new List<SubModelRecord>();
        using (var subs = Command(tx, """
            SELECT type_id, balance, call_count, read_count, receive_count, show_count
            FROM sub_models WHERE uid = @uid ORDER BY type_id;
            """, ("@uid", uid)))
        using (var r = subs.ExecuteReader())
        {
            while (r.Read())
            {
                list.Add(new SubModelRecord(r.GetInt32(0), r.GetInt32(1), r.GetInt32(2), r.GetInt32(3), r.GetInt32(4), r.GetInt32(5)));
            }
        }
        return user with { SubModels = list };
    });

    public IReadOnlyList<CashoutRecord> ListCashouts(string? uid = null) => Run(write: false, tx =>
    {
        const string Columns = "SELECT id, uid, package, email, account, balance, created_at FROM cashouts";
        using var cmd = uid == null
            ? Command(tx, Columns + " ORDER BY id;")
            : Command(tx, Columns + " WHERE uid = @uid ORDER BY id;", ("@uid", uid));
        var list = new List<CashoutRecord>();
        using var r = cmd.ExecuteReader();
        while (r.Read())
        {
            list.Add(new CashoutRecord(r.GetInt64(0), r.GetString(1), r.GetString(2), r.GetString(3), r.GetString(4), r.GetInt64(5), ParseStamp(r.GetString(6))));
        }
        return list;
    });

    private static List<int> Versions(DbTransaction tx)
    {
        using var cmd = Command(tx, "SELECT version FROM schema_migrations ORDER BY version;");
        using var r = cmd.ExecuteReader();
        var list = new List<int>();
        while (r.Read()) list.Add(r.GetInt32(0));
        return list;
    }

    private static bool NoteVisit(DbTransaction tx, string uid, string package, string version, DateTimeOffset now) =>
        Execute(tx, "UPDATE users SET package = @package, version = @version, last_seen = @now WHERE uid = @uid;",
            ("@package", package), ("@version", version), ("@now", Stamp(now)), ("@uid", uid)) > 0;

    private static void EnsureUser(DbTransaction tx, string uid, string package, string version, DateTimeOffset now)
    {
        // an empty package or version (an admin call) keeps what the game last sent
        Execute(tx, """
            INSERT INTO users (uid, package, version, created_at, last_seen)
            VALUES (@uid, @package, @version, @now, @now)
            ON CONFLICT (uid) DO UPDATE SET
                package = CASE WHEN @package = '' THEN users.package ELSE @package END,
                version = CASE WHEN @version = '' THEN users.version ELSE @version END,
                last_seen = CASE WHEN @package = '' THEN users.last_seen ELSE @now END;
            """, ("@uid", uid), ("@package", package), ("@version", version), ("@now", Stamp(now)));
    }

    protected static int Execute(DbTransaction tx, string sql, params (string Name, object? Value)[] parameters)
    {
        using var cmd = Command(tx, sql, parameters);
        return cmd.ExecuteNonQuery();
    }

    private static object? Scalar(DbTransaction tx, string sql, params (string Name, object? Value)[] parameters)
    {
        using var cmd = Command(tx, sql, parameters);
        return cmd.ExecuteScalar();
    }

    private static DbCommand Command(DbTransaction tx, string sql, params (string Name, object? Value)[] parameters)
    {
        var cmd = tx.Connection!.CreateCommand();
        cmd.Transaction = tx;
        cmd.CommandText = sql;
        foreach (var (name, value) in parameters)
        {
            var p = cmd.CreateParameter();
            p.ParameterName = name;
            p.Value = value ?? DBNull.Value;
            cmd.Parameters.Add(p);
        }
        return cmd;
    }

    private static string Stamp(DateTimeOffset t) => t.ToUniversalTime().ToString("O", CultureInfo.InvariantCulture);

    private static DateTimeOffset ParseStamp(string text) =>
        DateTimeOffset.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var t) ? t : DateTimeOffset.MinValue;
}
