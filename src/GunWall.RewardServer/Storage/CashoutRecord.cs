namespace GunWall.RewardServer.Storage;

/// <summary>A cash-out request as it arrived, with the balance the server knew at that moment.</summary>
public sealed record CashoutRecord(
    long Id,
    string Uid,
    string Package,
    string Email,
    string Account,
    long Balance,
    DateTimeOffset CreatedAt);
