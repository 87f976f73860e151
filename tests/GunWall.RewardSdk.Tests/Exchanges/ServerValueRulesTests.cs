/*
 * Sends well-formed answers with out-of-range numbers and checks how much of each is refused. In a
 * /info record the refusal goes field by field, with a sub-model entry counted as one unit; in a
 * /config answer one bad module turns down the whole card in favour of the stored one. Both tests
 * store recognisable values first, then look at the state and at the number of warnings.
 */
using GunWall.RewardSdk.Tests.Support;
using Zentaro.Sdk.Gift;
using Zentaro.Sdk.Gift.Protocol;
using static GunWall.RewardSdk.Tests.Support.Tables;

namespace GunWall.RewardSdk.Tests.Exchanges;

/// <summary>Answers that hold values no play can reach: each such value keeps the stored one, with one warning.</summary>
public sealed class ServerValueRulesTests : IDisposable
{
    private readonly ServerRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Module 2 is valid in each record, which shows that a refused neighbour does not take it
    /// along.
    /// </summary>
    private static PostData Record(int balance, int todayLimit, int showCount, PostDataList module) => new()
    {
        data = new PosPlayertData
        {
            active_days = 3, total_duration = 42, video_count = 3, interstitial_count = 2, call_count = 9,
            today_limit = todayLimit, read_count = 5, show_count = showCount, balance = balance,
            sub_model_user_data_list = [module, new PostDataList { sub_model_type_id = 2, read_count = 2, balance = 50 }],
        },
    };

    [Fact]
    public void A_restore_keeps_the_stored_value_of_each_refused_field_and_takes_the_rest()
    {
        // a device that has started before asks the server for its record
        DataManager.gamenumberplay = 1;
        // These stored values differ from the answer's, so a kept value can be told from a
        // restored one.
        DataManager.GoldCoin = 300;
        DataManager.ShowTimesOfDay = 2;
        DataManager.CardShowTimesOfTotal = 4;
        DataManager.SaveModeData(new PostDataListadd { sub_model_user_data_list = { ["1"] = new PostDataList { sub_model_type_id = 1, read_count = 1, balance = 250 } } });
        // Both fields are out of range, yet just one warning is expected, since the entry is
        // refused as a whole.
        var bad = new PostDataList { sub_model_type_id = 1, read_count = -4, balance = int.MaxValue };
        rig.Answer("/info", 200, rig.Pack(Record(-50000, int.MaxValue, -1, bad)));
        rig.Start();
        rig.WaitFor("/info");
        // The request is seen before its answer has been applied; GameFirst turning "false" marks
        // the end of the restore.
        rig.w.StepUntil(() => (string)DataManager.GameFirst == "false", what: "the restore");

        Assert.Equal((300, 2, 4), (DataManager.GoldCoin, DataManager.ShowTimesOfDay, DataManager.CardShowTimesOfTotal));
        Assert.Equal((42, 3, 9), (DataManager.PlayTimes, DataManager.UserActiveDays, DataManager.CardProbabilityTimesOfTotal));
        var modules = DataManager.ReadModeData()!.sub_model_user_data_list;
        Assert.Equal((1, 250), (modules["1"].read_count, modules["1"].balance));
        Assert.Equal(50, modules["2"].balance);
        // The space after the name stops a match on a longer one, such as "sub-model 1" inside
        // "sub-model 10".
        foreach (var field in new[] { "balance", "today_limit", "show_count", "sub-model 1" })
            Assert.Single(rig.w.warnings, m => m.Contains("server's " + field + " ", StringComparison.Ordinal));
    }

    /// <summary>
    /// Each row breaks one value and leaves the other acceptable. MaxBalance + 1 is the first
    /// amount above the permitted range.
    /// </summary>
    [Theory]
    [InlineData(-500, 100)]
    [InlineData(RewardValueRules.MaxBalance + 1, 100)]
    [InlineData(30, -1)]
    [InlineData(30, int.MaxValue)]
    public void A_configuration_with_an_impossible_card_value_or_daily_limit_gives_way_to_the_stored_one(int dollar, int limit)
    {
        // The e-mail address serves as a marker of which card is in use.
        var stored = rig.Pack(new GiftCardData { data = WithEmail(Card(Module(1)), "stored@x") });
        DataManager.UrlDataGet = stored;
        var answer = Card(Module(1, dollar: Rows(("1", dollar)), limit: Rows(("0,100000", limit))));
        answer.email = "server@x";
        rig.Answer("/config", 200, rig.Pack(new GiftCardData { data = answer }));
        var sdk = rig.Start();
        rig.WaitFor("/config");

        Assert.Equal("stored@x", sdk.GetServiceEmail());
        // The stored package must stay as it was, or the next start would load the refused card.
        Assert.Equal(stored, DataManager.UrlDataGet);
        Assert.Single(rig.w.warnings, m => m.Contains("/config answer's module 1", StringComparison.Ordinal));
    }

    private static GiftCard WithEmail(GiftCard card, string email)
    {
        card.email = email;
        return card;
    }
}
