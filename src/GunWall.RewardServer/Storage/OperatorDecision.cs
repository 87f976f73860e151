using Zentaro.Sdk.Gift.Protocol;

namespace GunWall.RewardServer.Storage;

/// <summary>
/// One operator decision: on a cash-out request (<paramref name="CashoutId"/> above 0, the user
/// is the request's) or on a user alone (block and cheat only).
/// </summary>
public sealed record OperatorDecision(OperatorVerb Verb, long CashoutId, string? Uid, string Operator, string Note)
{
    /// <summary>The status the user is left with.</summary>
    public int StatusAfter => Verb switch
    {
        OperatorVerb.Block => RewardStatus.Blocked,
        OperatorVerb.Cheat => RewardStatus.Cheat,
        _ => RewardStatus.Success,
    };

    /// <summary>The state a request it closes is left in.</summary>
    public string StateAfter => Verb switch
    {
        OperatorVerb.Approve => CashoutState.Paid,
        OperatorVerb.Reject => CashoutState.Rejected,
        OperatorVerb.Block => CashoutState.Blocked,
        _ => CashoutState.Cheat,
    };

    /// <summary>The word kept in the history.</summary>
    public string Action => Verb.ToString().ToLowerInvariant();
}
