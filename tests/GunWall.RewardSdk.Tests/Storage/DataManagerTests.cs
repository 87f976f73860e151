/*
 * Pins down how DataManager stores its values: defaults on a new install, the store a key lives
 * in, the text form of flags, and the JSON maps for days and sub-models. Tests write through one
 * side, either a DataManager property or the raw preference key, and check through the other, so
 * the stored format itself is fixed. Counters and daily records depend on TimeNow, which a test
 * sets before using them.
 */
using GunWall.Engine;
using GunWall.RewardSdk.Tests.Support;
using Zentaro.Sdk.Gift;
using Zentaro.Sdk.Gift.Protocol;

namespace GunWall.RewardSdk.Tests.Storage;

public sealed class DataManagerTests : IDisposable
{
    private readonly SdkWorld w = new();

    public void Dispose() => w.Dispose();

    [Fact]
    public void Fresh_install_defaults()
    {
        Assert.Equal("2000-01-01", DataManager.TimeNow);
        Assert.Equal("", (string)DataManager.UID);
        Assert.Equal((0, 0, 0), (DataManager.gamecode, DataManager.ShowTimesOfDay, DataManager.GetViceModelRewardTimesOfTotal(3)));
        Assert.False(DataManager.HasSubmit);
        Assert.True(DataManager.OpenMoneyAni);
        Assert.False(DataManager.FBIsLogin);
        Assert.False(DataManager.HasGoogleAdid);
        Assert.Null(DataManager.ReadModeData());
        // Must come before the next line: reading AllDailyData writes "{}" under the key when it
        // is missing, so the getter has a side effect.
        Assert.False(ObscuredPrefs.HasKey(DataManager.KeyAllDailyData));
        Assert.Equal("{}", DataManager.AllDailyData);
        Assert.Equal("{}", ObscuredPrefs.GetString(DataManager.KeyAllDailyData));
    }

    [Fact]
    public void Keys_live_in_the_obscured_store_except_the_server_date()
    {
        DataManager.gamecode = 403;
        DataManager.TimeNow = "2024-03-01";
        Assert.Equal(403, ObscuredPrefs.GetInt("gam_codes"));
        // The plain store must not hold the code under its readable name; the server date is the
        // exception and is found there.
        Assert.False(w.prefs.HasKey("gam_codes"));
        Assert.Equal("2024-03-01", w.prefs.GetString("TimeNow"));
    }

    /// <summary>
    /// Text that is not a boolean, such as "yes", reads as false and does not throw.
    /// </summary>
    [Theory]
    [InlineData("true", true)]
    [InlineData("TRUE", true)]
    [InlineData("True", true)]
    [InlineData("False", false)]
    [InlineData("yes", false)]
    public void Flags_read_by_case_insensitive_parsing(string stored, bool expected)
    {
        ObscuredPrefs.SetString(DataManager.KeyHasSubmit, stored);
        Assert.Equal(expected, DataManager.HasSubmit);
    }

    [Fact]
    public void Flags_are_written_as_the_words()
    {
        DataManager.HasSubmitConfig = true;
        DataManager.ShowWarningUI = false;
        // The capitalised form is what gets stored; reading accepts it because case is ignored.
        Assert.Equal(("True", "False"), (ObscuredPrefs.GetString(DataManager.KeyHasSubmitConfig), ObscuredPrefs.GetString(DataManager.KeyShowWarningUI)));
    }

    [Fact]
    public void A_new_day_gets_an_all_zero_record_that_stays_stored()
    {
        var d = DataManager.GetDailyDataByDateTime("2024-03-01");
        Assert.Equal(0, d.money + d.reward_count + d.duration + d.ad_count);
        // Only a read has happened so far, so asking for an unknown day is enough to add its
        // record to the map.
        Assert.Contains("\"2024-03-01\"", DataManager.AllDailyData);
        DataManager.SaveDailyDataByDateTime("2024-03-01", new DailyData { money = 30 });
        Assert.Equal(30, DataManager.GetDailyDataByDateTime("2024-03-01").money);
    }

    [Fact]
    public void Advert_counts_wait_for_the_server_date()
    {
        // With no date there is no day to file the advert under, so the call returns 0 and leaves
        // the totals untouched.
        DataManager.TimeNow = "";
        Assert.Equal(0, RewardGiftSDK.RecordRewardAdSuccessTimes());
        Assert.Equal(0, DataManager.interstitialCountAD);

        DataManager.TimeNow = "2024-03-01";
        Assert.Equal(1, RewardGiftSDK.RecordRewardAdSuccessTimes());
        Assert.Equal(2, RewardGiftSDK.RecordRewardAdSuccessTimes());
        Assert.Equal(1, RewardGiftSDK.RecordInterstitialAdShowSuccessTimes());
        var today = DataManager.GetDailyDataByDateNow();
        Assert.Equal((2, 1, 3), (today.video_count, today.interstitial_count, today.ad_count));
        // interstitialCountAD follows the rewarded adverts (2) and interstitialCount the
        // interstitial ones (1); swapping them is an easy mistake. The day's ad_count above is
        // their sum, 2 + 1 = 3.
        Assert.Equal((2, 1), (DataManager.interstitialCountAD, DataManager.interstitialCount));
    }

    [Fact]
    public void Sub_model_entries_are_made_on_first_change()
    {
        // The first call creates the entry and the second must find the same one, giving 2. The
        // number 2 is stored under the string key "2".
        DataManager.UpdateViceModelEntry(2, e => e.call_count++);
        DataManager.UpdateViceModelEntry(2, e => e.call_count++);
        var data = DataManager.ReadModeData();
        Assert.NotNull(data);
        Assert.Equal(2, data.sub_model_user_data_list["2"].call_count);
    }

    [Fact]
    public void A_broken_day_map_starts_afresh_with_a_warning()
    {
        // Invalid JSON must not stop the game: the map is treated as empty, the requested day
        // reads as zero and the loss is logged.
        ObscuredPrefs.SetString(DataManager.KeyAllDailyData, "{not json");
        Assert.Equal(0, DataManager.GetDailyDataByDateTime("2024-03-01").money);
        Assert.Contains(w.warnings, m => m.Contains("day map"));
    }
}
