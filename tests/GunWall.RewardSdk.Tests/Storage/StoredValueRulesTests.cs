/*
 * Checks that implausible stored values are replaced when they are read, with a warning, while
 * values within the rules pass quietly. The world's PrefsStore is built with the RewardValueRules
 * schema, which is what makes the reads strict. Tests plant bad values through ObscuredPrefs,
 * because DataManager's balance setter would clamp them first, and then read them back and look at
 * w.warnings.
 */
using GunWall.Engine;
using GunWall.RewardSdk.Tests.Support;
using Zentaro.Sdk.Gift;

namespace GunWall.RewardSdk.Tests.Storage;

/// <summary>The obscured values read through the SDK's rules, as the game's store has them.</summary>
public sealed class StoredValueRulesTests : IDisposable
{
    private readonly SdkWorld w = new(prefs: new PrefsStore(new PrefsSchema(RewardValueRules.plain, RewardValueRules.obscured)));

    public void Dispose() => w.Dispose();

    [Theory]
    [InlineData(DataManager.KeyShowTimesOfDay, -1_000_000)]
    [InlineData(DataManager.KeyShowTimesOfDay, int.MaxValue)]
    [InlineData(DataManager.KeyCardShowTimesOfTotal, int.MinValue)]
    [InlineData(DataManager.KeyUserActiveDays, -1)]
    [InlineData(DataManager.KeyGamecode, 500)]
    [InlineData("vimodta3", -2)]
    public void A_counter_no_play_can_reach_reads_as_0_with_one_warning(string key, int stored)
    {
        ObscuredPrefs.SetInt(key, stored);
        Assert.Equal(0, ObscuredPrefs.GetInt(key));
        // The second read must give 0 again without a second warning.
        Assert.Equal(0, ObscuredPrefs.GetInt(key));
        Assert.Single(w.warnings, m => m.Contains($"'{key}'", StringComparison.Ordinal));
        // The warning names the key but must not reveal the stored number.
        Assert.DoesNotContain(w.warnings, m => m.Contains(stored.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(DataManager.KeyModedata, """{"sub_model_user_data_list":{"1":{"sub_model_type_id":1,"balance":-5}}}""")]
    [InlineData(DataManager.KeyAllDailyData, """{"2024-03-01":{"money":-100}}""")]
    [InlineData(DataManager.KeyHasSubmit, "maybe")]
    [InlineData(DataManager.KeyUistart, "sometimes")]
    public void A_text_no_play_can_write_reads_as_its_default(string key, string stored)
    {
        ObscuredPrefs.SetString(key, stored);
        // The JSON rows are well formed and fail only on a negative amount, so the rule looks at
        // the values inside the text and not just its syntax.
        Assert.Equal("", ObscuredPrefs.GetString(key));
        Assert.Single(w.warnings, m => m.Contains($"'{key}'", StringComparison.Ordinal));
    }

    [Fact]
    public void Values_play_reaches_read_back_quietly()
    {
        DataManager.ShowTimesOfDay = 30;
        DataManager.UserActiveDays = 400;
        DataManager.HasSubmit = true;
        DataManager.UpdateToday(d => d.money += 500);
        // Writes exactly the limit, which shows that the upper bound itself is still allowed.
        DataManager.UpdateViceModelEntry(1, e => e.balance = RewardValueRules.MaxModuleBalance);
        Assert.Equal((30, 400, true), (DataManager.ShowTimesOfDay, DataManager.UserActiveDays, DataManager.HasSubmit));
        Assert.Equal(500, DataManager.GetDailyDataByDateNow().money);
        Assert.Equal(RewardValueRules.MaxModuleBalance, DataManager.ReadModeData()!.sub_model_user_data_list["1"].balance);
        Assert.Empty(w.warnings);
    }

    [Theory]
    [InlineData("-2147483600", "700", 700)]
    [InlineData("700", "-1", 700)]
    [InlineData("2147483647", "2147483647", 0)]
    [InlineData("-5", "-5", 0)]
    public void A_negative_or_absurd_balance_copy_never_wins(string copy0, string copy1, int expected)
    {
        ObscuredPrefs.SetString(DataManager.KeyGoldCoin0, GPCCryptography.Take(0).Encode(copy0)!);
        ObscuredPrefs.SetString(DataManager.KeyGoldCoin1, GPCCryptography.Take(1).Encode(copy1)!);
        // A copy out of range is dropped before the smaller one is taken; otherwise -1 would beat
        // 700. When both copies are out of range nothing is left and the balance reads 0.
        Assert.Equal(expected, DataManager.GoldCoin);
        Assert.Contains(w.warnings, m => m.Contains("outside 0 to 10000 cents", StringComparison.Ordinal));
    }

    [Fact]
    public void A_balance_written_past_the_cap_is_stored_at_it()
    {
        DataManager.GoldCoin = int.MaxValue;
        Assert.Equal(RewardValueRules.MaxBalance, DataManager.GoldCoin);
        DataManager.GoldCoin = -300;
        Assert.Equal(0, DataManager.GoldCoin);
        // The setter clamps before storing, so the later reads find values in range and have
        // nothing to warn about.
        Assert.Empty(w.warnings);
    }
}
