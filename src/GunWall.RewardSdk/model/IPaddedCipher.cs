namespace Zentaro.Sdk.Gift;

/// <summary>A block cipher with PKCS#7 padding, kept for one key and used over spans.</summary>
public interface IPaddedCipher
{
    int BlockSize { get; }

    /// <summary>Encrypts <paramref name="plain"/> into <paramref name="output"/> (room for the padded length); returns the bytes written.</summary>
    int Encrypt(ReadOnlySpan<byte> plain, Span<byte> output);

    /// <summary>Decrypts into <paramref name="output"/> (as long as the input); false when the length or padding is wrong.</summary>
    bool TryDecrypt(ReadOnlySpan<byte> data, Span<byte> output, out int written);
}
