namespace GunWall.RewardServer.Storage;

/// <summary>
/// A cash-out request as it arrived, with the balance the server had accounted for at that moment,
/// and the user's review flag as it stands now (empty when not flagged); then where it stands
/// (<see cref="CashoutState"/>), when and why an operator decided it, and the user's status now.
/// </summary>
public sealed record CashoutRecord(
    long Id,
    string Uid,
    string Package,
    string Email,
    string Account,
    long Balance,
    DateTimeOffset CreatedAt,
    string UserReview = "",
    string State = CashoutState.Open,
    DateTimeOffset? DecidedAt = null,
    string DecisionNote = "",
    int UserStatus = 0);
