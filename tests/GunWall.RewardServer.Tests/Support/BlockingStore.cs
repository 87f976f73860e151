using GunWall.RewardServer.Accounting;
using GunWall.RewardServer.Storage;

namespace GunWall.RewardServer.Tests.Support;

/// <summary>
/// A database that has stopped answering: every call waits for ever and heeds no cancellation,
/// the worst an engine can do. Only the server's own time-out can end a request on it.
/// </summary>
internal sealed class BlockingStore : IRewardStore
{
    private readonly TaskCompletionSource never = new(TaskCreationOptions.RunContinuationsAsynchronously);

    public int Calls;

    public string Description => "a stalled store";

    private async Task<T> Stall<T>()
    {
        Interlocked.Increment(ref Calls);
        await never.Task;
        throw new InvalidOperationException("unreachable");
    }

    public Task<AuthOutcome> RecordAuthAsync(Caller caller, bool isNatural, string newCredentialHash, DateTimeOffset now, CancellationToken ct) => Stall<AuthOutcome>();
    public Task<Access> TouchAsync(Caller caller, DateTimeOffset now, CancellationToken ct) => Stall<Access>();
    public Task<UploadResult> SaveUploadAsync(Caller caller, SubModelUpload upload, UploadAudit audit, DateTimeOffset now, CancellationToken ct) => Stall<UploadResult>();
    public Task SetStatusAsync(string uid, int status, DateTimeOffset now, CancellationToken ct) => Stall<int>();
    public Task<CashoutResult> AddCashoutAsync(Caller caller, string email, string account, DateTimeOffset now, long minBalance, long balanceCap, CancellationToken ct) => Stall<CashoutResult>();
    public Task<UserRecord?> GetUserAsync(string uid, CancellationToken ct) => Stall<UserRecord?>();
    public Task<IReadOnlyList<CashoutRecord>> ListCashoutsAsync(string? uid, CancellationToken ct) => Stall<IReadOnlyList<CashoutRecord>>();
    public Task<IReadOnlyList<ReviewFlag>> ListFlaggedAsync(CancellationToken ct) => Stall<IReadOnlyList<ReviewFlag>>();
    public Task<bool> ClearReviewAsync(string uid, CancellationToken ct) => Stall<bool>();
    public Task<bool> ResetCredentialAsync(string uid, CancellationToken ct) => Stall<bool>();
    public Task<long> CountOpenCashoutsAsync(CancellationToken ct) => Stall<long>();
    public Task<DecisionResult> DecideAsync(OperatorDecision decision, DateTimeOffset now, CancellationToken ct) => Stall<DecisionResult>();
    public Task<CashoutRecord?> RevealCashoutAsync(long id, string operatorName, string note, DateTimeOffset now, CancellationToken ct) => Stall<CashoutRecord?>();
    public Task<CashoutPage> ListCashoutPageAsync(string? state, int limit, CancellationToken ct) => Stall<CashoutPage>();
    public Task<IReadOnlyList<OperatorAction>> ListActionsAsync(string uid, CancellationToken ct) => Stall<IReadOnlyList<OperatorAction>>();
    public Task<IReadOnlyList<int>> AppliedMigrationsAsync(CancellationToken ct) => Stall<IReadOnlyList<int>>();

    public void Dispose() { }
}
