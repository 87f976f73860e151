namespace GunWall.RewardServer.Storage;

public enum CashoutOutcome
{
    /// <summary>A new request is on file and the user is under review.</summary>
    Filed,

    /// <summary>The user was already under review; its earlier request stands and nothing new is filed.</summary>
    AlreadyFiled,

    /// <summary>A blocked or cheating user; nothing filed.</summary>
    Refused,

    /// <summary>The balance the server holds is below the cash-out minimum; nothing filed.</summary>
    NotEnough,

    /// <summary>A user that never announced; nothing made.</summary>
    UnknownUser,

    /// <summary>The request did not carry the user's credential; nothing filed.</summary>
    WrongCredential,
}
