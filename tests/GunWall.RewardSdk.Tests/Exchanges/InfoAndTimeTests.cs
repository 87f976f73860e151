/*
 * Checks what a start does with the /info record and the /time date: restoring on a first start,
 * keeping the device's values when an answer fails or cannot be read, and turning seconds into a
 * date in the device's zone. Each test seeds DataManager, sets the fake server's answers, starts
 * the SDK and compares the stored state. GameFirst decides the path: once it is "false", /info is
 * no longer asked. The zone tests replace the rig and call GetServerDateTime directly.
 */
using GunWall.Engine;
using GunWall.RewardSdk.Tests.Support;
using Zentaro.Sdk.Gift;
using Zentaro.Sdk.Gift.Protocol;

namespace GunWall.RewardSdk.Tests.Exchanges;

public sealed class InfoAndTimeTests : IDisposable
{
    /// <summary>
    /// Noon UTC is still 1 March in zones from -12:00 up to just under +12:00, so the expected date
    /// does not hang on the rig's offset.
    /// </summary>
    private static readonly int March1Noon = (int)new DateTimeOffset(2024, 3, 1, 12, 0, 0, TimeSpan.Zero).ToUnixTimeSeconds();
    /// <summary>
    /// Not readonly: the zone tests dispose this rig and put one with another clock in its place,
    /// which Dispose then releases.
    /// </summary>
    private ServerRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// The top-level numbers all differ, so two counters swapped during the restore would show. The
    /// totals agree with the modules: 600 + 50 = 650 for balance and 3 + 2 = 5 for read_count.
    /// </summary>
    private static PostData Record() => new()
    {
        data = new PosPlayertData
        {
            active_days = 0, total_duration = 42, video_count = 3, interstitial_count = 2, call_count = 9, today_limit = 1,
            read_count = 5, show_count = 7, balance = 650,
            sub_model_user_data_list =
            [
                new PostDataList { sub_model_type_id = 1, read_count = 3, balance = 600 },
                new PostDataList { sub_model_type_id = 2, read_count = 2, balance = 50 },
            ],
        },
    };

    [Fact]
    public void The_first_start_restores_the_record_and_counts_active_day_0_as_1()
    {
        rig.Answer("/info", 200, rig.Pack(Record()));
        rig.Answer("/time", 200, rig.Pack(new ServerDateTime { time = March1Noon }));
        rig.Start();
        rig.WaitFor("/time");
        Assert.Equal("false", (string)DataManager.GameFirst);
        Assert.Equal(1, DataManager.UserActiveDays);
        // The stored names differ from the record's: call_count 9 lands in
        // CardProbabilityTimesOfTotal, read_count 5 in GetMainRewardTimesOfTotal, video_count 3 in
        // interstitialCountAD and today_limit 1 in ShowTimesOfDay.
        Assert.Equal((42, 650, 2, 9, 5, 7, 3, 1), (DataManager.PlayTimes, DataManager.GoldCoin, DataManager.interstitialCount,
            DataManager.CardProbabilityTimesOfTotal, DataManager.GetMainRewardTimesOfTotal, DataManager.CardShowTimesOfTotal,
            DataManager.interstitialCountAD, DataManager.ShowTimesOfDay));
        Assert.Equal(["1", "2"], DataManager.ReadModeData()!.sub_model_user_data_list.Keys);
        Assert.Equal((3, 2), (DataManager.GetViceModelRewardTimesOfTotal(1), DataManager.GetViceModelRewardTimesOfTotal(2)));
        Assert.Equal(("2024-03-01", "2024-03-01"), (DataManager.TimeNow, DataManager.UserPlayDate));
    }

    [Theory]
    [InlineData(500, 0)]
    [InlineData(404, 0)]
    [InlineData(0, 0)]
    [InlineData(500, 6)]
    public void A_failed_first_start_keeps_the_device_record_and_still_takes_the_date(int status, int activeDays)
    {
        // a start after one whose /info failed too (a first start with a balance is an older SDK's, carried over)
        DataManager.gamenumberplay = 1;
        DataManager.UserActiveDays = activeDays;
        DataManager.GoldCoin = 1400;
        (DataManager.PlayTimes, DataManager.interstitialCount, DataManager.interstitialCountAD) = (12, 3, 4);
        (DataManager.CardProbabilityTimesOfTotal, DataManager.GetMainRewardTimesOfTotal, DataManager.CardShowTimesOfTotal) = (9, 5, 7);
        // Must differ from 0, as the new date is expected to reset it.
        DataManager.ShowTimesOfDay = 2;
        // Shortens the wait for the hanging case, where status 0 means that no answer comes at
        // all.
        WebService.For(rig.w.world).timeout = TimeSpan.FromMilliseconds(300);
        if (status == 0) rig.Hang("/info");
        else rig.Answer("/info", status, "");
        rig.Answer("/time", 200, rig.Pack(new ServerDateTime { time = March1Noon }));
        rig.Start();
        // Waits for the stored date and not just for the request, because the values below change
        // only when the answer has been handled.
        rig.w.StepUntil(() => DataManager.UserPlayDate == "2024-03-01", what: "the date after the failed /info");
        Assert.Equal((1400, 12, 3, 4, 9, 5, 7), (DataManager.GoldCoin, DataManager.PlayTimes, DataManager.interstitialCount,
            DataManager.interstitialCountAD, DataManager.CardProbabilityTimesOfTotal, DataManager.GetMainRewardTimesOfTotal, DataManager.CardShowTimesOfTotal));
        // Active days are raised to at least 1 but not counted up: 0 becomes 1, while 6 stays 6.
        Assert.Equal((Math.Max(1, activeDays), 0), (DataManager.UserActiveDays, DataManager.ShowTimesOfDay));
        // A failed restore must not set "false", or the next start would no longer ask for the
        // record.
        Assert.Equal("", (string)DataManager.GameFirst);
    }

    /// <summary>
    /// In turn: nothing, text that is no package, a package cut off mid-block, and a well-formed
    /// package under another key.
    /// </summary>
    public static TheoryData<string> BadBodies => new()
    {
        "",
        "definitely not a package",
        "R3VuV2FsbFBhY2thZ2VJVnJqBR1wh9TdNs2lkyYvpqlWbRpq",
        RewardJson.Pack(PackageCodec.For(SdkWorld.PackageName, "00000000000000000000000000000000", SdkWorld.PackageIv), new PostData()),
    };

    [Theory]
    [MemberData(nameof(BadBodies))]
    public void Unusable_answers_leave_the_stored_state(string body)
    {
        DataManager.UserActiveDays = 7;
        DataManager.GoldCoin = 300;
        // Needed for /info to be asked, so that both endpoints deliver the bad body.
        DataManager.gamenumberplay = 1;
        DataManager.TimeNow = "2024-02-01";
        rig.Answer("/info", 200, body);
        rig.Answer("/time", 200, body);
        rig.Start();
        rig.WaitFor("/time");
        Assert.Equal((7, 300, "2024-02-01"), (DataManager.UserActiveDays, DataManager.GoldCoin, DataManager.TimeNow));
        Assert.Equal("", (string)DataManager.GameFirst);
        Assert.Contains(rig.w.warnings, m => m.Contains("not usable") || m.Contains("does not decrypt"));
    }

    /// <summary>
    /// At +8, 0 seconds is 08:00 on 1 January, and 16 h + 8 h = 24 h is midnight of the 2nd. Plain
    /// UTC would give the 1st for both.
    /// </summary>
    [Theory]
    [InlineData(0, "1970-01-01")]
    [InlineData(16 * 3600, "1970-01-02")]
    public void The_server_date_is_the_epoch_in_the_device_zone_plus_the_seconds(int time, string date)
    {
        rig.Dispose();
        rig = new ServerRig(new DateTimeOffset(2024, 3, 1, 10, 0, 0, TimeSpan.FromHours(8)));
        rig.Answer("/time", 200, rig.Pack(new ServerDateTime { time = time }));
        var sdk = rig.w.AddSdk();
        // Null until the callback has run, which keeps "not answered yet" apart from a failure.
        bool? ok = null;
        _ = sdk.GetServerDateTime(r => ok = r);
        rig.w.StepUntil(() => ok != null, what: "/time");
        Assert.True(ok);
        Assert.Equal(date, DataManager.TimeNow);
        Assert.Equal(date, sdk.serverDateTime);
    }

    /// <summary>A zone with summer time: standard offset, one hour more from the start month to the end month.</summary>
    private static TimeZoneInfo SummerTimeZone(string id, int standardHours, int summerFrom, int summerTo) =>
        TimeZoneInfo.CreateCustomTimeZone(id, TimeSpan.FromHours(standardHours), id, id, id + " summer",
        [
            TimeZoneInfo.AdjustmentRule.CreateAdjustmentRule(DateTime.MinValue.Date, DateTime.MaxValue.Date, TimeSpan.FromHours(1),
                TimeZoneInfo.TransitionTime.CreateFloatingDateRule(new DateTime(1, 1, 1, 2, 0, 0), summerFrom, 5, DayOfWeek.Sunday),
                TimeZoneInfo.TransitionTime.CreateFloatingDateRule(new DateTime(1, 1, 1, 3, 0, 0), summerTo, 5, DayOfWeek.Sunday)),
        ]);

    /// <summary>
    /// With today's offset both rows would give the other date: 22:30 + 2 h is 00:30 on the 2nd,
    /// and 13:30 + 10 h is 23:30 on the 1st.
    /// </summary>
    [Theory]
    // north: winter on 1 January (+1), summer today (+2); 22:30 past the epoch is still the first
    [InlineData(1, 3, 10, 22 * 3600 + 1800, "1970-01-01")]
    // south: summer on 1 January (+11), winter today (+10); 13:30 past the epoch is already the second
    [InlineData(10, 10, 3, 13 * 3600 + 1800, "1970-01-02")]
    public void The_server_date_takes_the_zone_offset_of_1_January_1970(int standardHours, int summerFrom, int summerTo, int time, string date)
    {
        var zone = SummerTimeZone("Test/Zone" + standardHours, standardHours, summerFrom, summerTo);
        var july = new DateTime(2024, 7, 1, 10, 0, 0, DateTimeKind.Utc);
        rig.Dispose();
        // The clock carries the July offset, which differs from the one on 1 January, so taking
        // the offset from the clock would fail the test.
        rig = new ServerRig(new DateTimeOffset(july).ToOffset(zone.GetUtcOffset(july)));
        rig.Answer("/time", 200, rig.Pack(new ServerDateTime { time = time }));
        var sdk = rig.w.AddSdk(s => s.timeZone = zone);
        bool? ok = null;
        _ = sdk.GetServerDateTime(r => ok = r);
        rig.w.StepUntil(() => ok != null, what: "/time");
        Assert.True(ok);
        Assert.Equal(date, DataManager.TimeNow);
    }

    [Fact]
    public void A_returning_user_gets_the_day_change_from_the_server_date()
    {
        DataManager.GameFirst = "false";
        DataManager.gamenumberplay = 3;
        DataManager.UserPlayDate = "2024-02-28";
        DataManager.UserActiveDays = 4;
        rig.Answer("/time", 200, rig.Pack(new ServerDateTime { time = March1Noon }));
        rig.Start();
        rig.WaitFor("/time");
        // Goes from 4 to 5 although 28 February and 1 March 2024 lie two days apart: a changed
        // date adds one active day, however long the gap.
        Assert.Equal(5, DataManager.UserActiveDays);
        Assert.Equal(0, rig.server.Count("/info"));
    }
}
