namespace GunWall.RewardServer.Storage;

/// <summary>
/// A cash-out request as it arrived, with the balance the server had accounted for at that moment,
/// and the user's review flag as it stands now (empty when not flagged).
/// </summary>
public sealed record CashoutRecord(
    long Id,
    string Uid,
    string Package,
    string Email,
    string Account,
    long Balance,
    DateTimeOffset CreatedAt,
    string UserReview = "");
