using System.Buffers;
using System.Text;

namespace Zentaro.Sdk.Gift;

/// <summary>UTF-8 text through a padded cipher to Base64 and back, on the stack for the short texts a balance is.</summary>
public static class CipherText
{
    private const int StackBytes = 256;

    public static string Encode(IPaddedCipher cipher, string text)
    {
        ArgumentNullException.ThrowIfNull(cipher);
        ArgumentNullException.ThrowIfNull(text);
        var n = Encoding.UTF8.GetByteCount(text);
        var padded = (n / cipher.BlockSize + 1) * cipher.BlockSize;
        byte[]? rented = null;
        var room = n + padded;
        Span<byte> buffer = room <= StackBytes ? stackalloc byte[StackBytes] : (rented = ArrayPool<byte>.Shared.Rent(room));
        try
        {
            var plain = buffer[..n];
            Encoding.UTF8.GetBytes(text, plain);
            var written = cipher.Encrypt(plain, buffer.Slice(n, padded));
            return Convert.ToBase64String(buffer.Slice(n, written));
        }
        finally
        {
            buffer[..room].Clear();
            if (rented != null) ArrayPool<byte>.Shared.Return(rented);
        }
    }

    /// <summary>The text back, or null when it is not Base64 or does not decrypt.</summary>
    public static string? Decode(IPaddedCipher cipher, string text)
    {
        ArgumentNullException.ThrowIfNull(cipher);
        ArgumentNullException.ThrowIfNull(text);
        // Base64 never decodes to more than three bytes for four characters
        var most = (text.Length + 3) / 4 * 3;
        byte[]? rented = null;
        var room = 2 * most;
        Span<byte> buffer = room <= StackBytes ? stackalloc byte[StackBytes] : (rented = ArrayPool<byte>.Shared.Rent(room));
        try
        {
            if (!Convert.TryFromBase64String(text, buffer[..most], out var n)) return null;
            if (!cipher.TryDecrypt(buffer[..n], buffer.Slice(most, n), out var plain)) return null;
            return Encoding.UTF8.GetString(buffer.Slice(most, plain));
        }
        finally
        {
            buffer[..room].Clear();
            if (rented != null) ArrayPool<byte>.Shared.Return(rented);
        }
    }
}
