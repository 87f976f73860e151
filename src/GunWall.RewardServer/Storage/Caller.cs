namespace GunWall.RewardServer.Storage;

/// <summary>
/// Who a game request says it is: the path's uid, package and version, and the SHA-256 of the
/// credential it presented (null when it sent none). <paramref name="CredentialRequired"/> off
/// lets a request without one through, for games that predate credentials.
/// </summary>
public sealed record Caller(string Uid, string Package, string Version, byte[]? Credential, bool CredentialRequired = true);
