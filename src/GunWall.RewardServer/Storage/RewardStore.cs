/*
 * Keeps reward state in three SQLite tables: users, sub_models with one row per user and type, and
 * cashouts. The constructor opens the connection and creates missing tables before a caller can
 * reach the object. After that, each read or write of the data hands a lambda to InTransaction,
 * which takes the gate, begins a transaction, runs the lambda and commits. Inside the lambda,
 * static helpers work on the transaction they are given; writes first bring the user's row up to
 * date through EnsureUser, which creates a missing user, or NoteVisit, which does not. A lambda
 * must not call another public operation, because the connection cannot nest transactions.
 */
using System.Globalization;
using Microsoft.Data.Sqlite;

namespace GunWall.RewardServer.Storage;

/// <summary>
/// The server's SQLite file: users, their sub-model counters and cash-out requests.
/// One connection behind a lock; a development server never needs more, and every
/// change is its own transaction so a failed request leaves nothing half written.
/// </summary>
public sealed class RewardStore : IDisposable
{
    private readonly SqliteConnection connection;
    /// <summary>
    /// Held for a whole transaction, not for single statements, so the work of two threads never
    /// mixes on the one connection.
    /// </summary>
    private readonly Lock gate = new();

    public RewardStore(string path)
    {
        // The Path property hides System.IO.Path inside this class, hence the full names. SQLite
        // creates a missing file but not a missing folder, so the folder is made before opening.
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
        }.ToString());
        connection.Open();
        // Lets a statement wait up to 5000 ms for a lock another process holds on the file before
        // it fails as busy; set first so that the schema creation is covered too.
        Execute("PRAGMA busy_timeout = 5000;");
        CreateSchema();
    }

    public string Path { get; }

    /// <summary>Counts an announcement, creating the user on its first one, and gives its status.</summary>
    public int RecordAuth(string uid, string package, string version, bool isNatural, DateTimeOffset now) => InTransaction(tx =>
    {
        // The row must exist by now: the UPDATE would match nothing without it, and the status
        // query would find no value to cast.
        EnsureUser(tx, uid, package, version, now);
        // The CASE sees last_auth_date as it was before this UPDATE. Two announcements on a user's
        // first day give auth_count 2 and auth_days 1; one more the next day gives 3 and 2.
        Execute(tx, """
            UPDATE users SET
                is_natural = $natural,
                auth_count = auth_count + 1,
                auth_days = auth_days + CASE WHEN last_auth_date = $today THEN 0 ELSE 1 END,
                last_auth_date = $today
            WHERE uid = $uid;
            """, ("$natural", isNatural ? 1 : 0), ("$today", DayOf(now)), ("$uid", uid));
        // SQLite integers arrive as a boxed long, which must be unboxed as long before it is
        // narrowed to int. A user just created gets the column default, 200.
        return (int)(long)Scalar(tx, "SELECT status FROM users WHERE uid = $uid;", ("$uid", uid))!;
    });

    /// <summary>Notes the package and version a known user came with; false, and nothing made, for a user never seen.</summary>
    public bool Touch(string uid, string package, string version, DateTimeOffset now) =>
        InTransaction(tx => NoteVisit(tx, uid, package, version, now));

    /// <summary>
    /// Stores one sub-model upload. <paramref name="countsAgainstLimit"/> says whether the
    /// module's shown cards count against the daily limit, so their growth feeds today's count.
    /// </summary>
    public void SaveUpload(string uid, string package, string version, SubModelUpload upload, bool countsAgainstLimit, DateTimeOffset now) => InTransaction(tx =>
    {
        EnsureUser(tx, uid, package, version, now);
        // Has to be read before the upsert below overwrites it; with no row yet, Scalar gives null
        // and the previous count is 0.
        var previousShows = Scalar(tx, "SELECT show_count FROM sub_models WHERE uid = $uid AND type_id = $type;",
            ("$uid", uid), ("$type", upload.TypeId)) is long shows ? shows : 0;
        // Uploads carry running totals, so only the growth counts: 7 on file and 10 uploaded adds
        // 3. A total that went down, say from 7 to 2, adds 0 instead of lowering today's count.
        var grown = countsAgainstLimit ? Math.Max(0, upload.ShowCount - previousShows) : 0;

        // The uploaded totals replace the stored ones and are not added to them, so sending the
        // same upload twice leaves the same row.
        Execute(tx, """
            INSERT INTO sub_models (uid, type_id, balance, call_count, read_count, receive_count, show_count)
            VALUES ($uid, $type, $balance, $call, $read, $receive, $show)
            ON CONFLICT (uid, type_id) DO UPDATE SET
                balance = excluded.balance,
                call_count = excluded.call_count,
                read_count = excluded.read_count,
                receive_count = excluded.receive_count,
                show_count = excluded.show_count;
            """, ("$uid", uid), ("$type", upload.TypeId), ("$balance", upload.Balance), ("$call", upload.CallCount),
            ("$read", upload.ReadCount), ("$receive", upload.ReceiveCount), ("$show", upload.ShowCount));

        // The first upload of a new day starts today_limit from 0 and then adds the growth: 12
        // from yesterday with 3 grown becomes 3, while 12 from today becomes 15. The CASE compares
        // against the old today_date, although the same statement changes it.
        Execute(tx, """
            UPDATE users SET
                active_days = $days,
                total_duration = $duration,
                video_count = $video,
                interstitial_count = $interstitial,
                today_limit = CASE WHEN today_date = $today THEN today_limit ELSE 0 END + $grown,
                today_date = $today
            WHERE uid = $uid;
            """, ("$days", upload.ActiveDays), ("$duration", upload.TotalDuration), ("$video", upload.VideoCount),
            ("$interstitial", upload.InterstitialCount), ("$today", DayOf(now)), ("$grown", grown), ("$uid", uid));
    });

    /// <summary>Sets a user's status, creating the user so it can be set before its first start.</summary>
    public void SetStatus(string uid, int status, DateTimeOffset now)
    {
        // Checked before the transaction starts, so a rejected status does not create a user.
        if (!UserStatus.IsSettable(status)) throw new ArgumentOutOfRangeException(nameof(status), status, "not a status a user can have");
        InTransaction(tx =>
        {
            // Empty package and version tell EnsureUser to keep what an existing user has,
            // including its last_seen.
            EnsureUser(tx, uid, "", "", now);
            Execute(tx, "UPDATE users SET status = $status WHERE uid = $uid;", ("$status", status), ("$uid", uid));
        });
    }

    /// <summary>Files a cash-out request and puts the user under review, both or neither; null, and nothing filed, for a user never seen.</summary>
    public CashoutRecord? AddCashout(string uid, string package, string version, string email, string account, DateTimeOffset now) => InTransaction(tx =>
    {
        // A uid without a row ends here, with nothing changed for the commit to write.
        if (!NoteVisit(tx, uid, package, version, now)) return null;
        // Sums the balances of the user's sub-models, so 300 and 450 give 750. COALESCE matters
        // for a user with no uploads: SUM over no rows is NULL, which the cast to long would
        // reject.
        var balance = (long)Scalar(tx, "SELECT COALESCE(SUM(balance), 0) FROM sub_models WHERE uid = $uid;", ("$uid", uid))!;
        var id = (long)Scalar(tx, """
            INSERT INTO cashouts (uid, package, email, account, balance, created_at)
            VALUES ($uid, $package, $email, $account, $balance, $created)
            RETURNING id;
            """, ("$uid", uid), ("$package", package), ("$email", email), ("$account", account), ("$balance", balance), ("$created", Stamp(now)))!;
        // Shares the transaction with the INSERT, so a failure here also takes back the request
        // just filed.
        Execute(tx, "UPDATE users SET status = $status WHERE uid = $uid;", ("$status", UserStatus.UnderReview), ("$uid", uid));
        return new CashoutRecord(id, uid, package, email, account, balance, now);
    });

    /// <summary>
    /// Gives null for an unknown uid. Both queries run in one transaction, so the user and its
    /// sub-models belong to the same state. The reader takes columns by position: a change to the
    /// SELECT list must be matched in the indexes below.
    /// </summary>
    public UserRecord? GetUser(string uid) => InTransaction(tx =>
    {
        UserRecord user;
        using (var cmd = Command(tx, """
            SELECT uid, package, version, status, is_natural, auth_count, auth_days, last_auth_date,
                   active_days, total_duration, video_count, interstitial_count, today_date, today_limit,
                   created_at, last_seen
            FROM users WHERE uid = $uid;
            """, ("$uid", uid)))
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
        // Stays empty for a user without uploads, so SubModels is then an empty list, not null.
        var list = new List<SubModelRecord>();
        using (var subs = Command(tx, """
            SELECT type_id, balance, call_count, read_count, receive_count, show_count
            FROM sub_models WHERE uid = $uid ORDER BY type_id;
            """, ("$uid", uid)))
        using (var r = subs.ExecuteReader())
        {
            while (r.Read())
            {
                list.Add(new SubModelRecord(r.GetInt32(0), r.GetInt32(1), r.GetInt32(2), r.GetInt32(3), r.GetInt32(4), r.GetInt32(5)));
            }
        }
        return user with { SubModels = list };
    });

    /// <summary>Cash-out requests, oldest first; only one user's when <paramref name="uid"/> is given.</summary>
    public IReadOnlyList<CashoutRecord> ListCashouts(string? uid = null) => InTransaction(tx =>
    {
        // A null uid is bound as NULL, which makes the first condition true for all rows; an empty
        // string is still a filter. Ids grow with each insert, so ordering by id gives the order
        // of filing.
        using var cmd = Command(tx, """
            SELECT id, uid, package, email, account, balance, created_at FROM cashouts
            WHERE $uid IS NULL OR uid = $uid ORDER BY id;
            """, ("$uid", uid));
        var list = new List<CashoutRecord>();
        using var r = cmd.ExecuteReader();
        while (r.Read())
        {
            list.Add(new CashoutRecord(r.GetInt64(0), r.GetString(1), r.GetString(2), r.GetString(3), r.GetString(4), r.GetInt64(5), ParseStamp(r.GetString(6))));
        }
        return list;
    });

    /// <summary>
    /// Takes the gate so that a transaction in progress finishes before the connection closes.
    /// </summary>
    public void Dispose()
    {
        lock (gate) connection.Dispose();
    }

    /// <summary>The server's day, in UTC, as the game writes dates.</summary>
    public static string DayOf(DateTimeOffset now) =>
        now.UtcDateTime.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);

    /// <summary>
    /// Changes nothing but an existing row and reports through the affected row count whether there
    /// was one. Unlike EnsureUser, it stores an empty package or version as given.
    /// </summary>
    private static bool NoteVisit(SqliteTransaction tx, string uid, string package, string version, DateTimeOffset now) =>
        Execute(tx, "UPDATE users SET package = $package, version = $version, last_seen = $now WHERE uid = $uid;",
            ("$package", package), ("$version", version), ("$now", Stamp(now)), ("$uid", uid)) > 0;

    /// <summary>
    /// Inserts the user or, when the uid exists, updates it in the same statement; created_at,
    /// status and the counters of an existing row stay untouched. Whether last_seen moves depends
    /// on the package alone, but a new row gets it in either case.
    /// </summary>
    private static void EnsureUser(SqliteTransaction tx, string uid, string package, string version, DateTimeOffset now)
    {
        // an empty package or version (an admin call) keeps what the game last sent
        Execute(tx, """
            INSERT INTO users (uid, package, version, created_at, last_seen)
            VALUES ($uid, $package, $version, $now, $now)
            ON CONFLICT (uid) DO UPDATE SET
                package = CASE WHEN $package = '' THEN package ELSE $package END,
                version = CASE WHEN $version = '' THEN version ELSE $version END,
                last_seen = CASE WHEN $package = '' THEN last_seen ELSE $now END;
            """, ("$uid", uid), ("$package", package), ("$version", version), ("$now", Stamp(now)));
    }

    /// <summary>
    /// Runs at each opening and changes nothing where the tables exist. IF NOT EXISTS looks only at
    /// the table name, so a column added here does not reach a table already in the file.
    /// </summary>
    private void CreateSchema()
    {
        Execute("""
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
            """);
    }

    /// <summary>
    /// Runs outside InTransaction and without the gate, which suits only the constructor, where no
    /// other thread has the object yet.
    /// </summary>
    private void Execute(string sql)
    {
        using var cmd = connection.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    /// <summary>Runs <paramref name="work"/> in its own transaction behind the lock; a throw rolls it back.</summary>
    private T InTransaction<T>(Func<SqliteTransaction, T> work)
    {
        lock (gate)
        {
            // Disposing a transaction that was not committed rolls it back, so an exception from
            // the work undoes its changes and then reaches the caller.
            using var tx = connection.BeginTransaction();
            var result = work(tx);
            tx.Commit();
            return result;
        }
    }

    /// <summary>
    /// The returned 0 binds the inner lambda to the generic overload; without a return value it
    /// would bind to this method again and recurse without end.
    /// </summary>
    private void InTransaction(Action<SqliteTransaction> work) => InTransaction(tx =>
    {
        work(tx);
        return 0;
    });

    private static int Execute(SqliteTransaction tx, string sql, params (string Name, object? Value)[] parameters)
    {
        using var cmd = Command(tx, sql, parameters);
        return cmd.ExecuteNonQuery();
    }

    /// <summary>
    /// Gives the first column of the first row: null when there is no row, DBNull when the value is
    /// NULL.
    /// </summary>
    private static object? Scalar(SqliteTransaction tx, string sql, params (string Name, object? Value)[] parameters)
    {
        using var cmd = Command(tx, sql, parameters);
        return cmd.ExecuteScalar();
    }

    /// <summary>
    /// The caller disposes the command. The transaction must still be open, since its Connection is
    /// null once it has ended, and it must be set on the command, because the provider refuses one
    /// without it while a transaction is pending.
    /// </summary>
    private static SqliteCommand Command(SqliteTransaction tx, string sql, params (string Name, object? Value)[] parameters)
    {
        var cmd = tx.Connection!.CreateCommand();
        cmd.Transaction = tx;
        cmd.CommandText = sql;
        // A null value has to become DBNull, or the provider would treat the parameter as having
        // no value; ListCashouts relies on this.
        foreach (var (name, value) in parameters) cmd.Parameters.AddWithValue(name, value ?? DBNull.Value);
        return cmd;
    }

    /// <summary>
    /// Converts to UTC first, so 10:00 at +02:00 is stored as 08:00 at +00:00 and the texts sort in
    /// time order.
    /// </summary>
    private static string Stamp(DateTimeOffset t) => t.ToUniversalTime().ToString("O", CultureInfo.InvariantCulture);

    /// <summary>
    /// Text that is not a timestamp gives MinValue instead of an exception, so one unreadable stamp
    /// does not fail a whole listing.
    /// </summary>
    private static DateTimeOffset ParseStamp(string text) =>
        DateTimeOffset.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var t) ? t : DateTimeOffset.MinValue;
}
