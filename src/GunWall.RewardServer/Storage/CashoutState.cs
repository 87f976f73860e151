namespace GunWall.RewardServer.Storage;

/// <summary>Where a cash-out request stands: open until an operator decides it, then how it was decided.</summary>
public static class CashoutState
{
    public const string Open = "open";
    public const string Paid = "paid";
    public const string Rejected = "rejected";
    public const string Blocked = "blocked";
    public const string Cheat = "cheat";

    /// <summary>Every state, in the order the console lists them.</summary>
    public static IReadOnlyList<string> All { get; } = [Open, Paid, Rejected, Blocked, Cheat];

    public static bool IsKnown(string state) => All.Contains(state);
}
