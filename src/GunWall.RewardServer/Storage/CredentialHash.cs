using System.Buffers.Text;
using System.Security.Cryptography;
using System.Text;

namespace GunWall.RewardServer.Storage;

/// <summary>
/// Per-user credentials: 32 random bytes in base64url, handed out once; the store keeps only
/// their SHA-256, so a copy of the database opens no account.
/// </summary>
public static class CredentialHash
{
    public const int Bytes = 32;

    /// <summary>A fresh credential and the hash the store keeps of it (lower-case hex).</summary>
    public static (string Credential, string Hash) Issue()
    {
        var credential = Base64Url.EncodeToString(RandomNumberGenerator.GetBytes(Bytes));
        return (credential, Convert.ToHexStringLower(Of(credential)));
    }

    public static byte[] Of(string credential) => SHA256.HashData(Encoding.UTF8.GetBytes(credential));

    /// <summary>Whether <paramref name="caller"/> may act for a user whose stored hash is <paramref name="stored"/> (empty: none issued yet).</summary>
    public static Access Check(string stored, Caller caller)
    {
        if (caller.Credential == null) return caller.CredentialRequired ? Access.WrongCredential : Access.Granted;
        if (stored.Length != SHA256.HashSizeInBytes * 2) return Access.WrongCredential;
        // both sides are hashes of the same length, so the comparison takes the same time whatever was sent
        return CryptographicOperations.FixedTimeEquals(Convert.FromHexString(stored), caller.Credential) ? Access.Granted : Access.WrongCredential;
    }
}
