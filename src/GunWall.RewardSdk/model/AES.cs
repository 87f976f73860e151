using System.Text;

namespace Zentaro.Sdk.Gift;

/// <summary>AES-128-ECB with PKCS#7 over UTF-8 text, Base64 out; the key is a 16-character text setting. One cipher for the instance's life.</summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Design", "CA1001", Justification = "the cipher lives as long as the table that holds it; its key handle goes with its finalizer")]
public sealed class AES : ICryptography
{
    private readonly AesEcbCipher? cipher;

    public AES(string textKey)
    {
        var bytes = Encoding.UTF8.GetBytes(textKey ?? "");
        if (bytes.Length == 16) cipher = new AesEcbCipher(bytes);
        else GunWall.Engine.Log.Error($"reward SDK: the setting reward.aesKey must be 16 bytes of text, not {bytes.Length}; balance copy 0 cannot be kept");
    }

    public string? Encode(string? text)
    {
        if (string.IsNullOrEmpty(text) || cipher == null) return null;
        return CipherText.Encode(cipher, text);
    }

    public string? Decode(string? text)
    {
        if (string.IsNullOrEmpty(text) || cipher == null) return null;
        return CipherText.Decode(cipher, text);
    }
}
