namespace GunWall.RewardServer.Storage;

/// <summary>The counters of one upload, already checked.</summary>
public sealed record SubModelUpload(
    int TypeId,
    int ActiveDays,
    int Balance,
    int CallCount,
    int InterstitialCount,
    int ReadCount,
    int ReceiveCount,
    int ShowCount,
    int TotalDuration,
    int VideoCount);
