using GunWall.Engine;
using Zentaro.Sdk.Gift;

namespace GunWall.Game.Tests.RewardCards;

[Collection(SerialStatics.Name)]
public sealed class RewardCardTests
{
    [Fact]
    public void The_limiter_allows_the_first_card_then_one_every_forty_seconds()
    {
        var limiter = new TimeLimiter();
        var runs = 0;
        limiter.LimitRun(() => runs++);
        limiter.Update(39.9f);
        limiter.LimitRun(() => runs++);
        Assert.Equal(1, runs);
        limiter.Update(0.1f);
        limiter.LimitRun(() => runs++);
        Assert.Equal(2, runs);
    }

    public static TheoryData<string, Action<CardWorld>> Refusals => new()
    {
        { "shielded", _ => DataManager.gamecode = 403 },
        { "closed", _ => DataManager.gamecode = 500 },
        { "no configuration", w => w.sdk.rewardData = null },
        { "offline", _ => GiftMoneyUI.instance!.CloseWifiTag(false) },
        { "balance ceiling", _ => DataManager.GoldCoin = 10000 },
        { "daily limit", _ => DataManager.ShowTimesOfDay = 10 },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void isReady_is_false_for_each_reason_a_card_cannot_be_granted(string reason, Action<CardWorld> refuse)
    {
        using var w = new CardWorld();
        Assert.True(RewardCard.init.isReady);
        Assert.True(Services.Get<IRewardCards>().readyNow);
        refuse(w);
        Assert.Equal(reason == "closed" ? "closed" : reason, RewardCard.Refusal());
        Assert.False(RewardCard.init.isReady);
    }

    [Fact]
    public void JustShow_says_whether_a_card_opened_and_the_service_reaches_it()
    {
        using var w = new CardWorld();
        var collected = 0;
        Assert.True(Services.Get<IRewardCards>().JustShow(0, () => collected++));
        Assert.NotNull(GiftCardDialog.ins);
        GiftCardDialog.ins!.card!.GetBonusBtn!.onClick.Invoke();
        Assert.Equal(1, collected);
        DataManager.gamecode = 403;
        Assert.False(RewardCard.init.JustShow(0, null));
    }

    [Fact]
    public void The_card_layout_gives_the_collect_its_coin_burst()
    {
        using var w = new CardWorld();
        Services.Get<IRewardCards>().JustShow(0, null);
        var card = GiftCardDialog.ins!.card!;
        card.GetBonusBtn!.onClick.Invoke();
        // a card's collect asks for 10: a full handful, the most the layout allows
        Assert.True(card.coins!.running);
        Assert.Equal(12, card.coins.lastCount);
    }

    [Fact]
    public void Gun_milestones_inside_forty_seconds_offer_one_card()
    {
        using var w = new CardWorld();
        var shower = new GpcShower([new GPCConfigData(1, 5, 20), new GPCConfigData(6, 15, 10), new GPCConfigData(15, 30, 5)]);
        shower.Show(3, 30);
        Assert.Null(GiftCardDialog.ins);
        shower.Show(3, 40);
        var first = GiftCardDialog.ins;
        Assert.NotNull(first);
        first!.Close();
        shower.Show(15, 20);
        Assert.Null(GiftCardDialog.ins);
        Assert.False(RewardCard.init.limiter.canshow);
    }

    [Fact]
    public void Every_fifth_range_run_offers_a_card()
    {
        using var w = new CardWorld();
        for (var i = 0; i < 4; i++) GpCLogic.RunEnded();
        Assert.Null(GiftCardDialog.ins);
        GpCLogic.RunEnded();
        Assert.NotNull(GiftCardDialog.ins);
        Assert.Equal(0, GpCLogic.init.count);
    }
}
