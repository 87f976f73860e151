/*
 * Pins the package format byte for byte: key derivation, AES-CFB with zero padding, the IV in
 * front and Base64 around it. Fixed vectors check Encrypt and Decrypt against known results, and
 * the chained ECB path must give the same packages as the platform's CFB. The remaining tests
 * cover the edges: padding, trimming, empty text, malformed input, a foreign key and wrong
 * lengths.
 */
using System.Text;
using Zentaro.Sdk.Gift.Protocol;
using static GunWall.RewardSdk.Tests.Protocol.PackageVectors;

namespace GunWall.RewardSdk.Tests.Protocol;

public class PackageCodecTests
{
    /// <summary>
    /// Returns a new codec each time, so setting platformCfb on one does not affect another.
    /// </summary>
    private static PackageCodec Codec() => PackageCodec.For(PackageName, ReleaseKey, PackageIv);

    [Fact]
    public void Package_key_is_lower_hex_md5_of_name_then_release_key()
    {
        Assert.Equal(CommonKey, PackageKey.Derive(PackageName, ReleaseKey));
    }

    [Theory]
    [InlineData(NaturalJson, NaturalPackage)]
    [InlineData(Hello, HelloPackage)]
    [InlineData(Sixteen, SixteenPackage)]
    [InlineData(Seventeen, SeventeenPackage)]
    public void Matches_the_openssl_vectors_both_ways(string plain, string package)
    {
        var codec = Codec();
        // Exact comparison works because the IV is fixed: the same text gives the same package
        // each time.
        Assert.Equal(package, codec.Encrypt(plain));
        Assert.Equal(plain, codec.Decrypt(package));
    }

    // what a platform without AES-CFB (Wine) takes: the segments chained over ECB, the same bytes
    [Theory]
    [InlineData(NaturalJson, NaturalPackage)]
    [InlineData(Hello, HelloPackage)]
    [InlineData(Sixteen, SixteenPackage)]
    [InlineData(Seventeen, SeventeenPackage)]
    [InlineData("{\"name\":\"Zoë — 提现\"}", null)]
    public void Chaining_over_ecb_gives_the_platforms_packages(string plain, string? package)
    {
        // A null package means there is no fixed vector, and the platform's own output becomes the
        // reference. That text has multi-byte characters, so its padding must go by UTF-8 bytes
        // and not by characters.
        var chained = Codec();
        chained.platformCfb = false;
        var platform = Codec();
        platform.platformCfb = true;
        package ??= platform.Encrypt(plain);
        Assert.Equal(package, chained.Encrypt(plain));
        Assert.Equal(plain, chained.Decrypt(package));
        Assert.Equal(plain, platform.Decrypt(chained.Encrypt(plain)));
    }

    /// <summary>
    /// A full block gets no extra padding, unlike PKCS#7: 16 bytes stay 16, while 17 grow to 32.
    /// With the IV the packages measure 32, 32 and 48 bytes.
    /// </summary>
    [Theory]
    [InlineData(5, 16)]
    [InlineData(16, 16)]
    [InlineData(17, 32)]
    public void Pads_with_zeros_to_whole_blocks_after_the_iv(int plainBytes, int cipherBytes)
    {
        var bytes = Convert.FromBase64String(Codec().Encrypt(new string('x', plainBytes)));
        Assert.Equal(16 + cipherBytes, bytes.Length);
        Assert.Equal(Encoding.UTF8.GetBytes(PackageIv), bytes[..16]);
    }

    [Fact]
    public void Round_trips_non_ascii_text_and_trims_surrounding_space()
    {
        var codec = Codec();
        const string text = "{\"name\":\"Zoë — 提现\"}";
        Assert.Equal(text, codec.Decrypt(codec.Encrypt(text)));
        Assert.Equal(text, codec.Decrypt(codec.Encrypt("  " + text + "\n")));
    }

    [Fact]
    public void Empty_text_stays_empty_both_ways()
    {
        var codec = Codec();
        // Decrypt passes empty text through without an exception, whereas TryDecrypt reports it as
        // a failure; callers see a difference.
        Assert.Equal("", codec.Encrypt(""));
        Assert.Equal("", codec.Decrypt(""));
        Assert.False(codec.TryDecrypt("", out _, out var error));
        Assert.Contains("empty", error);
    }

    [Theory]
    [InlineData("not base64 at all!")]
    [InlineData("R3VuV2FsbA==")]                                  // shorter than the IV
    [InlineData("R3VuV2FsbFBhY2thZ2VJVnJqBR1wh9TdNs2lkyYvpqlWbRpq")] // cut off mid-block
    public void Malformed_packages_fail_with_a_clear_exception(string package)
    {
        var codec = Codec();
        Assert.Throws<PackageFormatException>(() => codec.Decrypt(package));
        Assert.False(codec.TryDecrypt(package, out var plain, out var error));
        Assert.Equal("", plain);
        Assert.NotEmpty(error);
    }

    [Fact]
    public void A_package_under_another_key_does_not_unpack()
    {
        var other = PackageCodec.For(PackageName, "00000000000000000000000000000000", PackageIv);
        // CFB carries no integrity check, so a wrong key gives garbage rather than a decryption
        // error. Unpacking has to notice that and return null with a reason.
        Assert.False(RewardJson.TryUnpack<StartPlayerData>(other, NaturalPackage, out var value, out var error));
        Assert.Null(value);
        Assert.NotEmpty(error);
    }

    [Theory]
    [InlineData("short", PackageIv)]
    [InlineData(CommonKey, "short")]
    public void Rejects_keys_and_ivs_of_the_wrong_length(string key, string iv)
    {
        // Each row pairs one short value with a good one, so both length checks are exercised
        // separately.
        Assert.Throws<ArgumentException>(() => new PackageCodec(key, iv));
    }
}
