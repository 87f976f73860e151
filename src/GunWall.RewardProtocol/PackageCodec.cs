using System.Security.Cryptography;
using System.Text;

namespace Zentaro.Sdk.Gift.Protocol;

/// <summary>
/// The wire package: AES-256 in CFB with 128-bit segments, zero padding, the IV in front of the
/// cipher bytes, all of it Base64. The key is the UTF-8 bytes of the 32-character package key.
/// A codec holds only its key and IV and makes its cipher per call, so a server may share one
/// across concurrent requests. Where the platform's AES has no CFB mode (Wine's bcrypt) the
/// segments are chained here over its ECB mode, with the same bytes out.
/// </summary>
public sealed class PackageCodec
{
    public const int IvLength = 16;
    private const int Segment = 16;
    private static readonly UTF8Encoding Strict = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private readonly byte[] key;
    private readonly byte[] iv;

    // found out on first use; false takes the chaining over ECB (set by tests to compare the two)
    internal bool? platformCfb;

    /// <param name="commonKey">the package key text; its UTF-8 bytes must be 32 long</param>
    /// <param name="packageIv">the package IV text; its UTF-8 bytes must be 16 long</param>
    public PackageCodec(string commonKey, string packageIv)
        : this(BytesOf(commonKey, 32, "package key"), BytesOf(packageIv, IvLength, "package IV"))
    {
    }

    public PackageCodec(byte[] key, byte[] iv)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(iv);
        if (key.Length != 32) throw new ArgumentException("the package key must be 32 bytes", nameof(key));
        if (iv.Length != IvLength) throw new ArgumentException("the package IV must be 16 bytes", nameof(iv));
        this.key = (byte[])key.Clone();
        this.iv = (byte[])iv.Clone();
    }

    /// <summary>Builds the codec for a package name and release key (the usual way in).</summary>
    public static PackageCodec For(string packageName, string releaseKey, string packageIv) =>
        new(PackageKey.Derive(packageName, releaseKey), packageIv);

    public ReadOnlySpan<byte> Iv => iv;

    /// <summary>Empty text gives empty text, as the client expects.</summary>
    public string Encrypt(string plain)
    {
        ArgumentNullException.ThrowIfNull(plain);
        if (plain.Length == 0) return "";
        var bytes = Encoding.UTF8.GetBytes(plain);
        byte[] cipher;
        if (PlatformCfb())
        {
            using var aes = NewAes();
            cipher = aes.EncryptCfb(bytes, iv, PaddingMode.Zeros, Segment * 8);
        }
        else
        {
            var padded = new byte[(bytes.Length + Segment - 1) / Segment * Segment];
            bytes.CopyTo(padded, 0);
            cipher = CfbOverEcb(padded, iv, encrypt: true);
        }
        var whole = new byte[IvLength + cipher.Length];
        iv.CopyTo(whole, 0);
        cipher.CopyTo(whole, IvLength);
        return Convert.ToBase64String(whole);
    }

    /// <summary>
    /// The text inside a package, trimmed and without the padding zeros. Empty text gives empty
    /// text; anything else that is not a package under this key throws <see cref="PackageFormatException"/>.
    /// </summary>
    public string Decrypt(string package)
    {
        ArgumentNullException.ThrowIfNull(package);
        if (package.Length == 0) return "";
        byte[] whole;
        try
        {
            whole = Convert.FromBase64String(package.Trim());
        }
        catch (FormatException e)
        {
            throw new PackageFormatException("the package is not Base64", e);
        }
        if (whole.Length < IvLength) throw new PackageFormatException($"the package is {whole.Length} bytes, shorter than its IV");
        var body = whole.AsSpan(IvLength);
        if (body.Length % Segment != 0)
            throw new PackageFormatException($"the package body is {body.Length} bytes, not whole 16-byte blocks (cut off?)");
        byte[] plain;
        try
        {
            if (PlatformCfb())
            {
                using var aes = NewAes();
                plain = aes.DecryptCfb(body, whole.AsSpan(0, IvLength), PaddingMode.None, Segment * 8);
            }
            else plain = CfbOverEcb(body, whole.AsSpan(0, IvLength), encrypt: false);
        }
        catch (CryptographicException e)
        {
            throw new PackageFormatException("the package does not decrypt", e);
        }
        string text;
        try
        {
            text = Strict.GetString(plain);
        }
        catch (DecoderFallbackException e)
        {
            // almost always a package made under another key
            throw new PackageFormatException("the package is not text under this key", e);
        }
        return text.TrimEnd('\0').Trim();
    }

    /// <summary>Like <see cref="Decrypt"/>, but a bad or empty package gives false and the reason.</summary>
    public bool TryDecrypt(string? package, out string plain, out string error)
    {
        plain = "";
        if (string.IsNullOrEmpty(package))
        {
            error = "the package is empty";
            return false;
        }
        try
        {
            plain = Decrypt(package);
            error = "";
            return true;
        }
        catch (PackageFormatException e)
        {
            error = e.Message;
            return false;
        }
    }

    private bool PlatformCfb()
    {
        if (platformCfb is { } known) return known;
        try
        {
            using var aes = NewAes();
            aes.EncryptCfb(new byte[Segment], iv, PaddingMode.None, Segment * 8);
            platformCfb = true;
        }
        catch (CryptographicException)
        {
            platformCfb = false;
        }
        return platformCfb.Value;
    }

    // CFB with full-block segments: each block is XORed with the encryption of the cipher block before it (the IV first)
    private byte[] CfbOverEcb(ReadOnlySpan<byte> input, ReadOnlySpan<byte> start, bool encrypt)
    {
        using var aes = NewAes();
        var output = new byte[input.Length];
        Span<byte> feedback = stackalloc byte[Segment];
        Span<byte> stream = stackalloc byte[Segment];
        start.CopyTo(feedback);
        for (var at = 0; at < input.Length; at += Segment)
        {
            aes.EncryptEcb(feedback, stream, PaddingMode.None);
            for (var i = 0; i < Segment; i++) output[at + i] = (byte)(input[at + i] ^ stream[i]);
            (encrypt ? output.AsSpan(at, Segment) : input.Slice(at, Segment)).CopyTo(feedback);
        }
        return output;
    }

    private Aes NewAes()
    {
        var aes = Aes.Create();
        aes.Key = key;
        return aes;
    }

    private static byte[] BytesOf(string text, int length, string what)
    {
        ArgumentNullException.ThrowIfNull(text);
        var b = Encoding.UTF8.GetBytes(text);
        if (b.Length != length) throw new ArgumentException($"the {what} must be {length} bytes of UTF-8, not {b.Length}");
        return b;
    }
}
