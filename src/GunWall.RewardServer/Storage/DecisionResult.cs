namespace GunWall.RewardServer.Storage;

/// <summary>How a decision went, for whom, and the status the user had before it.</summary>
public sealed record DecisionResult(DecisionOutcome Outcome, string Uid = "", int StatusBefore = 0);
