/*
 * Pins down when a reward card is shown, of which kind, and what a collect pays. Tests open an SDK
 * on small hand-built tables, preset the static counters in DataManager and follow the order a
 * game uses: IsShowRewardCard or RequestRewardCard decides, CountCardShown records the showing,
 * and GetViceModelReward pays and moves the balance. A call depends on the counters earlier calls
 * left, so the order inside a test matters. Requests number the modules from zero, while result
 * keys and collects number them from one.
 */
using GunWall.RewardSdk.Tests.Support;
using Zentaro.Sdk.Gift;
using static GunWall.RewardSdk.Tests.Support.Tables;

namespace GunWall.RewardSdk.Tests.Cards;

public sealed class CardDecisionTests : IDisposable
{
    // offline: the date refreshes and uploads a collect starts fail at once
    private readonly SdkWorld w = new(offline: true);

    public void Dispose() => w.Dispose();

    [Fact]
    public void Probability_rows_follow_the_request_count()
    {
        // Each probability key is a range of request counts: 5 falls in "0,10" with 0 percent, so
        // no card can come, and 11 falls in "11,500" with 50 percent.
        var sdk = w.OpenSdk(Card(Module(1, dollar: Rows(("1", 30), ("2", 30)), probability: Rows(("0,10", 0), ("11,500", 50)))));
        DataManager.CardProbabilityTimesOfTotal = 5;
        Assert.False(sdk.IsShowRewardCard(0));
        Assert.Equal(0, DataManager.MainProbabilityIndex);

        DataManager.CardProbabilityTimesOfTotal = 11;
        Assert.Equal(50, sdk.rewardData!.GetMainProbability());
        Assert.Equal(1, DataManager.MainProbabilityIndex);
    }

    [Theory]
    [InlineData(9, 0)]
    [InlineData(10, 3)]
    public void Refused_rolls_force_a_card_only_from_row_ten(int row, int forcedOnRefusal)
    {
        var sdk = w.OpenSdk(Card(Module(1, dollar: Rows(("1", 30), ("2", 30)), probability: Rows(("0,100000", 50)))));
        DataManager.MainProbabilityIndex = row;
        // A roll of 99 is refused at 50 percent, so a card that does appear was forced by the run
        // of refusals.
        sdk.rollSource = () => 99;
        var results = Enumerable.Range(0, 6).Select(_ => sdk.IsShowRewardCard(0)).ToList();
        // IndexOf gives -1 when no card was shown, so 0 means never and 3 means the third request,
        // which is the threshold for 50 percent.
        var firstShow = results.IndexOf(true) + 1;
        Assert.Equal(forcedOnRefusal, firstShow);
    }

    [Fact]
    public void A_change_of_probability_restarts_the_run_of_refusals()
    {
        var sdk = w.OpenSdk(Card(Module(1, dollar: Rows(("1", 30), ("2", 30)), probability: Rows(("0,100000", 50)))));
        DataManager.MainProbabilityIndex = 10;
        sdk.rollSource = () => 99;
        // Four refusals at 30 percent are one short of that threshold of 5. The probability is now
        // 50, so the old run is dropped and this refusal counts as the first of a new one: (50,
        // 1).
        sdk.missProbability = 30;
        sdk.missTimes = 4;
        Assert.False(sdk.IsShowRewardCard(0));
        Assert.Equal((50, 1), (sdk.missProbability, sdk.missTimes));
    }

    [Theory]
    [InlineData(50, 3)]
    [InlineData(30, 5)]
    [InlineData(20, 6)]
    [InlineData(1, 101)]
    public void Forced_show_threshold_in_single_precision(int p, int threshold)
    {
        // The four cases agree with 100 / p + 1 rounded up: 30 gives 3.33 + 1 and so 5, while 50
        // gives exactly 3.
        Assert.Equal(threshold, RewardGiftSDK.ForcedShowThreshold(p));
    }

    [Fact]
    public void Reward_values_walk_the_rows_then_keep_the_last()
    {
        w.OpenSdk(Card(Module(1, dollar: Rows(("1", 30), ("2", 20), ("3", 10)))));
        // The table has three rows, so the fourth and fifth collect repeat the last value: 30 + 20
        // + 10 + 10 + 10 = 80.
        var paid = Enumerable.Range(0, 5).Select(_ => RewardGiftSDK.GetViceModelReward(1)).ToList();
        Assert.Equal([30, 20, 10, 10, 10], paid);
        Assert.Equal(80, DataManager.GoldCoin);
    }

    [Fact]
    public void Main_cards_past_the_daily_limit_show_as_limit_reached_and_three_of_those_close_the_day()
    {
        var sdk = w.OpenSdk(Card(Module(1, dollar: Rows(("1", 5), ("2", 5), ("3", 5), ("4", 5), ("5", 5), ("6", 5), ("7", 5), ("8", 5), ("9", 5), ("10", 5), ("11", 5)),
            probability: Rows(("0,100000", 100)), limit: Rows(("1,3", 5), ("4,365", 8)))));
        // Active day 2 falls in the limit row "1,3", which allows 5 cards a day. The probability
        // of 100 keeps chance out of the sequence.
        DataManager.UserActiveDays = 2;
        DataManager.TimeNow = DataManager.UserPlayDate = "2024-03-01";
        var kinds = new List<enumGiftCardType?>();
        for (var i = 0; i < 10; i++)
        {
            var r = sdk.RequestRewardCard(0);
            kinds.Add(r.show ? r.kind : null);
            // The daily limit advances through this call. Without it the loop would never reach
            // the limit, as a request alone does not record a showing.
            if (r.show) sdk.CountCardShown(r.key, r.kind);
        }
        Assert.Equal(Enumerable.Repeat<enumGiftCardType?>(enumGiftCardType.Get_Money, 5)
            .Concat(Enumerable.Repeat<enumGiftCardType?>(enumGiftCardType.Reach_Limited, 3))
            .Concat([null, null]), kinds);
        // Five money cards and three limit cards were counted; the two requests after the day had
        // closed were not.
        Assert.Equal(8, DataManager.CardProbabilityTimesOfTotal);

        // A new date alone is not enough here: CheckUserActiveDays compares it with the stored
        // play date and clears the day's showings. Active day 3 still has the limit of 5.
        DataManager.TimeNow = "2024-03-02";
        RewardGiftSDK.CheckUserActiveDays();
        Assert.Equal(enumGiftCardType.Get_Money, sdk.RequestRewardCard(0).kind);
        Assert.True(sdk.RequestRewardCard(0).show);
    }

    [Fact]
    public void Foreign_offers_up_to_9999_and_caps_the_collect_at_10000()
    {
        var sdk = w.OpenSdk(Card(Module(1, dollar: Rows(("1", 50), ("2", 50)))));
        DataManager.UpdateViceModelEntry(1, e => e.balance = 9000);
        DataManager.UpdateViceModelEntry(2, e => e.balance = 999);
        // Matches the sum of the two entries, 9000 + 999. At 9999 a card is still offered;
        // collecting 50 would make 10049, which is cut to 10000, though the call still returns the
        // full 50.
        DataManager.GoldCoin = 9999;
        Assert.True(sdk.IsShowRewardCard(0));
        Assert.Equal(50, RewardGiftSDK.GetViceModelReward(1));
        Assert.Equal(10000, DataManager.GoldCoin);
        Assert.False(sdk.IsShowRewardCard(0));
    }

    [Theory]
    [InlineData(2950, false)]
    [InlineData(2949, true)]
    public void China_stops_before_balance_and_value_reach_3000(int balance, bool shows)
    {
        var sdk = w.OpenSdk(Card(Module(1, dollar: Rows(("1", 50), ("2", 50)))));
        sdk.country = Country.China;
        // The card's value is added before comparing: 2950 + 50 = 3000 is refused, 2949 + 50 =
        // 2999 is shown.
        DataManager.GoldCoin = balance;
        Assert.Equal(shows, sdk.IsShowRewardCard(0));
    }

    [Fact]
    public void China_caps_a_collect_below_3000()
    {
        w.OpenSdk(Card(Module(1, dollar: Rows(("1", 80))))).country = Country.China;
        // 2950 + 80 = 3030 is past the cap, so the balance stops at 2999.
        DataManager.UpdateViceModelEntry(1, e => e.balance = 2950);
        RewardGiftSDK.GetViceModelReward(1);
        Assert.Equal(2999, DataManager.GoldCoin);
    }

    [Theory]
    [InlineData(false, 0, enumGiftCardType.Get_Money)]
    [InlineData(true, 1, enumGiftCardType.Reach_Limited)]
    public void A_sub_model_ignores_the_daily_limit_unless_capped(bool limitCap, int showTimesRaised, enumGiftCardType kind)
    {
        var sdk = w.OpenSdk(Card(
            Module(1, limit: Rows(("1,365", 2))),
            Module(2, dollar: Rows(("1", 10)), limitCap: limitCap)));
        DataManager.UserActiveDays = 1;
        // Five showings are already past the limit of 2. Without the cap, module 2 still offers
        // money and leaves the counter at 5; with it, the card says limit reached and counting
        // raises the counter to 6.
        DataManager.ShowTimesOfDay = 5;
        var r = sdk.RequestRewardCard(1);
        Assert.True(r.show);
        Assert.Equal((2, kind), (r.key, r.kind));
        sdk.CountCardShown(r.key, enumGiftCardType.Get_Money);
        Assert.Equal(5 + showTimesRaised, DataManager.ShowTimesOfDay);
    }

    [Fact]
    public void A_request_and_a_collect_move_their_counters()
    {
        var sdk = w.OpenSdk(Card(Module(1), Module(2, dollar: Rows(("1", 15)))));
        DataManager.TimeNow = "2024-03-01";
        var r = sdk.RequestRewardCard(1);
        Assert.True(r.show);
        Assert.Equal(15, sdk.CountCardShown(r.key, r.kind));
        // Remembers how many events came earlier, so that the last check sees just the one the
        // collect raises.
        var eventsBefore = w.statusEvents.Count;
        // A collect takes the key from the result, not the number used in the request: request 1
        // gave key 2.
        Assert.Equal(15, RewardGiftSDK.GetViceModelReward(r.key));
        var entry = DataManager.ReadModeData()!.sub_model_user_data_list["2"];
        Assert.Equal((1, 1, 1, 15), (entry.call_count, entry.show_count, entry.read_count, entry.balance));
        // Module 2 paid, yet the main reward counter stands at 1 too.
        Assert.Equal((1, 1, 1, 1), (DataManager.CardProbabilityTimesOfTotal, DataManager.CardShowTimesOfTotal,
            DataManager.GetMainRewardTimesOfTotal, DataManager.GetViceModelRewardTimesOfTotal(2)));
        var today = DataManager.GetDailyDataByDateNow();
        Assert.Equal((1, 15), (today.reward_count, today.money));
        Assert.Equal([true], w.statusEvents.Skip(eventsBefore));
    }

    [Fact]
    public void No_card_without_configuration_status_200_or_network()
    {
        var sdk = w.AddSdk();
        Assert.False(sdk.RequestRewardCard(0).show);
        var open = w.OpenSdk(Card(Module(1)));
        DataManager.gamecode = 401;
        Assert.False(open.RequestRewardCard(0).show);
        // Refused requests leave the request count at zero, so they do not move the player along
        // the probability rows.
        Assert.Equal(0, DataManager.CardProbabilityTimesOfTotal);
    }

    [Fact]
    public void Unknown_modules_and_missing_tables_give_the_neutral_answers()
    {
        // Module 1 exists but has no values, which must mean no card, just as for a module number
        // that is not in the table.
        var sdk = w.OpenSdk(Card(Module(1, dollar: Rows())));
        Assert.Equal(0, RewardGiftSDK.GetViceModelRewardValue(9));
        Assert.False(sdk.GetViceModelIsLimitCap(9));
        Assert.False(sdk.IsShowRewardCard(0));
        Assert.False(sdk.IsShowRewardCard(8));
    }

    [Theory]
    [InlineData("2024-03-01", "2024-03-04", 6, 0)]
    [InlineData("2024-03-04", "2024-03-04", 5, 4)]
    [InlineData("2024-03-05", "2024-03-04", 5, 4)]
    public void The_day_change_counts_one_active_day(string playDate, string today, int activeDays, int showTimes)
    {
        DataManager.UserActiveDays = 5;
        DataManager.ShowTimesOfDay = 4;
        DataManager.limitmax = 2;
        DataManager.UserPlayDate = playDate;
        DataManager.TimeNow = today;
        // Three days away still add one active day, 5 to 6, and clear the showings. The same date,
        // or a stored date later than today, changes nothing.
        RewardGiftSDK.CheckUserActiveDays();
        Assert.Equal((activeDays, showTimes), (DataManager.UserActiveDays, DataManager.ShowTimesOfDay));
    }

    [Fact]
    public void The_main_value_comes_from_the_row_after_the_collected_ones()
    {
        var sdk = w.OpenSdk(Card(Module(1, dollar: Rows(("1", 30), ("2", 20)))));
        // One main reward already collected makes the second row the next value.
        DataManager.GetMainRewardTimesOfTotal = 1;
        Assert.Equal(20, sdk.GetMainRewardValue());
        // Amounts are in hundredths: 123450 is written as 1,234.50.
        Assert.Equal("1,234.50", RewardGiftSDK.FormatMoney(123450));
    }
}
