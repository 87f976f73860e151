namespace GunWall.RewardServer.Storage;

/// <summary>The database could not be reached or dropped the connection; the request changed nothing and may be sent again.</summary>
public sealed class StoreUnavailableException(string message, Exception inner) : Exception(message, inner);
