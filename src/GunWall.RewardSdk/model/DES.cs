using System.Text;

namespace Zentaro.Sdk.Gift;

/// <summary>
/// Single DES in CBC with PKCS#7 over UTF-8 text, Base64 out. Only for the balance copy the
/// older versions wrote this way. Key and IV belong to the class: building one with an explicit
/// key and IV changes them for every instance. The cipher itself is made once per key.
/// </summary>
public sealed class DES : ICryptography
{
    private static byte[]? classKey;
    private static byte[]? classIv;
    private static IPaddedCipher? cipher;
    private static readonly object gate = new();

    /// <summary>The class key as an object: a new one whenever a key is given, so a reader can tell its decoded texts are stale.</summary>
    public static object? keyIdentity => classKey;

    public DES()
    {
    }

    public DES(string key, string iv)
    {
        var k = Encoding.UTF8.GetBytes(key ?? "");
        var v = Encoding.UTF8.GetBytes(iv ?? "");
        if (k.Length != 8 || v.Length != 8)
        {
            GunWall.Engine.Log.Error("reward SDK: the settings reward.desKey and reward.desIv must be 8 bytes of text each; balance copy 1 cannot be kept");
            SetKey(null, null);
            return;
        }
        SetKey(k, v);
    }

    static DES() => GunWall.Engine.StaticReset.Register(Reset);

    public static void Reset() => SetKey(null, null);

    private static void SetKey(byte[]? key, byte[]? iv)
    {
        lock (gate)
        {
            (cipher as IDisposable)?.Dispose();
            cipher = null;
            classKey = key;
            classIv = iv;
        }
    }

    public string? Encode(string? text)
    {
        if (string.IsNullOrEmpty(text) || Cipher() is not { } c) return null;
        return CipherText.Encode(c, text);
    }

    public string? Decode(string? text)
    {
        if (string.IsNullOrEmpty(text) || Cipher() is not { } c) return null;
        return CipherText.Decode(c, text);
    }

    private static IPaddedCipher? Cipher()
    {
        lock (gate)
        {
            if (cipher == null && classKey != null && classIv != null) cipher = DesProvider.Create(classKey, classIv);
            return cipher;
        }
    }
}
