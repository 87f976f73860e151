namespace GunWall.RewardServer.Storage;

/// <summary>A user flagged for review: the latest refused upload's reason, when it was first flagged and how many were refused.</summary>
public sealed record ReviewFlag(string Uid, string Reason, DateTimeOffset FlaggedAt, int RefusedUploads);
