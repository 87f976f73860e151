/*
 * Turns a balance text into Base64 cipher text and back, as entry 0 of the table GPCCryptography
 * builds. With a key of the wrong length both directions return null, which DataManager reads as a
 * copy to skip and, when saving, as nothing to write.
 */
using System.Security.Cryptography;
using System.Text;

namespace Zentaro.Sdk.Gift;

/// <summary>AES-128-ECB with PKCS#7 over UTF-8 text, Base64 out; the key is a 16-character text setting.</summary>
public sealed class AES : ICryptography
{
    private readonly byte[]? key;

    public AES(string textKey)
    {
        // The length is checked in UTF-8 bytes, so sixteen "é" make 32 bytes and are refused.
        var bytes = Encoding.UTF8.GetBytes(textKey ?? "");
        if (bytes.Length == 16) key = bytes;
        else GunWall.Engine.Log.Error($"reward SDK: the setting reward.aesKey must be 16 bytes of text, not {bytes.Length}; balance copy 0 cannot be kept");
    }

    public string? Encode(string? text)
    {
        if (string.IsNullOrEmpty(text) || key == null) return null;
        using var aes = Aes.Create();
        aes.Key = key;
        return Convert.ToBase64String(aes.EncryptEcb(Encoding.UTF8.GetBytes(text), PaddingMode.PKCS7));
    }

    public string? Decode(string? text)
    {
        if (string.IsNullOrEmpty(text) || key == null) return null;
        try
        {
            using var aes = Aes.Create();
            aes.Key = key;
            return Encoding.UTF8.GetString(aes.DecryptEcb(Convert.FromBase64String(text), PaddingMode.PKCS7));
        }
        catch (Exception e) when (e is FormatException or CryptographicException)
        {
            // Text that is not Base64, or does not decrypt to valid padding, ends like a missing
            // key.
            return null;
        }
    }
}
