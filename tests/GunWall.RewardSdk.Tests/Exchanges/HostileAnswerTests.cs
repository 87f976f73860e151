/*
 * Starts the SDK against a scripted server whose answers are well packed but broken inside, or far
 * too large, and checks that the state kept in DataManager survives. A test first seeds the static
 * DataManager, then scripts answers by path on the rig, calls Start and waits for a request before
 * it asserts. Seeding has to come before Start, since the start is what reads the stored values.
 * The broken bodies are made by cutting up JSON from the real serializer, so they stay close to an
 * answer that would be accepted.
 */
using GunWall.RewardSdk.Tests.Support;
using Zentaro.Sdk.Gift;
using Zentaro.Sdk.Gift.Protocol;
using static GunWall.RewardSdk.Tests.Support.Tables;

namespace GunWall.RewardSdk.Tests.Exchanges;

/// <summary>Answers a hostile or broken server might send: none of them may change the stored state or stall the start.</summary>
public sealed class HostileAnswerTests : IDisposable
{
    private readonly ServerRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Serves as the accepted configuration that the bad ones are cut from. Its address differs
    /// from those used for stored and default configurations, so the service email tells which one
    /// the SDK took.
    /// </summary>
    private static string ConfigJson()
    {
        var card = Card(Module(1), Module(2));
        card.email = "bad@x";
        return RewardJson.Serialize(new GiftCardData { data = card });
    }

    /// <summary>
    /// Pairs a label, used as the assertion message, with a body. The first three rely on exact
    /// serialized text: string.Replace returns its input unchanged when nothing matches, so a
    /// change in member order or names would hand the test a good configuration instead.
    /// </summary>
    public static TheoryData<string, string> BadConfigs()
    {
        var good = ConfigJson();
        return new TheoryData<string, string>
        {
            { "a null module", good.Replace("\"model_value\":[", "\"model_value\":[null,") },
            { "a null module after good ones", good.Replace("false}],\"code\"", "false},null],\"code\"") },
            { "a null ranking line", good.Replace("\"ranking\":[]", "\"ranking\":[null]") },
            { "no data", "{}" },
            { "a null data", "{\"data\":null}" },
        };
    }

    /// <summary>
    /// Gives a packed, usable configuration with one module and a recognisable email; it stands in
    /// for both the saved copy and the built-in default.
    /// </summary>
    private string StoredConfig(string email)
    {
        var card = Card(Module(1));
        card.email = email;
        return rig.Pack(new GiftCardData { data = card });
    }

    [Theory]
    [MemberData(nameof(BadConfigs))]
    public void A_bad_configuration_is_neither_stored_nor_used(string what, string json)
    {
        var stored = StoredConfig("stored@x");
        DataManager.UrlDataGet = stored;
        // Status 200 and the right key take the body past transport and decryption, so only its
        // content can get it refused.
        rig.Answer("/config", 200, rig.w.codec.Encrypt(json));
        var sdk = rig.Start();
        rig.WaitFor("/config");
        Assert.True(DataManager.InitComplete, what);
        Assert.Equal(stored, DataManager.UrlDataGet);
        Assert.Equal("stored@x", sdk.GetServiceEmail());
        Assert.True(sdk.IsShowRewardCard(0), what);
        // The broken content has to be refused by a check; a warning with "failed" in it is not
        // accepted here.
        Assert.DoesNotContain(rig.w.warnings, m => m.Contains("failed"));
    }

    [Theory]
    [MemberData(nameof(BadConfigs))]
    public void A_bad_stored_configuration_gives_way_to_the_default(string what, string json)
    {
        // The broken text goes straight into storage and the server answers 500, so neither source
        // can supply a configuration. That leaves the "logo" text resource, whose email default@x
        // must come out.
        DataManager.UrlDataGet = rig.w.codec.Encrypt(json);
        rig.w.resources.texts["logo"] = StoredConfig("default@x");
        rig.Answer("/config", 500, "");
        var sdk = rig.Start();
        rig.WaitFor("/config");
        Assert.True(DataManager.InitComplete, what);
        Assert.Equal("default@x", sdk.GetServiceEmail());
        Assert.True(sdk.IsShowRewardCard(0), what);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_answer_of_megabytes_counts_as_a_failed_request(bool announced)
    {
        var stored = StoredConfig("stored@x");
        DataManager.UrlDataGet = stored;
        // Runs with the server's sendLength on and off, so the size limit has to hold without
        // relying on an announced length.
        rig.server.sendLength = announced;
        var huge = Card(Module(1));
        // Three million characters grow by a third in Base64, to about four million, while the
        // package itself stays valid; size is the only ground for refusal.
        huge.email = new string('a', 3_000_000);
        rig.Answer("/config", 200, rig.Pack(new GiftCardData { data = huge }));
        // Has to be on before Start, because the test reads the outcome of the request from the
        // log.
        LogSdk.IsLogOn = true;
        var sdk = rig.Start();
        rig.WaitFor("/config");
        // Exactly one line may report the answer. It shows status 0 in place of the 200 that was
        // sent, together with the byte limit in culture-free digits.
        var line = Assert.Single(rig.w.log, l => l.message.Contains("/config") && l.message.Contains("answered")).message;
        Assert.Contains("answered 0", line);
        Assert.Contains(RewardGiftSDK.MaxAnswerBytes.ToString(System.Globalization.CultureInfo.InvariantCulture), line);
        Assert.Equal("stored@x", sdk.GetServiceEmail());
        Assert.Equal(stored, DataManager.UrlDataGet);
        Assert.True(DataManager.InitComplete);
    }

    /// <summary>
    /// Totals agree with the sub-model entries: reads 3 + 2 = 5 and balance 600 + 50 = 650.
    /// </summary>
    private static string InfoJson() => RewardJson.Serialize(new PostData
    {
        data = new PosPlayertData
        {
            active_days = 3, total_duration = 42, call_count = 9, read_count = 5, show_count = 7, balance = 650,
            sub_model_user_data_list =
            [
                new PostDataList { sub_model_type_id = 1, read_count = 3, balance = 600 },
                new PostDataList { sub_model_type_id = 2, read_count = 2, balance = 50 },
            ],
        },
    });

    /// <summary>
    /// Like BadConfigs, these edits depend on the serialized text. Removing "balance":650 touches
    /// the total alone, because the entries hold 600 and 50.
    /// </summary>
    public static TheoryData<string, string> BadRecords()
    {
        var good = InfoJson();
        return new TheoryData<string, string>
        {
            { "a null sub-model entry", good.Replace("\"sub_model_user_data_list\":[", "\"sub_model_user_data_list\":[null,") },
            { "a null entry after good ones", good.Replace("}],\"day\"", "},null],\"day\"") },
            { "no data", "{}" },
            { "an empty record", "{\"data\":{}}" },
            { "a record without its balance", good.Replace("\"balance\":650,", "") },
        };
    }

    [Theory]
    [MemberData(nameof(BadRecords))]
    public void A_bad_record_restores_nothing_and_is_asked_for_again(string what, string json)
    {
        // These values differ from the record's (7 against 3 days, 300 against 650 coins, 4
        // against 7 shows, 2 against 3 rewards), so even a partly restored record shows up.
        DataManager.gamenumberplay = 1;
        DataManager.UserActiveDays = 7;
        DataManager.GoldCoin = 300;
        DataManager.CardShowTimesOfTotal = 4;
        DataManager.UpdateViceModelEntry(1, e => e.balance = 300);
        DataManager.SetViceModelRewardTimesOfTotal(1, 2);
        // Taken after both sub-model updates, so the comparison below covers them.
        var counters = DataManager.modedata;
        rig.Answer("/info", 200, rig.w.codec.Encrypt(json));
        rig.Answer("/time", 200, rig.Pack(new ServerDateTime { time = 1_709_294_400 }));
        rig.Start();
        // Waits for /time although the subject is /info: the asserts need the record's answer to
        // have been dealt with.
        rig.WaitFor("/time");
        // an empty first-start flag is what asks /info again at the next start
        Assert.True(((string)DataManager.GameFirst).Length == 0, what);
        Assert.Equal((7, 300, 4, 2), (DataManager.UserActiveDays, DataManager.GoldCoin, DataManager.CardShowTimesOfTotal,
            DataManager.GetViceModelRewardTimesOfTotal(1)));
        Assert.Equal(counters, DataManager.modedata);
        Assert.Contains(rig.w.warnings, m => m.Contains("/info"));
        Assert.DoesNotContain(rig.w.warnings, m => m.Contains("failed"));
    }

    /// <summary>
    /// Control for the table above: the same JSON without an edit is restored, so a refusal there
    /// comes from the edit and not from the base record.
    /// </summary>
    [Fact]
    public void The_unbroken_record_the_table_starts_from_is_restored_whole()
    {
        rig.Answer("/info", 200, rig.w.codec.Encrypt(InfoJson()));
        rig.Answer("/time", 200, rig.Pack(new ServerDateTime { time = 1_709_294_400 }));
        rig.Start();
        rig.WaitFor("/time");
        Assert.Equal("false", (string)DataManager.GameFirst);
        Assert.Equal((3, 650, 7, 3, 2), (DataManager.UserActiveDays, DataManager.GoldCoin, DataManager.CardShowTimesOfTotal,
            DataManager.GetViceModelRewardTimesOfTotal(1), DataManager.GetViceModelRewardTimesOfTotal(2)));
    }

    /// <summary>
    /// Covers a missing time, a number under another name and an explicit null. Were the absent
    /// time read as 0, the date would become 1970-01-01.
    /// </summary>
    [Theory]
    [InlineData("{}")]
    [InlineData("{\"data\":1709294400}")]
    [InlineData("{\"time\":null}")]
    public void A_time_answer_without_a_time_leaves_the_date_as_it_was(string json)
    {
        DataManager.TimeNow = "2024-03-01";
        rig.Answer("/time", 200, rig.w.codec.Encrypt(json));
        rig.Start();
        rig.WaitFor("/time");
        Assert.Equal("2024-03-01", DataManager.TimeNow);
        Assert.Contains(rig.w.warnings, m => m.Contains("/time", StringComparison.Ordinal));
    }
}
