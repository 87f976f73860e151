namespace GunWall.RewardServer.Storage;

/// <summary>
/// What the handlers keep: users, their sub-model counters and cash-out requests. Every call is
/// one transaction; an engine that cannot be reached throws <see cref="StoreUnavailableException"/>.
/// </summary>
public interface IRewardStore : IDisposable
{
    /// <summary>Which engine and database, without any secret, for the start-up log.</summary>
    string Description { get; }

    /// <summary>Counts an announcement, creating the user on its first one, and gives its status.</summary>
    int RecordAuth(string uid, string package, string version, bool isNatural, DateTimeOffset now);

    /// <summary>Notes the package and version a known user came with; false, and nothing made, for a user never seen.</summary>
    bool Touch(string uid, string package, string version, DateTimeOffset now);

    /// <summary>
    /// Stores one sub-model upload. <paramref name="countsAgainstLimit"/> says whether the
    /// module's shown cards count against the daily limit, so their growth feeds today's count.
    /// </summary>
    void SaveUpload(string uid, string package, string version, SubModelUpload upload, bool countsAgainstLimit, DateTimeOffset now);

    /// <summary>Sets a user's status, creating the user so it can be set before its first start.</summary>
    void SetStatus(string uid, int status, DateTimeOffset now);

    /// <summary>
    /// Files a cash-out request and puts the user under review, both or neither. A user already
    /// under review has its request on file, so a second one (a retry, or the same form sent to
    /// two instances at once) files nothing.
    /// </summary>
    CashoutResult AddCashout(string uid, string package, string version, string email, string account, DateTimeOffset now, long minBalance = 0);

    UserRecord? GetUser(string uid);

    /// <summary>Cash-out requests, oldest first; only one user's when <paramref name="uid"/> is given.</summary>
    IReadOnlyList<CashoutRecord> ListCashouts(string? uid = null);

    /// <summary>The schema versions applied to this database, in order.</summary>
    IReadOnlyList<int> AppliedMigrations();
}
