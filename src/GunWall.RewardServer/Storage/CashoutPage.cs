namespace GunWall.RewardServer.Storage;

/// <summary>The newest cash-out requests in one state (or in all), and how many requests each state holds, from one snapshot.</summary>
public sealed record CashoutPage(IReadOnlyList<CashoutRecord> Rows, IReadOnlyDictionary<string, long> Counts);
