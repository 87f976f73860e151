namespace GunWall.RewardServer.Storage;

/// <summary>One sub-model's counters of a user, as the last upload left them.</summary>
public sealed record SubModelRecord(
    int TypeId,
    int Balance,
    int CallCount,
    int ReadCount,
    int ReceiveCount,
    int ShowCount);
