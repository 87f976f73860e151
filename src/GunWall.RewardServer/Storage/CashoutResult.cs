namespace GunWall.RewardServer.Storage;

/// <summary>What a cash-out request came to; <see cref="Filed"/> is set only for <see cref="CashoutOutcome.Filed"/>.</summary>
public sealed record CashoutResult(CashoutOutcome Outcome, int Status, CashoutRecord? Filed = null)
{
    public static readonly CashoutResult Unknown = new(CashoutOutcome.UnknownUser, 0);
    public static readonly CashoutResult Wrong = new(CashoutOutcome.WrongCredential, 0);
}
