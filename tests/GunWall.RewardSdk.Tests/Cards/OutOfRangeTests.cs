/*
 * Feeds the card logic numbers at and beyond its limits, to hold three rules: probabilities are
 * clamped to 0-100, sums stop at int.MaxValue, and an overflowing sum never lets a card through.
 * The tests go through the same calls as ordinary ones, IsShowRewardCard to decide and
 * GetViceModelReward to collect, and then read the balances from DataManager. Clamping and
 * saturating must also leave a warning in the SdkWorld log.
 */
using GunWall.RewardSdk.Tests.Support;
using Zentaro.Sdk.Gift;
using static GunWall.RewardSdk.Tests.Support.Tables;

namespace GunWall.RewardSdk.Tests.Cards;

/// <summary>Table values and balances past what a sane server sends: clamped or saturated, never wrapped.</summary>
public sealed class OutOfRangeTests : IDisposable
{
    private readonly SdkWorld w = new(offline: true);

    public void Dispose() => w.Dispose();

    [Theory]
    [InlineData(0, -5, 0)]
    [InlineData(1, -5, 0)]
    [InlineData(0, -1, 0)]
    [InlineData(1, -1, 0)]
    [InlineData(0, 150, 6)]
    [InlineData(1, 150, 6)]
    public void A_probability_outside_0_to_100_is_clamped_and_logged(int viceModelId, int probability, int shows)
    {
        var table = Rows(("0,100000", probability));
        // The table goes to the module under test: id 0 is module 1, id 1 is module 2. The other
        // one gets null.
        var sdk = w.OpenSdk(Card(Module(1, dollar: Rows(("1", 30), ("2", 30)), probability: viceModelId == 0 ? table : null),
            Module(2, probability: viceModelId == 1 ? table : null)));
        // from row ten on, refused rolls lead to a forced card; a clamped 0 must never force one
        DataManager.MainProbabilityIndex = 10;
        sdk.rollSource = () => 99;
        // Clamped to 100, a probability of 150 lets a roll of 99 pass all six times; clamped to 0,
        // the negative ones show nothing.
        var results = Enumerable.Range(0, 6).Select(_ => sdk.IsShowRewardCard(viceModelId)).ToList();
        Assert.Equal(shows, results.Count(r => r));
        // The warning has to name the value as it came from the table, not the clamped one.
        Assert.Contains(w.warnings, m => m.Contains(probability.ToString(System.Globalization.CultureInfo.InvariantCulture)) && m.Contains("0-100"));
    }

    [Theory]
    [InlineData(Country.Foreign, int.MaxValue - 10, 0, 50, int.MaxValue, RewardGiftSDK.ForeignCap)]
    [InlineData(Country.Foreign, int.MaxValue - 10, int.MaxValue - 10, 5, int.MaxValue - 5, RewardGiftSDK.ForeignCap)]
    [InlineData(Country.Foreign, 100, 0, int.MaxValue, int.MaxValue, RewardGiftSDK.ForeignCap)]
    [InlineData(Country.China, int.MaxValue - 10, int.MaxValue - 10, 5, int.MaxValue - 5, RewardGiftSDK.ChinaCap - 1)]
    public void A_collect_past_the_integer_range_saturates(Country country, int balance1, int balance2, int value, int entryAfter, int goldAfter)
    {
        w.OpenSdk(Card(Module(1, dollar: Rows(("1", value))))).country = country;
        DataManager.TimeNow = "2024-03-01";
        DataManager.UpdateViceModelEntry(1, e => e.balance = balance1);
        DataManager.UpdateViceModelEntry(2, e => e.balance = balance2);
        // One below the maximum, so the day's money overflows with every value used here, even 5.
        DataManager.UpdateToday(d => d.money = int.MaxValue - 1);
        Assert.Equal(value, RewardGiftSDK.GetViceModelReward(1));
        // In the first row the entry itself overflows and stops at int.MaxValue. In the second it
        // still fits, at int.MaxValue - 5, but the two balances together do not; the total
        // saturates and is then cut to the country's cap.
        Assert.Equal(entryAfter, DataManager.ReadModeData()!.sub_model_user_data_list["1"].balance);
        Assert.Equal(goldAfter, DataManager.GoldCoin);
        Assert.Equal(int.MaxValue, DataManager.GetDailyDataByDateNow().money);
        Assert.Contains(w.warnings, m => m.Contains("saturat"));
    }

    [Fact]
    public void A_huge_value_is_no_china_card_however_the_sum_would_wrap()
    {
        var sdk = w.OpenSdk(Card(Module(1, dollar: Rows(("1", int.MaxValue)))));
        sdk.country = Country.China;
        // Plain integer addition of 10 and int.MaxValue wraps to -2147483639, which would look
        // well under 3000 and show the card.
        DataManager.GoldCoin = 10;
        Assert.False(sdk.IsShowRewardCard(0));
    }
}
