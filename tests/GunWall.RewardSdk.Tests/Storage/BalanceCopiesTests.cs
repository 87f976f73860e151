/*
 * Checks how the coin balance is kept as two encrypted copies, one per cipher, and how a single
 * amount is read back from them. The first tests pin the ciphers to fixed vectors, which the later
 * ones reuse to see what the setter stored. The rest plant copies directly in ObscuredPrefs,
 * bypassing the setter, so that the copies can disagree, be unreadable or use the older unit.
 */
using GunWall.Engine;
using GunWall.RewardSdk.Tests.Support;
using Zentaro.Sdk.Gift;

namespace GunWall.RewardSdk.Tests.Storage;

public sealed class BalanceCopiesTests : IDisposable
{
    // made once with `openssl enc -aes-128-ecb` and `openssl enc -des-cbc` under SdkWorld's keys
    private const string Aes0 = "X3vVgpI/IzijEYNi2TwT0A==";
    private const string Aes1999 = "iFVglQ0b5DZ6lurEQR0oHA==";
    private const string Aes12_5 = "VgO/Fnk135osR3dk7TZ13A==";
    private const string Des0 = "LNJHMcp4lWA=";
    private const string Des1999 = "1wdpiPizolQ=";
    private const string Des12_5 = "7cW/YM7o/Lk=";

    private readonly SdkWorld w = new();

    public void Dispose() => w.Dispose();

    /// <summary>
    /// Id 2 must give the same text as id 1 for the same input.
    /// </summary>
    [Theory]
    [InlineData(0, "0", Aes0)]
    [InlineData(0, "1999", Aes1999)]
    [InlineData(0, "12.5", Aes12_5)]
    [InlineData(1, "0", Des0)]
    [InlineData(1, "1999", Des1999)]
    [InlineData(1, "12.5", Des12_5)]
    [InlineData(2, "1999", Des1999)]
    public void Ciphers_match_the_openssl_vectors(int id, string plain, string encoded)
    {
        var c = GPCCryptography.Take(id);
        Assert.Equal(encoded, c.Encode(plain));
        Assert.Equal(plain, c.Decode(encoded));
    }

    /// <summary>
    /// Failure is reported as null, not as an exception, so callers have to check the result.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Ciphers_give_no_result_for_empty_or_broken_input(int id)
    {
        var c = GPCCryptography.Take(id);
        Assert.Null(c.Encode(""));
        Assert.Null(c.Decode(null));
        Assert.Null(c.Decode("%%not base64%%"));
    }

    [Fact]
    public void Fresh_install_reads_zero()
    {
        Assert.Equal(0, DataManager.GoldCoin);
        // A missing copy is normal on a new install and must not be reported as a damaged one.
        Assert.Empty(w.warnings);
    }

    [Fact]
    public void Writing_stores_each_copy_under_its_own_cipher()
    {
        DataManager.GoldCoin = 1999;
        Assert.Equal(Aes1999, ObscuredPrefs.GetString(DataManager.KeyGoldCoin0));
        Assert.Equal(Des1999, ObscuredPrefs.GetString(DataManager.KeyGoldCoin1));
        Assert.Equal(1999, DataManager.GoldCoin);
    }

    [Fact]
    public void A_copy_in_currency_units_reads_as_cents()
    {
        ObscuredPrefs.SetString(DataManager.KeyGoldCoin0, Aes12_5);
        ObscuredPrefs.SetString(DataManager.KeyGoldCoin1, Des12_5);
        // 12.5 units become 1250 cents, whereas a whole number such as 1999 is read as cents
        // already.
        Assert.Equal(1250, DataManager.GoldCoin);
    }

    [Fact]
    public void The_smaller_copy_wins()
    {
        // Each planted copy must use its own slot's cipher, or it would count as unreadable
        // instead of as a smaller amount.
        ObscuredPrefs.SetString(DataManager.KeyGoldCoin0, GPCCryptography.Take(0).Encode("700")!);
        ObscuredPrefs.SetString(DataManager.KeyGoldCoin1, GPCCryptography.Take(1).Encode("650")!);
        Assert.Equal(650, DataManager.GoldCoin);
    }

    /// <summary>
    /// A null leaves that copy as the setter wrote it. One bad copy still yields 1999; with both
    /// bad the balance is 0. A warning is logged in all three cases.
    /// </summary>
    [Theory]
    [InlineData("garbage", null, 1999)]
    [InlineData(null, "garbage", 1999)]
    [InlineData("garbage", "garbage", 0)]
    public void An_unreadable_copy_gives_way_to_the_other(string? copy0, string? copy1, int expected)
    {
        DataManager.GoldCoin = 1999;
        if (copy0 != null) ObscuredPrefs.SetString(DataManager.KeyGoldCoin0, copy0);
        if (copy1 != null) ObscuredPrefs.SetString(DataManager.KeyGoldCoin1, copy1);
        Assert.Equal(expected, DataManager.GoldCoin);
        Assert.Contains(w.warnings, m => m.Contains("balance copy"));
    }

    [Fact]
    public void A_copy_that_decodes_to_no_number_is_skipped()
    {
        DataManager.GoldCoin = 500;
        // This copy decrypts properly but is not a number. It must be ignored, not read as 0,
        // which would win as the smaller amount.
        ObscuredPrefs.SetString(DataManager.KeyGoldCoin1, GPCCryptography.Take(1).Encode("lots")!);
        Assert.Equal(500, DataManager.GoldCoin);
    }
}
