/*
 * Keeps users, sub-model counters, cash-out requests and operator history in SQL through ADO.NET's
 * base classes. Operations hand RunAsync a delegate that sends its statements through one
 * transaction; a refusal that is returned still commits what ran before it, and only a throw rolls
 * back. Game calls pass AdmitAsync, or CredentialOfAsync for an announcement, before their own
 * work. An engine calls Migrate once its connections are ready, because the other operations need
 * the tables. Instants are stored as text made by Stamp, with an empty string for one that has not
 * happened.
 */
using System.Data.Common;
using System.Globalization;
using GunWall.RewardServer.Accounting;
using Zentaro.Sdk.Gift.Protocol;

namespace GunWall.RewardServer.Storage;

/// <summary>
/// The store's statements, written once in the SQL both engines speak. An engine supplies its
/// connections, its transactions and its column types; every operation here runs inside one
/// transaction of that engine, so a failed request leaves nothing half written.
/// Writes first touch the user's row (an upsert or an update), which locks it until commit:
/// two instances serving one user at once take turns instead of reading the same old counters.
/// A game call reads the user's credential hash before it writes anything, so a call that may
/// not act returns having changed nothing.
/// </summary>
public abstract class SqlRewardStore : IRewardStore
{
    public abstract string Description { get; }

    /// <summary>The engine's column types, in which it renders <see cref="StoreSchema"/>.</summary>
    protected abstract SqlTypes ColumnTypes { get; }

    /// <summary>Runs <paramref name="work"/> in one transaction and commits it; a throw rolls it back. Reads ask for one consistent view.</summary>
    protected abstract Task<T> RunAsync<T>(bool write, Func<DbTransaction, CancellationToken, Task<T>> work, CancellationToken ct);

    /// <summary>Keeps other processes from migrating the same database until this transaction ends.</summary>
    protected virtual Task LockSchemaAsync(DbTransaction tx, CancellationToken ct) => Task.CompletedTask;

    public abstract void Dispose();

    /// <summary>Applies the schema steps this database lacks, all in one transaction; running it again changes nothing.</summary>
    protected void Migrate(DateTimeOffset now) => RunAsync(write: true, async (tx, ct) =>
    {
        // The lock comes before the ledger is read: an instance that waited here then sees the
        // steps the other one committed and skips them, instead of applying them twice.
        await LockSchemaAsync(tx, ct);
        // The ledger table has to exist before its versions can be read, also on an empty
        // database.
        await ExecuteAsync(tx, ct, StoreSchema.Ledger(ColumnTypes));
        var applied = await VersionsAsync(tx, ct);
        // Steps run in ascending version, so a later one can build on an earlier one. With
        // versions 1 and 2 applied and steps 1 to 4 known, only 3 and 4 run.
        foreach (var step in StoreSchema.Steps(ColumnTypes).Where(s => !applied.Contains(s.Version)).OrderBy(s => s.Version))
        {
            await ExecuteAsync(tx, ct, step.Sql);
            // The version is recorded in the same transaction as the step's SQL, so a failure
            // leaves neither and the next start tries the step again.
            await ExecuteAsync(tx, ct, "INSERT INTO schema_migrations (version, name, applied_at) VALUES (@version, @name, @now);",
                ("@version", step.Version), ("@name", step.Name), ("@now", Stamp(now)));
        }
        // RunAsync needs a result type; the 0 is discarded. Blocking with GetResult lets a
        // constructor call this and rethrows a failure as itself rather than wrapped in an
        // AggregateException.
        return 0;
    }, CancellationToken.None).GetAwaiter().GetResult();

    /// <summary>
    /// VersionsAsync already has the shape RunAsync expects, so it is passed directly.
    /// </summary>
    public async Task<IReadOnlyList<int>> AppliedMigrationsAsync(CancellationToken ct) => await RunAsync(write: false, VersionsAsync, ct);

    /// <summary>
    /// Reads the stored hash first, then makes or refreshes the user, claims a credential if none
    /// is set, and counts the announcement. Issued is true only when this call's hash was the one
    /// written, which tells the caller whether the matching credential may be handed out.
    /// </summary>
    public Task<AuthOutcome> RecordAuthAsync(Caller caller, bool isNatural, string newCredentialHash, DateTimeOffset now, CancellationToken ct) =>
        RunAsync(write: true, async (tx, ct) =>
        {
            var uid = caller.Uid;
            var stored = await CredentialOfAsync(tx, uid, ct);
            // Null (no such user) and empty (none issued, or reset) both skip the check, because
            // such a caller has no credential it could present yet.
            if (!string.IsNullOrEmpty(stored) && CredentialHash.Check(stored, caller) != Access.Granted)
                return new AuthOutcome(Access.WrongCredential, 0, false);

            // Creates the row when it is missing, so the updates below have one to change, and
            // locks it until commit.
            await EnsureUserAsync(tx, uid, caller.Package, caller.Version, now, ct);
            var issued = false;
            if (string.IsNullOrEmpty(stored))
            {
                // only where none is set: of two first announcements at once, one is handed the credential
                issued = await ExecuteAsync(tx, ct, "UPDATE users SET credential_hash = @hash WHERE uid = @uid AND credential_hash = '';",
                    ("@hash", newCredentialHash), ("@uid", uid)) == 1;
                // Losing the race means another announcement set the hash after it was read above.
                // The fresh hash is checked against this caller, who gets through only with that
                // credential, or with none where none is required.
                if (!issued && CredentialHash.Check(await CredentialOfAsync(tx, uid, ct) ?? "", caller) != Access.Granted)
                    return new AuthOutcome(Access.WrongCredential, 0, false);
            }
            // The right-hand sides see the row as it was before this statement, so last_auth_date
            // is compared with its old value although it is also assigned here. Three
            // announcements in one UTC day add 3 to auth_count and 1 to auth_days; first_auth_at
            // is written once and then kept.
            await ExecuteAsync(tx, ct, """
                UPDATE users SET
                    is_natural = @natural,
                    auth_count = auth_count + 1,
                    auth_days = auth_days + CASE WHEN last_auth_date = @today THEN 0 ELSE 1 END,
                    last_auth_date = @today,
                    first_auth_at = CASE WHEN first_auth_at = '' THEN @now ELSE first_auth_at END
                WHERE uid = @uid;
                """, ("@natural", isNatural ? 1 : 0), ("@today", RewardDay.Of(now)), ("@now", Stamp(now)), ("@uid", uid));
            // The scalar arrives as an object whose integer type is the driver's choice, so it is
            // converted rather than cast.
            var status = Convert.ToInt32(await ScalarAsync(tx, ct, "SELECT status FROM users WHERE uid = @uid;", ("@uid", uid)), CultureInfo.InvariantCulture);
            return new AuthOutcome(Access.Granted, status, issued);
        }, ct);

    /// <summary>
    /// The visit is the whole operation: AdmitAsync does the check and the update, and the start of
    /// the user's days is dropped.
    /// </summary>
    public Task<Access> TouchAsync(Caller caller, DateTimeOffset now, CancellationToken ct) =>
        RunAsync(write: true, async (tx, ct) => (await AdmitAsync(tx, caller, now, ct)).Access, ct);

    /// <summary>
    /// Admits the caller, has the audit judge the upload against the held counters, then either
    /// flags the user or stores the counters. The verdict is returned rather than thrown, since a
    /// throw would roll back the review flag with everything else.
    /// </summary>
    public Task<UploadResult> SaveUploadAsync(Caller caller, SubModelUpload upload, UploadAudit audit, DateTimeOffset now, CancellationToken ct) =>
        RunAsync(write: true, async (tx, ct) =>
        {
            var uid = caller.Uid;
            var (access, firstAuth) = await AdmitAsync(tx, caller, now, ct);
            // Granted has no case and falls through to the audit.
            switch (access)
            {
                case Access.UnknownUser: return new UploadResult(UploadOutcome.UnknownUser);
                case Access.WrongCredential: return new UploadResult(UploadOutcome.WrongCredential);
            }
            // the user's row is locked from here on, so the counters read next are the latest ones
            var held = await SubModelsAsync(tx, uid, ct);
            // The audit needs the counters as they were before this upload, so it runs ahead of
            // every write to sub_models.
            var verdict = audit.Judge(held, firstAuth, upload, now);
            if (verdict.Outcome == UploadOutcome.Forged)
            {
                // The latest reason replaces the earlier one while flagged_at keeps the first
                // time. Two forged uploads leave the second's reason, the first's time and
                // refused_uploads higher by 2.
                await ExecuteAsync(tx, ct, """
                    UPDATE users SET
                        review_reason = @reason,
                        flagged_at = CASE WHEN flagged_at = '' THEN @now ELSE flagged_at END,
                        refused_uploads = refused_uploads + 1
                    WHERE uid = @uid;
                    """, ("@reason", verdict.Reason), ("@now", Stamp(now)), ("@uid", uid));
                return verdict;
            }
            // Any other verdict that is not Stored goes back unchanged, with no counter written;
            // the visit noted by AdmitAsync still commits.
            if (verdict.Outcome != UploadOutcome.Stored) return verdict;

            // A sub-model not held yet counts from 0, so its first upload adds all its shows.
            var previousShows = held.FirstOrDefault(m => m.TypeId == upload.TypeId)?.ShowCount ?? 0;
            // Only the growth counts towards today's limit, as an upload carries running totals: 5
            // shows held and 8 sent add 3, while sending 8 again adds 0. The floor at 0 keeps a
            // lower total from reducing the day's count.
            var grown = audit.Tables.CountsAgainstLimit(upload.TypeId) ? Math.Max(0, upload.ShowCount - previousShows) : 0;
            // One row per user and type: the conflict branch replaces the counters with the
            // uploaded totals and does not add to them, so repeating an upload leaves the same
            // row.
            await ExecuteAsync(tx, ct, """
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

            // the user's own counters ride on every sub-model's upload; a re-sent older one must not take them back
            await ExecuteAsync(tx, ct, """
                UPDATE users SET
                    active_days = CASE WHEN active_days > @days THEN active_days ELSE @days END,
                    total_duration = CASE WHEN total_duration > @duration THEN total_duration ELSE @duration END,
                    video_count = CASE WHEN video_count > @video THEN video_count ELSE @video END,
                    interstitial_count = CASE WHEN interstitial_count > @interstitial THEN interstitial_count ELSE @interstitial END,
                    today_limit = CASE WHEN today_date = @today THEN today_limit ELSE 0 END + @grown,
                    today_date = @today
                WHERE uid = @uid;
                """, ("@days", upload.ActiveDays), ("@duration", upload.TotalDuration), ("@video", upload.VideoCount),
                ("@interstitial", upload.InterstitialCount), ("@today", RewardDay.Of(now)), ("@grown", grown), ("@uid", uid));
            // This is the shared Stored result, not the audit's own verdict object.
            return UploadResult.Stored;
        }, ct);

    /// <summary>
    /// Creates the user if needed, changes the status and writes the history line in one
    /// transaction, so a status never changes here without its record.
    /// </summary>
    public async Task SetStatusAsync(string uid, int status, DateTimeOffset now, CancellationToken ct)
    {
        // Rejected before a transaction opens, so an unknown status creates no user.
        if (!RewardStatus.IsKnown(status)) throw new ArgumentOutOfRangeException(nameof(status), status, "not a status a user can have");
        await RunAsync(write: true, async (tx, ct) =>
        {
            // Empty package and version mark this as an admin call, which leaves what the game
            // last sent, and its last visit, untouched.
            await EnsureUserAsync(tx, uid, "", "", now, ct);
            // Read after the upsert has locked the row, so the history shows the status this
            // change really replaced.
            var before = Convert.ToInt32(await ScalarAsync(tx, ct, "SELECT status FROM users WHERE uid = @uid;", ("@uid", uid)), CultureInfo.InvariantCulture);
            await ExecuteAsync(tx, ct, "UPDATE users SET status = @status WHERE uid = @uid;", ("@status", status), ("@uid", uid));
            // the JSON route names no operator; its change still belongs in the user's history
            return await RecordActionAsync(tx, ct, uid, 0, "status", before, status, AdminRouteOperator, "", now);
        }, ct);
    }

    /// <summary>
    /// Admits the caller, turns away users whose status forbids filing, works out the unclaimed
    /// balance, then inserts the request and sets the review status. The returned status is the one
    /// the user has after the call; Unknown and Wrong carry 0.
    /// </summary>
    public Task<CashoutResult> AddCashoutAsync(Caller caller, string email, string account, DateTimeOffset now, long minBalance, long balanceCap, CancellationToken ct) =>
        RunAsync(write: true, async (tx, ct) =>
        {
            var uid = caller.Uid;
            // the visit's update locks the row: a second request for this user waits here and then sees the review
            switch ((await AdmitAsync(tx, caller, now, ct)).Access)
            {
                case Access.UnknownUser: return CashoutResult.Unknown;
                case Access.WrongCredential: return CashoutResult.Wrong;
            }
            var status = Convert.ToInt32(await ScalarAsync(tx, ct, "SELECT status FROM users WHERE uid = @uid;", ("@uid", uid)), CultureInfo.InvariantCulture);
            // Status is tested before the balance, so a blocked or cheating user gets Refused
            // whatever it holds.
            if (status is RewardStatus.Blocked or RewardStatus.Cheat) return new CashoutResult(CashoutOutcome.Refused, status);
            if (status is RewardStatus.UnderReview) return new CashoutResult(CashoutOutcome.AlreadyFiled, status);

            // every held balance passed the audit; the game never shows more than the cap, so no more is filed
            var held = Convert.ToInt64(await ScalarAsync(tx, ct, "SELECT COALESCE(SUM(balance), 0) FROM sub_models WHERE uid = @uid;", ("@uid", uid)), CultureInfo.InvariantCulture);
            // the game's balance only grows, so what was paid, or is still waiting to be, is not filed a second time
            var claimed = Convert.ToInt64(await ScalarAsync(tx, ct, "SELECT COALESCE(SUM(balance), 0) FROM cashouts WHERE uid = @uid AND state IN (@open, @paid);",
                ("@uid", uid), ("@open", CashoutState.Open), ("@paid", CashoutState.Paid)), CultureInfo.InvariantCulture);
            // The cap applies to the held total before claims come off. With 500 held, a cap of
            // 300 and 100 claimed, 200 is left; capping afterwards would give 300 and let requests
            // add up to more than the cap. Rejected, blocked and cheat requests are not claims, so
            // their amount can be filed again. The result can be negative, which a minimum of 0 or
            // more turns into NotEnough.
            var balance = Math.Min(held, balanceCap) - claimed;
            // read under the same lock as the filing, so the check and the filing cannot be split
            if (balance < minBalance) return new CashoutResult(CashoutOutcome.NotEnough, status);
            // RETURNING gives the new id from the same statement. State is not listed, so the
            // column's default applies.
            var id = Convert.ToInt64(await ScalarAsync(tx, ct, """
                INSERT INTO cashouts (uid, package, email, account, balance, created_at)
                VALUES (@uid, @package, @email, @account, @balance, @created)
                RETURNING id;
                """, ("@uid", uid), ("@package", caller.Package), ("@email", email), ("@account", account), ("@balance", balance), ("@created", Stamp(now))),
                CultureInfo.InvariantCulture);
            // This status is what makes the next request end as AlreadyFiled.
            await ExecuteAsync(tx, ct, "UPDATE users SET status = @status WHERE uid = @uid;", ("@status", RewardStatus.UnderReview), ("@uid", uid));
            // Built from the values just written instead of being read back, so UserReview, State
            // and UserStatus hold the record's defaults.
            return new CashoutResult(CashoutOutcome.Filed, RewardStatus.UnderReview, new CashoutRecord(id, uid, caller.Package, email, account, balance, now));
        }, ct);

    /// <summary>
    /// Reads the user row and then its sub-models in one read transaction, so both belong to the
    /// same moment. Null means there is no such user.
    /// </summary>
    public Task<UserRecord?> GetUserAsync(string uid, CancellationToken ct) => RunAsync(write: false, async (tx, ct) =>
    {
        UserRecord user;
        // Columns are read by position below, so the select list and the indexes must change
        // together. The inner block closes the reader before the sub-models are queried on the
        // same connection.
        await using (var cmd = Command(tx, """
            SELECT uid, package, version, status, is_natural, auth_count, auth_days, last_auth_date,
                   active_days, total_duration, video_count, interstitial_count, today_date, today_limit,
                   created_at, last_seen, credential_hash, first_auth_at, review_reason, flagged_at, refused_uploads
            FROM users WHERE uid = @uid;
            """, ("@uid", uid)))
        await using (var r = await cmd.ExecuteReaderAsync(ct))
        {
            if (!await r.ReadAsync(ct)) return null;
            // Only whether a hash exists leaves the store, not the hash itself. FirstAuthAt and
            // FlaggedAt become null when their text is empty.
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
                HasCredential = r.GetString(16).Length > 0,
                FirstAuthAt = OptionalStamp(r.GetString(17)),
                ReviewReason = r.GetString(18),
                FlaggedAt = OptionalStamp(r.GetString(19)),
                RefusedUploads = r.GetInt32(20),
            };
        }
        // The record is copied with its sub-models filled in; a user without uploads gets an empty
        // list.
        return user with { SubModels = await SubModelsAsync(tx, uid, ct) };
    }, ct);

    public Task<IReadOnlyList<CashoutRecord>> ListCashoutsAsync(string? uid, CancellationToken ct) => RunAsync<IReadOnlyList<CashoutRecord>>(write: false, async (tx, ct) =>
    {
        // A null uid lists everyone's requests, while an empty one is a filter like any other.
        // Ascending id gives the oldest first.
        await using var cmd = uid == null
            ? Command(tx, CashoutColumns + " ORDER BY c.id;")
            : Command(tx, CashoutColumns + " WHERE c.uid = @uid ORDER BY c.id;", ("@uid", uid));
        return await ReadCashoutsAsync(cmd, ct);
    }, ct);

    /// <summary>
    /// Runs the page and the counts as two queries in one read transaction, so a request decided in
    /// between cannot show up in one state and be counted in another.
    /// </summary>
    public Task<CashoutPage> ListCashoutPageAsync(string? state, int limit, CancellationToken ct) => RunAsync(write: false, async (tx, ct) =>
    {
        IReadOnlyList<CashoutRecord> rows;
        // Descending id puts the newest first, so LIMIT cuts off the oldest.
        await using (var cmd = state == null
            ? Command(tx, CashoutColumns + " ORDER BY c.id DESC LIMIT @limit;", ("@limit", limit))
            : Command(tx, CashoutColumns + " WHERE c.state = @state ORDER BY c.id DESC LIMIT @limit;", ("@state", state), ("@limit", limit)))
        {
            rows = await ReadCashoutsAsync(cmd, ct);
        }
        // Starts every known state at 0, because GROUP BY returns no row for a state without
        // requests. The counts cover the whole table, whatever state or limit was asked for.
        var counts = CashoutState.All.ToDictionary(s => s, _ => 0L);
        await using (var cmd = Command(tx, "SELECT state, COUNT(*) FROM cashouts GROUP BY state;"))
        await using (var r = await cmd.ExecuteReaderAsync(ct))
        {
            while (await r.ReadAsync(ct)) counts[r.GetString(0)] = r.GetInt64(1);
        }
        return new CashoutPage(rows, counts);
    }, ct);

    /// <summary>
    /// Finds the user, locks its row, closes the requests concerned, then sets the status and
    /// writes the history. The checks return early, before anything has really changed.
    /// </summary>
    public Task<DecisionResult> DecideAsync(OperatorDecision decision, DateTimeOffset now, CancellationToken ct) => RunAsync(write: true, async (tx, ct) =>
    {
        var d = decision;
        // An id of 0 or less means the decision is about the user alone.
        var onRequest = d.CashoutId > 0;
        // Reads as "not on a request, and the verb is approve or reject": the pattern binds
        // tighter than the && before it.
        if (!onRequest && d.Verb is OperatorVerb.Approve or OperatorVerb.Reject)
            throw new ArgumentException("approve and reject decide a request", nameof(decision));
        // For a request the user comes from its row and decision.Uid is ignored. A missing row
        // gives null, which becomes UnknownRequest below.
        var uid = onRequest
            ? await ScalarAsync(tx, ct, "SELECT uid FROM cashouts WHERE id = @id;", ("@id", d.CashoutId)) as string
            : d.Uid;
        if (uid == null) return new DecisionResult(onRequest ? DecisionOutcome.UnknownRequest : DecisionOutcome.UnknownUser);
        // the no-op update locks the user's row: two operators deciding about one user take turns
        if (await ExecuteAsync(tx, ct, "UPDATE users SET status = status WHERE uid = @uid;", ("@uid", uid)) == 0)
            return new DecisionResult(DecisionOutcome.UnknownUser, uid);
        // Read behind the lock, so the second of two operators sees the status the first one left.
        var before = Convert.ToInt32(await ScalarAsync(tx, ct, "SELECT status FROM users WHERE uid = @uid;", ("@uid", uid)), CultureInfo.InvariantCulture);

        // Each caller adds the condition that picks the rows. The test on 'open' keeps a decided
        // request's state, time and note from being overwritten.
        const string Close = "UPDATE cashouts SET state = @state, decided_at = @now, decision_note = @note WHERE state = 'open' AND ";
        if (d.Verb is OperatorVerb.Approve or OperatorVerb.Reject)
        {
            // No row changed means the request was decided already: of two approvals, the second
            // ends here as NotOpen, with no status change and no history line.
            if (await ExecuteAsync(tx, ct, Close + "id = @id;", ("@state", d.StateAfter), ("@now", Stamp(now)), ("@note", d.Note), ("@id", d.CashoutId)) == 0)
                return new DecisionResult(DecisionOutcome.NotOpen, uid, before);
        }
        else
        {
            // The row count is ignored, since a user can be blocked or marked as cheating with no
            // request open. A decision made on one request closes the user's other open ones too.
            await ExecuteAsync(tx, ct, Close + "uid = @uid;", ("@state", d.StateAfter), ("@now", Stamp(now)), ("@note", d.Note), ("@uid", uid));
        }
        await ExecuteAsync(tx, ct, "UPDATE users SET status = @status WHERE uid = @uid;", ("@status", d.StatusAfter), ("@uid", uid));
        await RecordActionAsync(tx, ct, uid, d.CashoutId, d.Action, before, d.StatusAfter, d.Operator, d.Note, now);
        return new DecisionResult(DecisionOutcome.Done, uid, before);
    }, ct);

    /// <summary>
    /// A write transaction although it returns data: the history line commits before the caller
    /// receives the contact details, so a failed record means no reveal.
    /// </summary>
    public Task<CashoutRecord?> RevealCashoutAsync(long id, string operatorName, string note, DateTimeOffset now, CancellationToken ct) => RunAsync(write: true, async (tx, ct) =>
    {
        await using var cmd = Command(tx, CashoutColumns + " WHERE c.id = @id;", ("@id", id));
        // ReadCashoutsAsync has closed its reader by the time it returns, which leaves the
        // connection free for the insert below.
        if ((await ReadCashoutsAsync(cmd, ct)).SingleOrDefault() is not { } request) return null;
        // Revealing changes no status, so the same one stands as before and after.
        await RecordActionAsync(tx, ct, request.Uid, id, "reveal", request.UserStatus, request.UserStatus, operatorName, note, now);
        return request;
    }, ct);

    /// <summary>
    /// Ascending id is the order in which the lines were written. A user without history gives an
    /// empty list, as does an unknown one.
    /// </summary>
    public Task<IReadOnlyList<OperatorAction>> ListActionsAsync(string uid, CancellationToken ct) => RunAsync<IReadOnlyList<OperatorAction>>(write: false, async (tx, ct) =>
    {
        await using var cmd = Command(tx, """
            SELECT id, uid, cashout_id, action, status_before, status_after, operator, note, at
            FROM operator_actions WHERE uid = @uid ORDER BY id;
            """, ("@uid", uid));
        var list = new List<OperatorAction>();
        await using var r = await cmd.ExecuteReaderAsync(ct);
        while (await r.ReadAsync(ct))
            list.Add(new OperatorAction(r.GetInt64(0), r.GetString(1), r.GetInt64(2), r.GetString(3), r.GetInt32(4), r.GetInt32(5), r.GetString(6), r.GetString(7), ParseStamp(r.GetString(8))));
        return list;
    }, ct);

    /// <summary>Who the history names for a status set through the plain admin route.</summary>
    public const string AdminRouteOperator = "admin route";

    /// <summary>
    /// The left join keeps a request whose user row is absent, with an empty review reason and
    /// status 0. The column order is the one ReadCashoutsAsync reads by index.
    /// </summary>
    private const string CashoutColumns = """
        SELECT c.id, c.uid, c.package, c.email, c.account, c.balance, c.created_at, COALESCE(u.review_reason, ''),
               c.state, c.decided_at, c.decision_note, COALESCE(u.status, 0)
        FROM cashouts c LEFT JOIN users u ON u.uid = c.uid
        """;

    /// <summary>
    /// Runs a command whose text begins with CashoutColumns. The caller disposes the command; the
    /// reader is closed here, so another statement can follow in the same transaction.
    /// </summary>
    private static async Task<IReadOnlyList<CashoutRecord>> ReadCashoutsAsync(DbCommand cmd, CancellationToken ct)
    {
        var list = new List<CashoutRecord>();
        await using var r = await cmd.ExecuteReaderAsync(ct);
        while (await r.ReadAsync(ct))
        {
            list.Add(new CashoutRecord(r.GetInt64(0), r.GetString(1), r.GetString(2), r.GetString(3), r.GetString(4), r.GetInt64(5), ParseStamp(r.GetString(6)), r.GetString(7),
                r.GetString(8), OptionalStamp(r.GetString(9)), r.GetString(10), r.GetInt32(11)));
        }
        return list;
    }

    /// <summary>
    /// Runs in the caller's transaction, so the history line and the change it describes commit
    /// together. The returned row count only serves as a result for RunAsync.
    /// </summary>
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Design", "CA1068", Justification = "the statement's parameters follow the transaction's token, as everywhere here")]
    private static Task<int> RecordActionAsync(DbTransaction tx, CancellationToken ct, string uid, long cashoutId, string action, int before, int after, string operatorName, string note, DateTimeOffset now) =>
        ExecuteAsync(tx, ct, """
            INSERT INTO operator_actions (uid, cashout_id, action, status_before, status_after, operator, note, at)
            VALUES (@uid, @cashout, @action, @before, @after, @operator, @note, @at);
            """, ("@uid", uid), ("@cashout", cashoutId), ("@action", action), ("@before", before), ("@after", after),
            ("@operator", operatorName), ("@note", note), ("@at", Stamp(now)));

    public Task<IReadOnlyList<ReviewFlag>> ListFlaggedAsync(CancellationToken ct) => RunAsync<IReadOnlyList<ReviewFlag>>(write: false, async (tx, ct) =>
    {
        // An empty reason means not flagged. Sorting flagged_at as text follows time, because
        // Stamp writes UTC in a fixed width; uid settles ties.
        await using var cmd = Command(tx, "SELECT uid, review_reason, flagged_at, refused_uploads FROM users WHERE review_reason <> '' ORDER BY flagged_at, uid;");
        var list = new List<ReviewFlag>();
        await using var r = await cmd.ExecuteReaderAsync(ct);
        while (await r.ReadAsync(ct)) list.Add(new ReviewFlag(r.GetString(0), r.GetString(1), ParseStamp(r.GetString(2)), r.GetInt32(3)));
        return list;
    }, ct);

    /// <summary>
    /// The result tells whether the user exists, not whether it was flagged. With the time and
    /// count cleared too, the next forged upload starts a new flag with a count of 1.
    /// </summary>
    public Task<bool> ClearReviewAsync(string uid, CancellationToken ct) => RunAsync(write: true, async (tx, ct) =>
        await ExecuteAsync(tx, ct, "UPDATE users SET review_reason = '', flagged_at = '', refused_uploads = 0 WHERE uid = @uid;", ("@uid", uid)) > 0, ct);

    /// <summary>
    /// With the hash empty, CredentialHash.Check turns down the old credential on other game calls,
    /// while RecordAuthAsync skips its check and issues a new one.
    /// </summary>
    public Task<bool> ResetCredentialAsync(string uid, CancellationToken ct) => RunAsync(write: true, async (tx, ct) =>
        await ExecuteAsync(tx, ct, "UPDATE users SET credential_hash = '' WHERE uid = @uid;", ("@uid", uid)) > 0, ct);

    public Task<long> CountOpenCashoutsAsync(CancellationToken ct) => RunAsync(write: false, async (tx, ct) =>
        Convert.ToInt64(await ScalarAsync(tx, ct, "SELECT COUNT(*) FROM cashouts WHERE state = @open;", ("@open", CashoutState.Open)),
            CultureInfo.InvariantCulture), ct);

    /// <summary>
    /// Needs the ledger table, which Migrate creates first. Also serves AppliedMigrationsAsync.
    /// </summary>
    private static async Task<IReadOnlyList<int>> VersionsAsync(DbTransaction tx, CancellationToken ct)
    {
        await using var cmd = Command(tx, "SELECT version FROM schema_migrations ORDER BY version;");
        await using var r = await cmd.ExecuteReaderAsync(ct);
        var list = new List<int>();
        while (await r.ReadAsync(ct)) list.Add(r.GetInt32(0));
        return list;
    }

    /// <summary>
    /// Runs in the caller's transaction, so an upload sees the rows behind its lock and
    /// GetUserAsync those of its snapshot.
    /// </summary>
    private static async Task<IReadOnlyList<SubModelRecord>> SubModelsAsync(DbTransaction tx, string uid, CancellationToken ct)
    {
        await using var cmd = Command(tx, """
            SELECT type_id, balance, call_count, read_count, receive_count, show_count
            FROM sub_models WHERE uid = @uid ORDER BY type_id;
            """, ("@uid", uid));
        await using var r = await cmd.ExecuteReaderAsync(ct);
        var list = new List<SubModelRecord>();
        while (await r.ReadAsync(ct))
            list.Add(new SubModelRecord(r.GetInt32(0), r.GetInt32(1), r.GetInt32(2), r.GetInt32(3), r.GetInt32(4), r.GetInt32(5)));
        return list;
    }

    /// <summary>The user's credential hash ("" when none was issued), or null when there is no such user.</summary>
    private static async Task<string?> CredentialOfAsync(DbTransaction tx, string uid, CancellationToken ct) =>
        await ScalarAsync(tx, ct, "SELECT credential_hash FROM users WHERE uid = @uid;", ("@uid", uid)) is string s ? s : null;

    /// <summary>
    /// Lets a known caller with the right credential through and notes its visit; anyone else
    /// changes nothing. Gives too when the user's days began: its first announcement, else (a
    /// user the admin made) its first sight.
    /// </summary>
    private static async Task<(Access Access, DateTimeOffset DaysFrom)> AdmitAsync(DbTransaction tx, Caller caller, DateTimeOffset now, CancellationToken ct)
    {
        // Declared outside the reader's block so that the reader is closed before the update uses
        // the connection.
        string stored;
        DateTimeOffset from;
        await using (var cmd = Command(tx, "SELECT credential_hash, first_auth_at, created_at FROM users WHERE uid = @uid;", ("@uid", caller.Uid)))
        await using (var r = await cmd.ExecuteReaderAsync(ct))
        {
            // The default time is a filler; callers look at the access first.
            if (!await r.ReadAsync(ct)) return (Access.UnknownUser, default);
            stored = r.GetString(0);
            // A user created by SetStatusAsync has no first announcement yet, so its creation time
            // stands in.
            from = OptionalStamp(r.GetString(1)) ?? ParseStamp(r.GetString(2));
        }
        var access = CredentialHash.Check(stored, caller);
        if (access != Access.Granted) return (access, from);
        // Besides noting the visit, this update takes the row lock that SaveUploadAsync and
        // AddCashoutAsync rely on for what they read next.
        await ExecuteAsync(tx, ct, "UPDATE users SET package = @package, version = @version, last_seen = @now WHERE uid = @uid;",
            ("@package", caller.Package), ("@version", caller.Version), ("@now", Stamp(now)), ("@uid", caller.Uid));
        return (Access.Granted, from);
    }

    /// <summary>
    /// Inserts the user or updates the existing row; either way the row stays locked until commit.
    /// An empty package also leaves last_seen alone, so an admin's change does not look like a
    /// visit.
    /// </summary>
    private static Task<int> EnsureUserAsync(DbTransaction tx, string uid, string package, string version, DateTimeOffset now, CancellationToken ct) =>
        // an empty package or version (an admin call) keeps what the game last sent
        ExecuteAsync(tx, ct, """
            INSERT INTO users (uid, package, version, created_at, last_seen)
            VALUES (@uid, @package, @version, @now, @now)
            ON CONFLICT (uid) DO UPDATE SET
                package = CASE WHEN @package = '' THEN users.package ELSE @package END,
                version = CASE WHEN @version = '' THEN users.version ELSE @version END,
                last_seen = CASE WHEN @package = '' THEN users.last_seen ELSE @now END;
            """, ("@uid", uid), ("@package", package), ("@version", version), ("@now", Stamp(now)));

    /// <summary>
    /// Returns the number of rows affected, which callers use to learn whether a user exists, a
    /// request was still open or a credential was claimed.
    /// </summary>
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Design", "CA1068", Justification = "the statement's parameters follow it as params")]
    protected static async Task<int> ExecuteAsync(DbTransaction tx, CancellationToken ct, string sql, params (string Name, object? Value)[] parameters)
    {
        await using var cmd = Command(tx, sql, parameters);
        return await cmd.ExecuteNonQueryAsync(ct);
    }

    /// <summary>
    /// Gives the first column of the first row, or null when there is no row; CredentialOfAsync and
    /// DecideAsync use that null to recognise a missing user or request.
    /// </summary>
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Design", "CA1068", Justification = "the statement's parameters follow it as params")]
    private static async Task<object?> ScalarAsync(DbTransaction tx, CancellationToken ct, string sql, params (string Name, object? Value)[] parameters)
    {
        await using var cmd = Command(tx, sql, parameters);
        return await cmd.ExecuteScalarAsync(ct);
    }

    /// <summary>
    /// Binds the command to the transaction and its connection. The caller disposes it and must use
    /// it before the transaction ends, since a finished transaction may no longer give a
    /// connection.
    /// </summary>
    private static DbCommand Command(DbTransaction tx, string sql, params (string Name, object? Value)[] parameters)
    {
        var cmd = tx.Connection!.CreateCommand();
        cmd.Transaction = tx;
        cmd.CommandText = sql;
        foreach (var (name, value) in parameters)
        {
            var p = cmd.CreateParameter();
            p.ParameterName = name;
            // ADO.NET expects DBNull for an SQL NULL, not a C# null.
            p.Value = value ?? DBNull.Value;
            cmd.Parameters.Add(p);
        }
        return cmd;
    }

    /// <summary>
    /// Converting to UTC first gives every stamp the same offset and width, so comparing the text
    /// compares the instants.
    /// </summary>
    private static string Stamp(DateTimeOffset t) => t.ToUniversalTime().ToString("O", CultureInfo.InvariantCulture);

    /// <summary>
    /// Text that does not parse becomes the earliest possible time instead of throwing, so one bad
    /// stamp does not fail a whole list.
    /// </summary>
    private static DateTimeOffset ParseStamp(string text) =>
        DateTimeOffset.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var t) ? t : DateTimeOffset.MinValue;

    /// <summary>
    /// Empty text means the event has not happened and gives null; other text that does not parse
    /// gives MinValue, not null.
    /// </summary>
    private static DateTimeOffset? OptionalStamp(string text) => text.Length == 0 ? null : ParseStamp(text);
}
