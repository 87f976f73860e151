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
    private readonly Lock gate = new();

    public RewardStore(string path)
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
        }.ToString());
        connection.Open();
        Execute("PRAGMA busy_timeout = 5000;");
        CreateSchema();
    }

    public string Path { get; }

    /// <summary>Counts an announcement, creating the user on its first one, and gives its status.</summary>
    public int RecordAuth(string uid, string package, string version, bool isNatural, DateTimeOffset now)
    {
        var today = DayOf(now);
        lock (gate)
        {
            using var tx = connection.BeginTransaction();
            EnsureUser(tx, uid, package, version, now);
            using (var cmd = Command(tx, """
                UPDATE users SET
                    is_natural = $natural,
                    auth_count = auth_count + 1,
                    auth_days = auth_days + CASE WHEN last_auth_date = $today THEN 0 ELSE 1 END,
                    last_auth_date = $today
                WHERE uid = $uid;
                """))
            {
                cmd.Parameters.AddWithValue("$natural", isNatural ? 1 : 0);
                cmd.Parameters.AddWithValue("$today", today);
                cmd.Parameters.AddWithValue("$uid", uid);
                cmd.ExecuteNonQuery();
            }
            var status = ReadStatus(tx, uid);
            tx.Commit();
            return status;
        }
    }

    /// <summary>Makes sure the user exists and notes the package and version it came with.</summary>
    public void Touch(string uid, string package, string version, DateTimeOffset now)
    {
        lock (gate)
        {
            using var tx = connection.BeginTransaction();
            EnsureUser(tx, uid, package, version, now);
            tx.Commit();
        }
    }

    /// <summary>
    /// Stores one sub-model upload. <paramref name="countsAgainstLimit"/> says whether the
    /// module's shown cards count against the daily limit, so their growth feeds today's count.
    /// </summary>
    public void SaveUpload(string uid, string package, string version, SubModelUpload upload, bool countsAgainstLimit, DateTimeOffset now)
    {
        var today = DayOf(now);
        lock (gate)
        {
            using var tx = connection.BeginTransaction();
            EnsureUser(tx, uid, package, version, now);

            var previousShows = 0;
            using (var read = Command(tx, "SELECT show_count FROM sub_models WHERE uid = $uid AND type_id = $type;"))
            {
                read.Parameters.AddWithValue("$uid", uid);
                read.Parameters.AddWithValue("$type", upload.TypeId);
                if (read.ExecuteScalar() is long shows) previousShows = (int)shows;
            }
            var grown = countsAgainstLimit ? Math.Max(0, upload.ShowCount - previousShows) : 0;

            using (var sub = Command(tx, """
                INSERT INTO sub_models (uid, type_id, balance, call_count, read_count, receive_count, show_count)
                VALUES ($uid, $type, $balance, $call, $read, $receive, $show)
                ON CONFLICT (uid, type_id) DO UPDATE SET
                    balance = excluded.balance,
                    call_count = excluded.call_count,
                    read_count = excluded.read_count,
                    receive_count = excluded.receive_count,
                    show_count = excluded.show_count;
                """))
            {
                sub.Parameters.AddWithValue("$uid", uid);
                sub.Parameters.AddWithValue("$type", upload.TypeId);
                sub.Parameters.AddWithValue("$balance", upload.Balance);
                sub.Parameters.AddWithValue("$call", upload.CallCount);
                sub.Parameters.AddWithValue("$read", upload.ReadCount);
                sub.Parameters.AddWithValue("$receive", upload.ReceiveCount);
                sub.Parameters.AddWithValue("$show", upload.ShowCount);
                sub.ExecuteNonQuery();
            }

            using (var user = Command(tx, """
                UPDATE users SET
                    active_days = $days,
                    total_duration = $duration,
                    video_count = $video,
                    interstitial_count = $interstitial,
                    today_limit = CASE WHEN today_date = $today THEN today_limit ELSE 0 END + $grown,
                    today_date = $today
                WHERE uid = $uid;
                """))
            {
                user.Parameters.AddWithValue("$days", upload.ActiveDays);
                user.Parameters.AddWithValue("$duration", upload.TotalDuration);
                user.Parameters.AddWithValue("$video", upload.VideoCount);
                user.Parameters.AddWithValue("$interstitial", upload.InterstitialCount);
                user.Parameters.AddWithValue("$today", today);
                user.Parameters.AddWithValue("$grown", grown);
                user.Parameters.AddWithValue("$uid", uid);
                user.ExecuteNonQuery();
            }
            tx.Commit();
        }
    }

    /// <summary>Sets a user's status, creating the user so it can be set before its first start.</summary>
    public void SetStatus(string uid, int status, DateTimeOffset now)
    {
        if (!UserStatus.IsSettable(status)) throw new ArgumentOutOfRangeException(nameof(status), status, "not a status a user can have");
        lock (gate)
        {
            using var tx = connection.BeginTransaction();
            EnsureUser(tx, uid, "", "", now);
            using (var cmd = Command(tx, "UPDATE users SET status = $status WHERE uid = $uid;"))
            {
                cmd.Parameters.AddWithValue("$status", status);
                cmd.Parameters.AddWithValue("$uid", uid);
                cmd.ExecuteNonQuery();
            }
            tx.Commit();
        }
    }

    /// <summary>Files a cash-out request and puts the user under review, both or neither.</summary>
    public CashoutRecord AddCashout(string uid, string package, string version, string email, string account, DateTimeOffset now)
    {
        lock (gate)
        {
            using var tx = connection.BeginTransaction();
            EnsureUser(tx, uid, package, version, now);
            var balance = 0;
            using (var sum = Command(tx, "SELECT COALESCE(SUM(balance), 0) FROM sub_models WHERE uid = $uid;"))
            {
                sum.Parameters.AddWithValue("$uid", uid);
                balance = (int)(long)sum.ExecuteScalar()!;
            }
            long id;
            using (var insert = Command(tx, """
                INSERT INTO cashouts (uid, package, email, account, balance, created_at)
                VALUES ($uid, $package, $email, $account, $balance, $created)
                RETURNING id;
                """))
            {
                insert.Parameters.AddWithValue("$uid", uid);
                insert.Parameters.AddWithValue("$package", package);
                insert.Parameters.AddWithValue("$email", email);
                insert.Parameters.AddWithValue("$account", account);
                insert.Parameters.AddWithValue("$balance", balance);
                insert.Parameters.AddWithValue("$created", Stamp(now));
                id = (long)insert.ExecuteScalar()!;
            }
            using (var review = Command(tx, "UPDATE users SET status = $status WHERE uid = $uid;"))
            {
                review.Parameters.AddWithValue("$status", UserStatus.UnderReview);
                review.Parameters.AddWithValue("$uid", uid);
                review.ExecuteNonQuery();
            }
            tx.Commit();
            return new CashoutRecord(id, uid, package, email, account, balance, now);
        }
    }

    public UserRecord? GetUser(string uid)
    {
        lock (gate)
        {
            using var tx = connection.BeginTransaction();
            using var cmd = Command(tx, """
                SELECT uid, package, version, status, is_natural, auth_count, auth_days, last_auth_date,
                       active_days, total_duration, video_count, interstitial_count, today_date, today_limit,
                       created_at, last_seen
                FROM users WHERE uid = $uid;
                """);
            cmd.Parameters.AddWithValue("$uid", uid);
            UserRecord user;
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
                    TodayLimit = r.GetInt32(13),
                    CreatedAt = ParseStamp(r.GetString(14)),
                    LastSeen = ParseStamp(r.GetString(15)),
                };
            }
            using var subs = Command(tx, """
                SELECT type_id, balance, call_count, read_count, receive_count, show_count
                FROM sub_models WHERE uid = $uid ORDER BY type_id;
                """);
            subs.Parameters.AddWithValue("$uid", uid);
            var list = new List<SubModelRecord>();
            using (var r = subs.ExecuteReader())
            {
                while (r.Read())
                {
                    list.Add(new SubModelRecord(r.GetInt32(0), r.GetInt32(1), r.GetInt32(2), r.GetInt32(3), r.GetInt32(4), r.GetInt32(5)));
                }
            }
            tx.Commit();
            return user with { SubModels = list };
        }
    }

    /// <summary>Cash-out requests, oldest first; only one user's when <paramref name="uid"/> is given.</summary>
    public IReadOnlyList<CashoutRecord> ListCashouts(string? uid = null)
    {
        lock (gate)
        {
            using var cmd = connection.CreateCommand();
            cmd.CommandText = """
                SELECT id, uid, package, email, account, balance, created_at FROM cashouts
                WHERE $uid IS NULL OR uid = $uid ORDER BY id;
                """;
            cmd.Parameters.AddWithValue("$uid", (object?)uid ?? DBNull.Value);
            var list = new List<CashoutRecord>();
            using var r = cmd.ExecuteReader();
            while (r.Read())
            {
                list.Add(new CashoutRecord(r.GetInt64(0), r.GetString(1), r.GetString(2), r.GetString(3), r.GetString(4), r.GetInt32(5), ParseStamp(r.GetString(6))));
            }
            return list;
        }
    }

    public void Dispose()
    {
        lock (gate) connection.Dispose();
    }

    /// <summary>The server's day, in UTC, as the game writes dates.</summary>
    public static string DayOf(DateTimeOffset now) =>
        now.UtcDateTime.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);

    private void EnsureUser(SqliteTransaction tx, string uid, string package, string version, DateTimeOffset now)
    {
        // an empty package or version (an admin call) keeps what the game last sent
        using var cmd = Command(tx, """
            INSERT INTO users (uid, package, version, created_at, last_seen)
            VALUES ($uid, $package, $version, $now, $now)
            ON CONFLICT (uid) DO UPDATE SET
                package = CASE WHEN $package = '' THEN package ELSE $package END,
                version = CASE WHEN $version = '' THEN version ELSE $version END,
                last_seen = CASE WHEN $package = '' THEN last_seen ELSE $now END;
            """);
        cmd.Parameters.AddWithValue("$uid", uid);
        cmd.Parameters.AddWithValue("$package", package);
        cmd.Parameters.AddWithValue("$version", version);
        cmd.Parameters.AddWithValue("$now", Stamp(now));
        cmd.ExecuteNonQuery();
    }

    private int ReadStatus(SqliteTransaction tx, string uid)
    {
        using var cmd = Command(tx, "SELECT status FROM users WHERE uid = $uid;");
        cmd.Parameters.AddWithValue("$uid", uid);
        return (int)(long)cmd.ExecuteScalar()!;
    }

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

    private void Execute(string sql)
    {
        using var cmd = connection.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    private SqliteCommand Command(SqliteTransaction tx, string sql)
    {
        var cmd = connection.CreateCommand();
        cmd.Transaction = tx;
        cmd.CommandText = sql;
        return cmd;
    }

    private static string Stamp(DateTimeOffset t) => t.ToUniversalTime().ToString("O", CultureInfo.InvariantCulture);

    private static DateTimeOffset ParseStamp(string text) =>
        DateTimeOffset.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var t) ? t : DateTimeOffset.MinValue;
}
