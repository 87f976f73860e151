using System.Security.Cryptography;
using System.Text;

namespace Zentaro.Sdk.Gift;

/// <summary>
/// Single DES in CBC with PKCS#7 over UTF-8 text, Base64 out. Only for the balance copy the
/// older versions wrote this way. Key and IV belong to the class: building one with an explicit
/// key and IV changes them for every instance.
/// </summary>
public sealed class DES : ICryptography
{
    private static byte[]? classKey;
    private static byte[]? classIv;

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
            classKey = classIv = null;
            return;
        }
        classKey = k;
        classIv = v;
    }

    static DES() => GunWall.Engine.StaticReset.Register(Reset);

    public static void Reset() => classKey = classIv = null;

    public string? Encode(string? text)
    {
        if (string.IsNullOrEmpty(text) || classKey == null || classIv == null) return null;
        using var des = Create();
        return Convert.ToBase64String(des.EncryptCbc(Encoding.UTF8.GetBytes(text), classIv, PaddingMode.PKCS7));
    }

    public string? Decode(string? text)
    {
        if (string.IsNullOrEmpty(text) || classKey == null || classIv == null) return null;
        try
        {
            using var des = Create();
            return Encoding.UTF8.GetString(des.DecryptCbc(Convert.FromBase64String(text), classIv, PaddingMode.PKCS7));
        }
        catch (Exception e) when (e is FormatException or CryptographicException)
        {
            return null;
        }
    }

    private static System.Security.Cryptography.DES Create()
    {
        var des = System.Security.Cryptography.DES.Create();
        des.Key = classKey!;
        return des;
    }
}
