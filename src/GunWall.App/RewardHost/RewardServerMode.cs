namespace GunWall.App;

/// <summary>Which reward server a run talks to, from the setting reward.serverUrl.</summary>
public enum RewardServerMode
{
    /// <summary>Empty or "embedded": the game starts its own, inside its process.</summary>
    Embedded,

    /// <summary>An address: that server, started by someone else.</summary>
    Outside,

    /// <summary>"none" or "off": no server at all; the reward layer stays offline.</summary>
    None,
}
