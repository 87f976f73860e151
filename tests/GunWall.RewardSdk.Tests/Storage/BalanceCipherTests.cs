/*
 * Pins down how the balance is stored: as two encrypted copies, id 0 under AES and id 1 under DES,
 * both read back through DataManager.GoldCoin. Fixed texts check the ciphers themselves, and the
 * platform's DES serves as the reference for the managed one, down to which damaged texts it
 * refuses. The remaining tests go through GoldCoin to check which DES is chosen, that repeated
 * reads allocate nothing and that the cached number is dropped when the stored texts or the keys
 * change. The stored texts depend on SdkWorld's keys, so changing those keys breaks the fixed
 * rows.
 */
using System.Text;
using GunWall.Engine;
using GunWall.RewardSdk.Tests.Support;
using Zentaro.Sdk.Gift;

namespace GunWall.RewardSdk.Tests.Storage;

/// <summary>
/// The balance ciphers kept across builds: texts stored by earlier builds must still open, the
/// managed DES must give the platform's bytes, and the cached balance must follow every change.
/// </summary>
public sealed class BalanceCipherTests : IDisposable
{
    private readonly SdkWorld w = new();

    public void Dispose() => w.Dispose();

    // written by the build before the ciphers were kept, under SdkWorld's keys
    public static readonly TheoryData<int, string, string> Stored = new()
    {
        { 0, "0", "X3vVgpI/IzijEYNi2TwT0A==" },
        { 0, "7", "nXvlhH/u2MuKtzRG12ut2w==" },
        { 0, "-1", "Gz1setc2R6TBso0dl+Rsmg==" },
        { 0, "2147483647", "CfqOU47EZ6bnCQhHiFrZ7g==" },
        { 0, "123456789012345", "oLKsFw03WqTwPzsCGfSk0Q==" },
        { 0, "1234567890123456", "cM3mh5LQdplGlXmRlk35/GCIunJ0nVxhWWAhBF1ZAhc=" },
        { 0, "ü€中", "UBuPPwb8M7WQFXEhYgczrg==" },
        { 0, "a balance text that runs over several blocks of either cipher", "3IsgdfES15N+hv/KMYEufqSLbNpo7eBV812ZN4KJuFubV3N8wbSvHPT4ei04OcA+SI0N2tPEimrOyaZsq9TpFA==" },
        { 1, "0", "LNJHMcp4lWA=" },
        { 1, "7", "GqVsnuAF0Zc=" },
        { 1, "-1", "ucvxQZaeF94=" },
        { 1, "1234567", "QypPFXx8jBc=" },
        { 1, "12345678", "yCT9fNlnFljaea8GHhm9rg==" },
        { 1, "1234567890123456", "yCT9fNlnFljNFd413T43o/Z+zzRw0Dsr" },
        { 1, "2147483647", "gy/zdWZsmvvLqjdCT3Rxwg==" },
        { 1, "lots", "ZyrXGaRE7H4=" },
        { 1, "ü€中", "WvT3/KtE6rSQLcLTKBuN1w==" },
        { 1, "a balance text that runs over several blocks of either cipher", "q2psO4b6rkDjLUhvxJb5bDEX3qgXSB8eNzo3lTFPbZxZ+eo92VMPjN9KGU6LNF23yQslfooSJUIVHblYOTeQ9A==" },
    };

    [Theory]
    [MemberData(nameof(Stored))]
    public void Texts_stored_by_earlier_builds_round_trip_unchanged(int id, string plain, string stored)
    {
        // The rows include lengths on both sides of a block edge, because the padding adds a whole
        // block when the text fills the last one. Under DES 7 characters give 8 bytes and 8 give
        // 16; under AES 15 give 16 and 16 give 32. Lengths count UTF-8 bytes, so the three
        // non-ASCII characters (2 + 3 + 3 bytes) already fill a DES block.
        var c = GPCCryptography.Take(id);
        // twice: the kept cipher must not carry state from one call into the next
        for (var i = 0; i < 2; i++)
        {
            Assert.Equal(stored, c.Encode(plain));
            Assert.Equal(plain, c.Decode(stored));
        }
    }

    /// <summary>
    /// Keeps only the rows with id 1, the DES ones, and drops the id, so both DES tests share one
    /// set of expected texts.
    /// </summary>
    public static TheoryData<string, string> StoredByDes()
    {
        var rows = new TheoryData<string, string>();
        foreach (var row in Stored)
            if ((int)row[0] == 1) rows.Add((string)row[1], (string)row[2]);
        return rows;
    }

    [Theory]
    [MemberData(nameof(StoredByDes))]
    public void The_managed_des_gives_the_platforms_bytes(string plain, string stored)
    {
        // Built directly rather than through DesProvider, so the managed code is tested even where
        // the platform offers DES.
        var managed = new ManagedDes(Key, Iv);
        Assert.Equal(stored, CipherText.Encode(managed, plain));
        Assert.Equal(plain, CipherText.Decode(managed, stored));
    }

    [Fact]
    public void Without_a_platform_des_the_balance_copy_uses_the_managed_one()
    {
        // Must be set before the first balance access, since that is when a DES gets chosen.
        DesProvider.refusePlatform = true;
        DataManager.GoldCoin = 1999;
        // Reads the raw second copy, so the managed cipher is checked by its stored text and not
        // only by its own round trip.
        Assert.Equal("1wdpiPizolQ=", ObscuredPrefs.GetString(DataManager.KeyGoldCoin1));
        Assert.Equal(1999, DataManager.GoldCoin);
        Assert.False(DesProvider.usesPlatform);
        Assert.Single(w.log, l => l.message.Contains("DES", StringComparison.Ordinal));
        Assert.Contains("managed", w.log.Single(l => l.message.Contains("DES", StringComparison.Ordinal)).message, StringComparison.Ordinal);
    }

    [Fact]
    public void The_des_in_use_is_logged_once()
    {
        DataManager.GoldCoin = 5;
        _ = DataManager.GoldCoin;
        // A write, a read and a separate DES instance all need the cipher, yet they may leave only
        // one log line between them.
        _ = new DES(SdkWorld.DesKey, SdkWorld.DesIv).Encode("6");
        Assert.True(DesProvider.usesPlatform);
        Assert.Single(w.log, l => l.message.Contains("DES from the platform", StringComparison.Ordinal));
    }

    // damaged copies: wrong length, a padding byte out of range, padding bytes that disagree, not Base64
    [Theory]
    [InlineData("AAAAAAAAAAA=")]
    [InlineData("AAAAAAAAAAAAAAAAAAAAAA==")]
    [InlineData("AAAAAAA=")]
    [InlineData("LNJHMcp4lWAA")]
    [InlineData("LNJHMcp4lWA")]
    [InlineData("yCT9fNlnFljaea8GHhm9rg")]
    [InlineData("yCT9fNlnFlgaea8GHhm9rg==")]
    [InlineData("%%")]
    public void Damaged_texts_decode_alike_on_both_des(string text)
    {
        var platform = new PlatformDes(Key, Iv);
        var managed = new ManagedDes(Key, Iv);
        // Only agreement is asked for: two nulls pass as well as two equal texts, so the
        // platform's answer is the rule whatever it is.
        Assert.Equal(CipherText.Decode(platform, text), CipherText.Decode(managed, text));
    }

    [Fact]
    public void Padding_the_platform_refuses_the_managed_des_refuses_too()
    {
        // a last block chosen in the clear: every last byte, with the bytes before it either
        // agreeing with it (a well-formed padding for 1 to 8) or not; the platform is the reference
        var platform = new PlatformDes(Key, Iv);
        var managed = new ManagedDes(Key, Iv);
        // The buffers are taken once outside the loops, because stackalloc inside them would use
        // more stack on each of the 512 rounds.
        Span<byte> chosen = stackalloc byte[8];
        Span<byte> sealedText = stackalloc byte[16];
        Span<byte> a = stackalloc byte[16];
        Span<byte> b = stackalloc byte[16];
        var accepted = 0;
        for (var last = 0; last < 256; last++)
            foreach (var agreeing in new[] { true, false })
            {
                chosen.Fill((byte)'A');
                // For last = 3 this fills positions 5 to 7, giving five 'A' bytes and then 3, 3,
                // 3.
                if (agreeing && last is >= 1 and <= 8) chosen[(8 - last)..].Fill((byte)last);
                // Sets the last byte in the cases that do not agree too: for last = 3 that is
                // seven 'A' bytes and one 3, which is malformed.
                chosen[7] = (byte)last;
                // Eight bytes fill a block, so encryption adds a padding block of its own and n is
                // 16; the tests below decrypt only the first 8 bytes.
                var n = platform.Encrypt(chosen, sealedText);
                // without the padding block the encryption added, the chosen bytes are the padding read back
                var okPlatform = platform.TryDecrypt(sealedText[..(n - 8)], a, out var wa);
                var okManaged = managed.TryDecrypt(sealedText[..(n - 8)], b, out var wb);
                Assert.True(okPlatform == okManaged, $"last byte {last}, agreeing {agreeing}");
                // Both refused here, so there is no plain text to compare.
                if (!okPlatform) continue;
                accepted++;
                Assert.True(a[..wa].SequenceEqual(b[..wb]), $"last byte {last}");
            }
        // the eight well-formed paddings, and 1 a second time (a lone 1 needs no agreement)
        Assert.Equal(9, accepted);
    }

    [Fact]
    public void Reading_an_unchanged_balance_allocates_nothing()
    {
        DataManager.GoldCoin = 1234;
        // This read fills the cache before measuring starts, so the cost of decoding is not
        // counted.
        Assert.Equal(1234, DataManager.GoldCoin);
        var before = GC.GetAllocatedBytesForCurrentThread();
        var sum = 0;
        for (var i = 0; i < 100; i++) sum += DataManager.GoldCoin;
        // Taken before the asserts, which may allocate on this thread themselves.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(123400, sum);
        Assert.Equal(0, allocated);
    }

    /// <summary>
    /// Expected balances after starting from 1234. With two readable copies the smaller wins (1234
    /// and 900 give 900), one damaged copy leaves the other in charge, and with no readable copy
    /// the balance is 0.
    /// </summary>
    public static readonly TheoryData<string, int> Changes = new()
    {
        { "written", 4321 },
        { "copy 1 stored smaller", 900 },
        { "copy 0 damaged", 1234 },
        { "both copies deleted", 0 },
        { "every obscured key deleted", 0 },
        { "the world's prefs emptied", 0 },
        { "the ciphers' keys changed", 0 },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void The_cached_balance_follows_every_change_of_its_stored_texts(string change, int expected)
    {
        DataManager.GoldCoin = 1234;
        // Reading first puts 1234 in the cache; without it the test could pass even if a stale
        // value were never dropped.
        Assert.Equal(1234, DataManager.GoldCoin);
        switch (change)
        {
            case "written": DataManager.GoldCoin = 4321; break;
            // Writes copy 1 past the GoldCoin setter, so copy 0 still says 1234.
            case "copy 1 stored smaller": ObscuredPrefs.SetString(DataManager.KeyGoldCoin1, GPCCryptography.Take(1).Encode("900")!); break;
            case "copy 0 damaged": ObscuredPrefs.SetString(DataManager.KeyGoldCoin0, "garbage"); break;
            case "both copies deleted":
                ObscuredPrefs.DeleteKey(DataManager.KeyGoldCoin0);
                ObscuredPrefs.DeleteKey(DataManager.KeyGoldCoin1);
                break;
            case "every obscured key deleted": ObscuredPrefs.DeleteAll(); break;
            // Empties the store underneath ObscuredPrefs, so the cache must notice a change that
            // did not come through that class.
            case "the world's prefs emptied": w.prefs.DeleteAll(); break;
            case "the ciphers' keys changed":
                // another DES key: copy 1 no longer decodes, copy 0 no longer opens under the new AES key
                w.settings.Set("reward", "aesKey", "AnotherBalanceK2");
                w.settings.Set("reward", "desKey", "OtherKey");
                // Comes after both settings, so that the ciphers made next take the new pair of
                // keys.
                GPCCryptography.Reset();
                break;
        }
        Assert.Equal(expected, DataManager.GoldCoin);
    }

    /// <summary>
    /// The same key text the world is set up with, as bytes. DES takes exactly 8 bytes for the key
    /// and 8 for the start block.
    /// </summary>
    private static byte[] Key => Encoding.UTF8.GetBytes(SdkWorld.DesKey);
    private static byte[] Iv => Encoding.UTF8.GetBytes(SdkWorld.DesIv);
}
