namespace GunWall.RewardServer.Storage;

/// <summary>What an announcement came to: the user's status, and whether this one was handed the user's new credential.</summary>
public sealed record AuthOutcome(Access Access, int Status, bool Issued);
