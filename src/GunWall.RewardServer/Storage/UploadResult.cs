namespace GunWall.RewardServer.Storage;

/// <summary>What an upload came to, and why when it was refused.</summary>
public sealed record UploadResult(UploadOutcome Outcome, string Reason = "")
{
    public static readonly UploadResult Stored = new(UploadOutcome.Stored);
}
