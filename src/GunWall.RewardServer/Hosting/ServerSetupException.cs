namespace GunWall.RewardServer.Hosting;

/// <summary>A setting, file or argument that keeps the server from starting; the message says which.</summary>
public sealed class ServerSetupException : Exception
{
    public ServerSetupException(string message) : base(message) { }
    public ServerSetupException(string message, Exception inner) : base(message, inner) { }
}
