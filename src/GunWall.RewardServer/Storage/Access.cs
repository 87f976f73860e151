namespace GunWall.RewardServer.Storage;

/// <summary>Whether a request may act for its uid.</summary>
public enum Access
{
    Granted,

    /// <summary>No such user: only an announcement (or the admin) makes one.</summary>
    UnknownUser,

    /// <summary>The user has a credential and the request did not carry it (or carried another).</summary>
    WrongCredential,
}
