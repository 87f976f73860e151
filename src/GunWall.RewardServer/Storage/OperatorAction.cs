namespace GunWall.RewardServer.Storage;

/// <summary>
/// One line of a user's history: a decision or a reveal of a request's contact details, who did
/// it, when and why. <see cref="CashoutId"/> is 0 for an action on the user alone.
/// </summary>
public sealed record OperatorAction(long Id, string Uid, long CashoutId, string Action, int StatusBefore, int StatusAfter, string Operator, string Note, DateTimeOffset At);
