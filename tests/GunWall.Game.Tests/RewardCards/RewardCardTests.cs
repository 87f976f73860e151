/*
 * Covers when a reward card may be offered, and by whom. RewardCard.Refusal names the reason a
 * card would be refused, isReady says whether offers appear at all, and JustShow opens the dialog,
 * which then shows either a reward or the limit notice. The sign-in, level cards, gun milestones
 * and range runs are each driven as entry points into that dialog. The tests change the statics or
 * the SDK's configuration that CardWorld prepared, so they rely on its starting state being ready.
 */
using GunWall.Engine;
using Zentaro.Sdk.Gift;
using Zentaro.Sdk.Gift.Protocol;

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
        // 39.9 seconds is still too soon and the call is dropped, not queued; the further 0.1
        // reaches exactly 40, which is enough.
        limiter.Update(39.9f);
        limiter.LimitRun(() => runs++);
        Assert.Equal(1, runs);
        limiter.Update(0.1f);
        limiter.LimitRun(() => runs++);
        Assert.Equal(2, runs);
    }

    /// <summary>
    /// Each row pairs the text Refusal must return with the one change that causes it; the rest of
    /// the world stays ready.
    /// </summary>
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
    public void Only_shielding_takes_the_card_offers_away_the_other_refusals_are_the_requests_own(string reason, Action<CardWorld> refuse)
    {
        using var w = new CardWorld();
        Assert.True(RewardCard.init.isReady);
        Assert.True(Services.Get<IRewardCards>().readyNow);
        refuse(w);
        Assert.Equal(reason, RewardCard.Refusal());
        Assert.Equal(reason != "shielded", RewardCard.init.isReady);
        // the per-frame readers see it within a quarter of a second
        w.Seconds(RewardCard.ReadyRefreshSeconds + 0.05f);
        Assert.Equal(reason != "shielded", Services.Get<IRewardCards>().readyNow);
    }

    /// <summary>One card a day counts against the limit; the sign-in's module counts against it too.</summary>
    private static void LimitOfOne(CardWorld w)
    {
        var main = new ViceModel { name = "main", type_id = 1, dollar = Rows(("1", 500), ("2", 300), ("3", 200)), probability = Rows(("0,100000", 100)), limit = Rows(("0,100000", 1)) };
        // The sign-in module has no limit rows of its own; limit_cap ties it to the day's shared
        // count.
        var sign = new ViceModel { name = "sign", type_id = 2, dollar = Rows(("1", 100)), probability = Rows(("0,100000", 100)), limit_cap = true };
        var card = new GiftCard { email = "help@gunwall.test", model_value = [main, sign] };
        card.SetNewDic(card.model_value);
        w.sdk.rewardData = card;
    }

    private static OrderedDictionary<string, int> Rows(params (string, int)[] rows)
    {
        var d = new OrderedDictionary<string, int>();
        foreach (var (k, v) in rows) d.Add(k, v);
        return d;
    }

    private static void Collect()
    {
        GiftCardDialog.ins!.card!.GetBonusBtn!.onClick.Invoke();
        // Collecting may already have closed the dialog, so a null instance is accepted here.
        GiftCardDialog.ins?.Close();
    }

    [Fact]
    public void After_the_days_last_card_the_sign_in_still_offers_one_and_its_dialog_says_the_limit()
    {
        using var w = new CardWorld();
        LimitOfOne(w);
        var canvas = w.world.Find("Canvas")!.transform;
        SignIn sign;
        using (w.world.Building()) sign = SignInBuilder.Build(canvas);
        w.Seconds(0.1f);
        Assert.True(RewardCard.init.JustShow(0, null));
        Assert.Equal("CONGRATULATION", GiftCardDialog.ins!.card!.txtTitle!.text);
        Collect();
        // The count now equals the limit of 1, so the next card offered today has to show the
        // limit notice.
        Assert.Equal(1, DataManager.ShowTimesOfDay);

        w.Seconds(0.6f);
        Assert.True(RewardCard.init.isReady);
        Assert.True(sign.signBtn!.gameObject.activeSelf);
        sign.signBtn.onClick.Invoke();
        Assert.NotNull(GiftCardDialog.ins);
        Assert.Equal("REACHED LIMIT", GiftCardDialog.ins!.card!.txtTitle!.text);
        // Being shown the limit must not use up the day's sign-in.
        Assert.False(SignIn.isSinged);
    }

    [Fact]
    public void After_the_days_last_card_a_lit_level_card_opens_the_limit_dialog()
    {
        using var w = new CardWorld();
        LimitOfOne(w);
        RewardCard.init.JustShow(0, null);
        Collect();
        // Lights the cards after the limit is reached: the bar must stay visible and clickable,
        // and the click gets the notice without recording a claim.
        Exp.value = Exp.getMax() * 0.95;
        w.Seconds(0.6f);
        Assert.True(w.bar.gameObject.activeInHierarchy);
        Assert.True(w.bar.cardBtn[0].interactable);
        w.bar.cardBtn[0].onClick.Invoke();
        Assert.Equal("REACHED LIMIT", GiftCardDialog.ins!.card!.txtTitle!.text);
        Assert.False(w.caller.IsClaimed(0));
    }

    [Fact]
    public void JustShow_says_whether_a_card_opened_and_the_service_reaches_it()
    {
        using var w = new CardWorld();
        var collected = 0;
        // The callback belongs to the collect button, and the count of 1 shows that it ran once.
        Assert.True(Services.Get<IRewardCards>().JustShow(0, () => collected++));
        Assert.NotNull(GiftCardDialog.ins);
        GiftCardDialog.ins!.card!.GetBonusBtn!.onClick.Invoke();
        Assert.Equal(1, collected);
        // Shielding is the refusal that stops JustShow from opening anything, so it returns false.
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
        // Each entry gives a first and last value for Show's first argument, and a step for the
        // second. With 3 the step is 20, so 30 offers nothing and 40 offers a card.
        var shower = new GpcShower([new GPCConfigData(1, 5, 20), new GPCConfigData(6, 15, 10), new GPCConfigData(15, 30, 5)]);
        shower.Show(3, 30);
        Assert.Null(GiftCardDialog.ins);
        shower.Show(3, 40);
        var first = GiftCardDialog.ins;
        Assert.NotNull(first);
        first!.Close();
        // 15 lies in both the second and third ranges, and 20 is a multiple of both steps, so a
        // card is due either way and only the forty-second limiter holds it back.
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
        // The counter returns to 0 with the offer, so the next card takes another five runs.
        Assert.Equal(0, GpCLogic.init.count);
    }
}
