using GunWall.RewardServer.Accounting;

namespace GunWall.RewardServer.Storage;

/// <summary>
/// What the handlers keep: users, their sub-model counters and cash-out requests. Every call is
/// one transaction; an engine that cannot be reached throws <see cref="StoreUnavailableException"/>.
/// Every game call checks its <see cref="Caller"/>'s credential in that same transaction, and
/// changes nothing when it is not granted.
/// </summary>
public interface IRewardStore : IDisposable
{
    /// <summary>Which engine and database, without any secret, for the start-up log.</summary>
    string Description { get; }

    /// <summary>
    /// Counts an announcement, creating the user on its first one, and gives its status. A user
    /// without a credential is given <paramref name="newCredentialHash"/> (the outcome says so);
    /// one with a credential must present it.
    /// </summary>
    Task<AuthOutcome> RecordAuthAsync(Caller caller, bool isNatural, string newCredentialHash, DateTimeOffset now, CancellationToken ct);

    /// <summary>Notes the package and version a user came with, when it may act; nothing made for a user never seen.</summary>
    Task<Access> TouchAsync(Caller caller, DateTimeOffset now, CancellationToken ct);

    /// <summary>
    /// Stores one sub-model upload when <paramref name="audit"/> finds it reachable by play from what
    /// is held; a forged one flags the user for review instead and stores nothing.
    /// </summary>
    Task<UploadResult> SaveUploadAsync(Caller caller, SubModelUpload upload, UploadAudit audit, DateTimeOffset now, CancellationToken ct);

    /// <summary>Sets a user's status, creating the user so it can be set before its first start; the change goes in its history.</summary>
    Task SetStatusAsync(string uid, int status, DateTimeOffset now, CancellationToken ct);

    /// <summary>
    /// Files a cash-out request and puts the user under review, both or neither. A user already
    /// under review has its request on file, so a second one (a retry, or the same form sent to
    /// two instances at once) files nothing. The balance filed is the held one, at most
    /// <paramref name="balanceCap"/> (what the game shows at most).
    /// </summary>
    Task<CashoutResult> AddCashoutAsync(Caller caller, string email, string account, DateTimeOffset now, long minBalance, long balanceCap, CancellationToken ct);

    Task<UserRecord?> GetUserAsync(string uid, CancellationToken ct);

    /// <summary>Cash-out requests, oldest first; only one user's when <paramref name="uid"/> is given.</summary>
    Task<IReadOnlyList<CashoutRecord>> ListCashoutsAsync(string? uid, CancellationToken ct);

    /// <summary>Users flagged for review, the earliest flagged first.</summary>
    Task<IReadOnlyList<ReviewFlag>> ListFlaggedAsync(CancellationToken ct);

    /// <summary>Clears a user's review flag; false for a user never seen.</summary>
    Task<bool> ClearReviewAsync(string uid, CancellationToken ct);

    /// <summary>Forgets a user's credential, so its next announcement is handed a new one; false for a user never seen.</summary>
    Task<bool> ResetCredentialAsync(string uid, CancellationToken ct);

    /// <summary>Cash-out requests still waiting on an operator's decision.</summary>
    Task<long> CountOpenCashoutsAsync(CancellationToken ct);

    /// <summary>
    /// Carries out an operator's decision and records it in the user's history, all or nothing:
    /// approve and reject close one open request; block and cheat close every open request of the
    /// user. A request already decided is left as it is (<see cref="DecisionOutcome.NotOpen"/>).
    /// </summary>
    Task<DecisionResult> DecideAsync(OperatorDecision decision, DateTimeOffset now, CancellationToken ct);

    /// <summary>Gives a request with its e-mail and account in full and records who asked and why; null when there is no such request.</summary>
    Task<CashoutRecord?> RevealCashoutAsync(long id, string operatorName, string note, DateTimeOffset now, CancellationToken ct);

    /// <summary>The newest <paramref name="limit"/> requests in <paramref name="state"/> (every state when null), newest first, with the count of each state.</summary>
    Task<CashoutPage> ListCashoutPageAsync(string? state, int limit, CancellationToken ct);

    /// <summary>A user's history of operator actions, oldest first.</summary>
    Task<IReadOnlyList<OperatorAction>> ListActionsAsync(string uid, CancellationToken ct);

    /// <summary>The schema versions applied to this database, in order.</summary>
    Task<IReadOnlyList<int>> AppliedMigrationsAsync(CancellationToken ct);
}
