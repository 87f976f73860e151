/*
 * Encrypts and decrypts byte spans block by block, XORing each plaintext block with the ciphertext
 * block before it. The constructor keys two engines, one per direction, and each is locked while a
 * message runs through it. Every call starts its chain from the stored IV, so no chaining state
 * passes from one call to the next.
 */
using Org.BouncyCastle.Crypto.Engines;
using Org.BouncyCastle.Crypto.Parameters;

namespace Zentaro.Sdk.Gift;

/// <summary>
/// Single DES in CBC with PKCS#7 from BouncyCastle's block engine, for a platform without DES
/// (Wine's bcrypt, a FIPS-locked system). The chaining and padding are done here, on spans.
/// </summary>
public sealed class ManagedDes : IPaddedCipher
{
    private const int Block = 8;
    private readonly DesEngine encryptor = new();
    private readonly DesEngine decryptor = new();
    private readonly byte[] iv;

    public ManagedDes(byte[] key, byte[] iv)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(iv);
        if (key.Length != Block || iv.Length != Block) throw new ArgumentException("DES takes an 8-byte key and IV");
        encryptor.Init(true, new KeyParameter(key));
        decryptor.Init(false, new KeyParameter(key));
        this.iv = iv.ToArray();
    }

    public int BlockSize => Block;

    public int Encrypt(ReadOnlySpan<byte> plain, Span<byte> output)
    {
        // Runs from 1 to 8, never 0: 5 bytes get 3 more (8 in all), while 8 bytes get a whole
        // extra block (16), so TryDecrypt can count on a padding byte at the end.
        var pad = Block - plain.Length % Block;
        var total = plain.Length + pad;
        if (output.Length < total) throw new ArgumentException("no room for the padded text", nameof(output));
        Span<byte> chain = stackalloc byte[Block];
        Span<byte> block = stackalloc byte[Block];
        iv.CopyTo(chain);
        lock (encryptor)
        {
            for (var at = 0; at < total; at += Block)
            {
                for (var i = 0; i < Block; i++)
                {
                    var p = at + i < plain.Length ? plain[at + i] : (byte)pad;
                    block[i] = (byte)(p ^ chain[i]);
                }
                encryptor.ProcessBlock(block, output.Slice(at, Block));
                output.Slice(at, Block).CopyTo(chain);
            }
        }
        return total;
    }

    public bool TryDecrypt(ReadOnlySpan<byte> data, Span<byte> output, out int written)
    {
        written = 0;
        // Even an empty text encrypts to 8 bytes, so empty data is refused too.
        if (data.Length == 0 || data.Length % Block != 0 || output.Length < data.Length) return false;
        Span<byte> chain = stackalloc byte[Block];
        iv.CopyTo(chain);
        lock (decryptor)
        {
            for (var at = 0; at < data.Length; at += Block)
            {
                var o = output.Slice(at, Block);
                decryptor.ProcessBlock(data.Slice(at, Block), o);
                for (var i = 0; i < Block; i++) o[i] ^= chain[i];
                // Taken from the input after this block's output is written, so output must not
                // overlap data.
                data.Slice(at, Block).CopyTo(chain);
            }
        }
        // PKCS#7: the last byte says how many, and every one of them says the same
        var pad = output[data.Length - 1];
        // Also keeps the loop below from starting before index 0. On failure written stays 0,
        // though output already holds the decrypted bytes.
        if (pad is 0 or > Block) return false;
        for (var i = data.Length - pad; i < data.Length; i++)
            if (output[i] != pad) return false;
        written = data.Length - pad;
        return true;
    }
}
