using GunWall.RewardServer.Storage;

namespace GunWall.RewardServer.Admin;

/// <summary>A user as the admin routes show it: the stored record with its cash-out requests.</summary>
public sealed record AdminUserView(UserRecord User, IReadOnlyList<CashoutRecord> Cashouts);
