namespace GunWall.RewardServer.Storage;

/// <summary>What an operator decides about a user and its cash-out requests.</summary>
public enum OperatorVerb
{
    /// <summary>The request is paid and the user plays again (200).</summary>
    Approve,

    /// <summary>The request is turned down with a reason; the user plays again (200) and may file anew.</summary>
    Reject,

    /// <summary>The user is blocked (403); its open requests close as blocked.</summary>
    Block,

    /// <summary>The user is marked as cheating (424); its open requests close as cheat.</summary>
    Cheat,
}
