/*
 * Checks what the reward SDK does with stored state when it starts: how it carries over an older
 * balance, marks the app version, counts play time and answers Init in different states. A test
 * prepares the class-wide DataManager values or the world's settings, adds the SDK through
 * w.AddSdk, then drives it with Init, Post or the clock and reads DataManager and w.statusEvents
 * back. Values that startup has to find must be written before the call that reads them. xUnit
 * makes a new instance per case, so each case has its own offline SdkWorld and disposes it.
 */
using GunWall.Engine;
using GunWall.RewardSdk.Tests.Support;
using Zentaro.Sdk.Gift;

namespace GunWall.RewardSdk.Tests.Startup;

public sealed class StartupTests : IDisposable
{
    private readonly SdkWorld w = new(offline: true);

    public void Dispose() => w.Dispose();

    [Theory]
    [InlineData(800, 1250)]
    [InlineData(1300, 1300)]
    public void Version_5_balance_is_carried_over_once(int balance, int expected)
    {
        DataManager.GoldCoin = balance;
        DataManager.CardShowTimesOfTotal = 4;
        DataManager.GetMainRewardTimesOfTotal = 1;
        DataManager.GetDailyDataByDateTime("2024-03-01");
        // The old balance is a float and GoldCoin holds a hundredth of that unit, so 12.5 compares
        // as 1250. The larger one stays: 800 becomes 1250, while 1300 is kept.
        ObscuredPrefs.SetFloat(DataManager.KeyLegacyBalance, 12.5f);
        w.AddSdk();
        Assert.Equal(expected, DataManager.GoldCoin);
        // The 4 card showings are added to the 1 main reward already counted.
        Assert.Equal(5, DataManager.GetMainRewardTimesOfTotal);
        // With the key gone, a later start finds no old balance to carry over again.
        Assert.False(ObscuredPrefs.HasKey(DataManager.KeyLegacyBalance));
        Assert.Equal("{}", DataManager.AllDailyData);
        Assert.Equal("8.1", DataManager.RCSdkVersion);
    }

    [Fact]
    public void A_first_announcement_with_an_older_balance_turns_old_counts_into_sub_model_counters()
    {
        DataManager.GoldCoin = 500;
        DataManager.SetViceModelRewardTimesOfTotal(0, 4);
        DataManager.SetViceModelRewardTimesOfTotal(1, 2);
        DataManager.GetMainRewardTimesOfTotal = 3;
        var sdk = w.AddSdk();
        _ = sdk.Post(false);
        // Post is not awaited above, so these steps give it the frames it needs before the stored
        // data is read.
        w.Step(3);
        Assert.Equal("default", DataManager.GameVersion);
        Assert.Equal("false", (string)DataManager.GameFirst);
        var entries = DataManager.ReadModeData()!.sub_model_user_data_list;
        // Entry "1" takes the whole balance and the main reward count of 3.
        Assert.Equal((500, 3, 1), (entries["1"].balance, entries["1"].read_count, entries["1"].sub_model_type_id));
        // Entry "2" takes the count of 2 stored under index 1; the 4 under index 0 appears in none
        // of the values checked here.
        Assert.Equal((2, 2, 2, 2), (entries["2"].call_count, entries["2"].read_count, entries["2"].show_count, entries["2"].sub_model_type_id));
        Assert.Equal((3, 3), (DataManager.GetViceModelRewardTimesOfTotal(1), DataManager.GetViceModelRewardTimesOfTotal(2)));
    }

    [Theory]
    [InlineData("", "1.0.0")]
    [InlineData("0.9.0", "default")]
    [InlineData("1.0.0", "1.0.0")]
    [InlineData("default", "default")]
    public void An_app_update_since_the_first_start_marks_the_version_default(string stored, string expected)
    {
        // An empty stored version stands for a first start, so GameFirst is emptied with it; the
        // other rows act as later starts.
        DataManager.GameFirst = stored.Length == 0 ? "" : "false";
        DataManager.GameVersion = stored;
        var sdk = w.AddSdk();
        _ = sdk.Post(false);
        // No step runs after Post, so the version must already be marked when Post returns.
        Assert.Equal(expected, DataManager.GameVersion);
    }

    [Fact]
    public void Play_time_counts_whole_minutes_and_carries_the_seconds()
    {
        var sdk = w.AddSdk();
        var clock = (FakeClock)w.world.clock;
        DataManager.TimeNow = "2024-03-01";
        sdk.StartPlaySeconds = sdk.CurrentTimeSeconds;
        clock.offset += TimeSpan.FromSeconds(150);
        w.world.SetPaused(true);
        // 150 seconds are 2 whole minutes with 30 seconds left over, and pausing is what makes the
        // SDK count them.
        Assert.Equal((2, 30), (DataManager.PlayTimes, (int)sdk.RemainSeconds));

        w.world.SetPaused(false);
        clock.offset += TimeSpan.FromSeconds(40);
        sdk.TimeDataSet();
        // The 30 seconds carried over and 40 new ones make 70, which is one more minute and 10
        // seconds.
        Assert.Equal((3, 10), (DataManager.PlayTimes, (int)sdk.RemainSeconds));
        Assert.Equal(3, DataManager.GetDailyDataByDateNow().duration);
    }

    [Theory]
    [InlineData("", true)]
    [InlineData("true", true)]
    [InlineData("false", false)]
    public void Init_shows_the_widget_unless_the_last_start_hid_it(string uistart, bool raised)
    {
        DataManager.Uistart = uistart;
        w.AddSdk();
        RewardGiftSDK.Init(false, null, "u", "");
        Assert.Equal(raised ? [true] : [], w.statusEvents);
    }

    [Fact]
    public void Init_is_refused_after_the_configuration_arrived_and_a_second_sdk_removes_itself()
    {
        var first = w.AddSdk();
        DataManager.InitComplete = true;
        RewardGiftSDK.Init(false, null, "u", "");
        // Without InitComplete this Init would raise one event, as the empty Uistart row of the
        // widget test shows.
        Assert.Empty(w.statusEvents);
        var second = w.AddSdk();
        Assert.False(second.IsAlive);
        Assert.Same(first, RewardGiftSDK.Current);
    }

    [Fact]
    public void Without_an_id_the_device_id_of_the_data_folder_is_used()
    {
        // A fresh folder name per run keeps an id left by another run from being read.
        var dir = Path.Combine(Path.GetTempPath(), "gunwall-reward-" + Guid.NewGuid().ToString("N"));
        try
        {
            w.settings.Set("app", "dataDir", dir);
            w.AddSdk();
            RewardGiftSDK.Init(false, null, "", "");
            var id = File.ReadAllText(Path.Combine(dir, DeviceId.FileName));
            Assert.Equal(id, (string)DataManager.UID);
            Assert.Equal(id, DataManager.GoogleAdId);
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void No_device_id_with_a_configuration_loaded_blocks_the_rewards()
    {
        var sdk = w.AddSdk();
        // A configuration must be present before Init, because this test is about losing the
        // rewards after it was loaded.
        sdk.rewardData = new Zentaro.Sdk.Gift.Protocol.GiftCard();
        RewardGiftSDK.Init(false, null, "", "");
        Assert.Equal(403, DataManager.gamecode);
        // The widget is shown first and then withdrawn, so the order of the two events matters.
        Assert.Equal([true, false], w.statusEvents);
        Assert.True(RewardGiftSDK.CheckShield());
        Assert.True(RewardGiftSDK.IsRewardClosed());
    }

    [Fact]
    public void The_scene_initialiser_starts_the_sdk()
    {
        RewardSDKInitor initializer;
        using (w.world.Building())
        {
            var go = new GameObject(w.world, "RewardGiftSDK", isUi: false);
            go.AddComponent<RewardGiftSDK>();
            initializer = go.AddComponent<RewardSDKInitor>();
            // Both switches are set before the first step, so the initialiser finds them when it
            // runs.
            initializer.isShowLog = true;
            initializer.useNaturel = false;
        }
        w.Step(2);
        Assert.True(LogSdk.IsLogOn);
        // offline here: Init went as far as the wait for a network
        Assert.False(RewardGiftSDK.Current!.networkConnected);
        Assert.Equal(SdkWorld.PackageName, (string)RewardGiftSDK.Current.PackageName);
        Assert.NotNull(RewardGiftSDK.Current.FBLoginEvent);
    }
}
