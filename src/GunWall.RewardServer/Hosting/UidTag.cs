using System.Security.Cryptography;
using System.Text;

namespace GunWall.RewardServer.Hosting;

/// <summary>
/// How a uid appears in the server's logs: the first 8 hex digits of its SHA-256, never the uid
/// itself. A uid is all a game without a credential needs to act for its player, and logs travel
/// further than the database. Unsalted on purpose: a uid is a random device id, so the tag gives
/// nothing back, and an operator handed a uid by a player finds that player's lines on every
/// instance by computing the same tag, with no secret to share between them.
/// </summary>
public readonly struct UidTag(string? uid)
{
    /// <summary>Made only when a line is written, so a line below the log level hashes nothing.</summary>
    public override string ToString() => Of(uid);

    public static string Of(string? uid)
    {
        if (string.IsNullOrEmpty(uid)) return "-";
        Span<byte> hash = stackalloc byte[SHA256.HashSizeInBytes];
        SHA256.HashData(Encoding.UTF8.GetBytes(uid), hash);
        return Convert.ToHexStringLower(hash[..4]);
    }
}
