/*
 * Passes whole messages to the runtime's DES object, giving it the stored IV on each call and
 * holding a lock on it, so encryption and decryption take turns on one instance.
 */
using System.Security.Cryptography;

namespace Zentaro.Sdk.Gift;

/// <summary>The platform's single DES in CBC with PKCS#7, one object for the key and IV.</summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Security", "CA5351", Justification = "DES only reads and rewrites the balance copy older versions wrote that way")]
public sealed class PlatformDes : IPaddedCipher, IDisposable
{
    private readonly System.Security.Cryptography.DES des;
    private readonly byte[] iv;

    public PlatformDes(byte[] key, byte[] iv)
    {
        des = System.Security.Cryptography.DES.Create();
        // A key of the wrong length throws CryptographicException here, which DesProvider's trial
        // catches and takes as a reason to choose ManagedDes.
        des.Key = key;
        this.iv = iv.ToArray();
    }

    public int BlockSize => 8;

    public int Encrypt(ReadOnlySpan<byte> plain, Span<byte> output)
    {
        lock (des) return des.EncryptCbc(plain, iv, output, PaddingMode.PKCS7);
    }

    public bool TryDecrypt(ReadOnlySpan<byte> data, Span<byte> output, out int written)
    {
        written = 0;
        if (data.Length == 0 || data.Length % BlockSize != 0) return false;
        try
        {
            // Too little room in output returns false; bad padding throws, and the catch turns
            // that into false as well.
            lock (des) return des.TryDecryptCbc(data, iv, output, out written, PaddingMode.PKCS7);
        }
        catch (CryptographicException)
        {
            return false;
        }
    }

    public void Dispose() => des.Dispose();
}
