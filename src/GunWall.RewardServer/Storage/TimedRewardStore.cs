using GunWall.RewardServer.Accounting;

namespace GunWall.RewardServer.Storage;

/// <summary>
/// Bounds every store call by the store's time-out (setting storage:timeoutSeconds). A database
/// that stalls (a stopped server, a lock held elsewhere, a full pool) is told to cancel and the
/// request is answered <see cref="StoreUnavailableException"/> (503) once the time-out passes,
/// even when the engine does not heed the cancellation at once: the request gives up its wait,
/// so no thread is held and nothing piles up behind it. A client that hangs up cancels the call too.
/// </summary>
public sealed class TimedRewardStore(IRewardStore inner, TimeSpan timeout) : IRewardStore
{
    public IRewardStore Inner { get; } = inner;
    public TimeSpan Timeout { get; } = timeout;

    private long timeOuts;

    /// <summary>Calls given up on since the start, for the metrics.</summary>
    public long TimeOuts => Interlocked.Read(ref timeOuts);

    public string Description => Inner.Description;

    public Task<AuthOutcome> RecordAuthAsync(Caller caller, bool isNatural, string newCredentialHash, DateTimeOffset now, CancellationToken ct) =>
        Bounded(t => Inner.RecordAuthAsync(caller, isNatural, newCredentialHash, now, t), ct);

    public Task<Access> TouchAsync(Caller caller, DateTimeOffset now, CancellationToken ct) =>
        Bounded(t => Inner.TouchAsync(caller, now, t), ct);

    public Task<UploadResult> SaveUploadAsync(Caller caller, SubModelUpload upload, UploadAudit audit, DateTimeOffset now, CancellationToken ct) =>
        Bounded(t => Inner.SaveUploadAsync(caller, upload, audit, now, t), ct);

    public Task SetStatusAsync(string uid, int status, DateTimeOffset now, CancellationToken ct) =>
        Bounded(async t =>
        {
            await Inner.SetStatusAsync(uid, status, now, t);
            return 0;
        }, ct);

    public Task<CashoutResult> AddCashoutAsync(Caller caller, string email, string account, DateTimeOffset now, long minBalance, long balanceCap, CancellationToken ct) =>
        Bounded(t => Inner.AddCashoutAsync(caller, email, account, now, minBalance, balanceCap, t), ct);

    public Task<UserRecord?> GetUserAsync(string uid, CancellationToken ct) => Bounded(t => Inner.GetUserAsync(uid, t), ct);

    public Task<IReadOnlyList<CashoutRecord>> ListCashoutsAsync(string? uid, CancellationToken ct) => Bounded(t => Inner.ListCashoutsAsync(uid, t), ct);

    public Task<IReadOnlyList<ReviewFlag>> ListFlaggedAsync(CancellationToken ct) => Bounded(Inner.ListFlaggedAsync, ct);

    public Task<bool> ClearReviewAsync(string uid, CancellationToken ct) => Bounded(t => Inner.ClearReviewAsync(uid, t), ct);

    public Task<bool> ResetCredentialAsync(string uid, CancellationToken ct) => Bounded(t => Inner.ResetCredentialAsync(uid, t), ct);

    public Task<long> CountOpenCashoutsAsync(CancellationToken ct) => Bounded(Inner.CountOpenCashoutsAsync, ct);

    public Task<DecisionResult> DecideAsync(OperatorDecision decision, DateTimeOffset now, CancellationToken ct) =>
        Bounded(t => Inner.DecideAsync(decision, now, t), ct);

    public Task<CashoutRecord?> RevealCashoutAsync(long id, string operatorName, string note, DateTimeOffset now, CancellationToken ct) =>
        Bounded(t => Inner.RevealCashoutAsync(id, operatorName, note, now, t), ct);

    public Task<CashoutPage> ListCashoutPageAsync(string? state, int limit, CancellationToken ct) => Bounded(t => Inner.ListCashoutPageAsync(state, limit, t), ct);

    public Task<IReadOnlyList<OperatorAction>> ListActionsAsync(string uid, CancellationToken ct) => Bounded(t => Inner.ListActionsAsync(uid, t), ct);

    public Task<IReadOnlyList<int>> AppliedMigrationsAsync(CancellationToken ct) => Bounded(Inner.AppliedMigrationsAsync, ct);

    public void Dispose() => Inner.Dispose();

    private async Task<T> Bounded<T>(Func<CancellationToken, Task<T>> call, CancellationToken ct)
    {
        using var limit = CancellationTokenSource.CreateLinkedTokenSource(ct);
        limit.CancelAfter(Timeout);
        try
        {
            return await call(limit.Token).WaitAsync(limit.Token);
        }
        catch (Exception e) when (limit.IsCancellationRequested && !ct.IsCancellationRequested && e is OperationCanceledException or TimeoutException)
        {
            Interlocked.Increment(ref timeOuts);
            throw new StoreUnavailableException($"{Description}: no answer within {Timeout.TotalSeconds:0.###} s", e);
        }
    }
}
