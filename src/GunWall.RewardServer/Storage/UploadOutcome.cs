namespace GunWall.RewardServer.Storage;

public enum UploadOutcome
{
    /// <summary>Accepted; an identical copy of what is held changes nothing and is accepted too.</summary>
    Stored,

    /// <summary>An older copy of what is held (every counter at or below it): nothing changes, nothing is flagged.</summary>
    Stale,

    /// <summary>Counters play could not have reached: nothing stored, the user flagged for review.</summary>
    Forged,

    UnknownUser,
    WrongCredential,
}
