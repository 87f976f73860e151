using System.Security.Cryptography;

namespace Zentaro.Sdk.Gift;

/// <summary>The platform's AES-128-ECB with PKCS#7, one object for the key's life (locked: web answers may read from another thread).</summary>
public sealed class AesEcbCipher : IPaddedCipher, IDisposable
{
    private readonly Aes aes;

    public AesEcbCipher(byte[] key)
    {
        aes = Aes.Create();
        aes.Key = key;
    }

    public int BlockSize => 16;

    public int Encrypt(ReadOnlySpan<byte> plain, Span<byte> output)
    {
        lock (aes) return aes.EncryptEcb(plain, output, PaddingMode.PKCS7);
    }

    public bool TryDecrypt(ReadOnlySpan<byte> data, Span<byte> output, out int written)
    {
        written = 0;
        if (data.Length == 0 || data.Length % BlockSize != 0) return false;
        try
        {
            lock (aes) return aes.TryDecryptEcb(data, output, PaddingMode.PKCS7, out written);
        }
        catch (CryptographicException)
        {
            return false;
        }
    }

    public void Dispose() => aes.Dispose();
}
