namespace GunWall.RewardServer.Config;

/// <summary>A reward configuration file that cannot be read or would mislead the game.</summary>
public sealed class RewardConfigException : Exception
{
    public RewardConfigException(string message) : base(message) { }
    public RewardConfigException(string message, Exception inner) : base(message, inner) { }
}
