/*
 * Drives the gift card dialog through its buttons in an offline world and checks the labels, the
 * credited balance and the closing of the dialog. The constructor opens an SDK with one module and
 * registers the bare card layouts, so the dialog can be built from either country's path. Open
 * shows a card and steps a frame; the tests then press buttons and step further frames for tweens
 * and closing. GiftCardDialog.ins is the shared slot for the open dialog, and several tests check
 * who holds it.
 */
using GunWall.Engine;
using GunWall.RewardSdk.Tests.Support;
using Zentaro.Sdk.Gift;
using static GunWall.RewardSdk.Tests.Support.Tables;

namespace GunWall.RewardSdk.Tests.Ui;

public sealed class CardDialogTests : IDisposable
{
    private readonly SdkWorld w = new(offline: true);
    private readonly RewardGiftSDK sdk;

    public CardDialogTests()
    {
        // Amounts are in hundredths: the first dollar row, 500, is the "5.00" the tests expect.
        // The limit row of 10 is what the limit test reaches.
        sdk = w.OpenSdk(Card(Module(1, dollar: Rows(("1", 500), ("2", 300)), limit: Rows(("0,100000", 10)))));
        CardLayoutFixture.Register(w.world);
        DataManager.TimeNow = DataManager.UserPlayDate = "2026-03-01";
    }

    public void Dispose() => w.Dispose();

    /// <summary>
    /// Steps one frame after the request so that the dialog has been brought up before its labels
    /// are read.
    /// </summary>
    private GiftCardDialog Open(Action? onCollect = null)
    {
        Assert.True(GiftCardDialog.ShowCardDialog(onCollect, 0));
        w.Step();
        return GiftCardDialog.ins!;
    }

    private static void Press(Button b) => b.onClick.Invoke();

    [Theory]
    [InlineData(Country.Foreign, "CONGRATULATION", "+ $ 5.00")]
    [InlineData(Country.China, "您获得了一个现金红包", "+ 5.00 元")]
    public void A_card_opens_in_the_layout_of_the_country_with_its_value(Country country, string title, string sum)
    {
        sdk.country = country;
        var d = Open();
        Assert.Equal(country, d.country);
        Assert.Equal(enumGiftCardType.Get_Money, d.card!.type);
        Assert.Equal((title, sum, "Collect"), (d.card.txtTitle!.text, d.card.CongratulationMoneyText!.text, d.card.txtButton!.text));
        // Showing a card already counts towards the day's limit, before anything is collected.
        Assert.Equal(1, DataManager.ShowTimesOfDay);
    }

    [Fact]
    public void A_collect_is_credited_even_when_the_game_callback_throws_and_the_dialog_closes_itself()
    {
        // The callback throws on purpose: the credit must not depend on game code that runs during
        // the collect.
        var d = Open(() => throw new InvalidOperationException("game fault"));
        Press(d.card!.GetBonusBtn!);
        // Checked before any frame is stepped, so the credit is made in the click itself and not
        // at the end of the coin animation.
        Assert.Equal(500, DataManager.GoldCoin);
        Assert.Equal("collecting", d.card.state);
        Assert.False(d.card.GetBonusBtn!.interactable);
        Assert.True(d.card.coins!.running);
        // 120 frames are two seconds, enough for the coins to finish and the dialog to close by
        // itself.
        w.Step(120);
        Assert.False(d.gameObject.IsAlive);
        Assert.Null(GiftCardDialog.ins);
        Assert.Equal("$ 5.00", d.card.txtTotalMoney!.text);
    }

    [Fact]
    public void With_the_money_tween_off_the_collect_closes_at_once_and_still_announces_the_feature()
    {
        // Without the tween a single frame after the press must be enough to close, against the
        // two seconds allowed above.
        DataManager.OpenMoneyAni = false;
        var events = new List<bool>();
        Zentaro.Sdk.Event.Singleton<Zentaro.Sdk.Event.MUIEventManager>.Instance.AddUIEventListener(Zentaro.Sdk.Event.enMUIEventID.Reward_Status_Change, e => events.Add(e.m_eventParams.bool_param1));
        var d = Open();
        Press(d.card!.GetBonusBtn!);
        w.Step();
        Assert.False(d.gameObject.IsAlive);
        Assert.Contains(true, events);
    }

    [Fact]
    public void Back_closes_without_collecting()
    {
        var ran = false;
        var d = Open(() => ran = true);
        Press(d.card!.BtnBack!);
        w.Step();
        Assert.False(ran);
        Assert.Equal(0, DataManager.GoldCoin);
        Assert.Null(GiftCardDialog.ins);
    }

    [Fact]
    public void A_second_request_while_a_card_is_open_closes_the_first_and_an_old_close_leaves_the_new_one()
    {
        var first = Open();
        var second = Open();
        Assert.False(first.gameObject.IsAlive);
        Assert.Same(second, GiftCardDialog.ins);
        // Closing the replaced dialog a second time must not clear the slot, which now belongs to
        // the second one.
        first.Close();
        Assert.Same(second, GiftCardDialog.ins);

        // The cash-out side takes over the slot in the same way, closing the card that was open.
        GiftCardDialog.ShowCardDetailDialog();
        w.Step();
        Assert.False(second.gameObject.IsAlive);
        Assert.Equal(enumGiftCardType.CashOut_Money, GiftCardDialog.ins!.card!.type);
    }

    /// <summary>
    /// The foreign tip names what is missing from 10000 hundredths: 5000 leaves $50.00 to earn, and
    /// 9999 leaves $0.01.
    /// </summary>
    [Theory]
    [InlineData(Country.Foreign, 5000, "Not enough $100, Play and Earn $50.00 or more")]
    [InlineData(Country.Foreign, 9999, "Not enough $100, Play and Earn $0.01 or more")]
    [InlineData(Country.China, 3500, GiftCardUI.ChinaTip)]
    public void The_cash_out_side_shows_the_tip_below_its_threshold(Country country, int balance, string tip)
    {
        sdk.country = country;
        DataManager.GoldCoin = balance;
        GiftCardDialog.ShowCardDetailDialog();
        w.Step();
        var card = GiftCardDialog.ins!.card!;
        Assert.Equal(("cashout", "Cash Out"), (card.state, card.txtButton!.text));
        // The Chinese card is expected to show 29.99 here although a balance of 3500 would read
        // 35.00.
        if (country == Country.China) Assert.Equal("29.99 元", card.CongratulationMoneyText!.text);
        Press(card.GetBonusBtn!);
        Assert.Equal(tip, card.Tiptext!.text);
        Assert.True(card.Tip!.activeSelf);
        // 130 frames are a little over two seconds, after which the tip must have hidden itself.
        w.Step(130);
        Assert.False(card.Tip.activeSelf);
    }

    [Fact]
    public void Past_the_days_limit_the_card_is_the_limit_card_with_ok()
    {
        // Equal to the limit row of 10 in the constructor, so the next request gets the limit
        // card, which still opens as a dialog but credits nothing.
        DataManager.ShowTimesOfDay = 10;
        var d = Open();
        Assert.Equal(("limit", "REACHED LIMIT", "Ok"), (d.card!.state, d.card.txtTitle!.text, d.card.txtButton!.text));
        Assert.Equal(1, DataManager.limitmax);
        Press(d.card.GetBonusBtn!);
        w.Step();
        Assert.Null(GiftCardDialog.ins);
        Assert.Equal(0, DataManager.GoldCoin);
    }

    [Fact]
    public void A_refused_request_opens_nothing()
    {
        // Under this status the request returns false, and the callback throws if it is run, which
        // would fail the test.
        DataManager.gamecode = 403;
        Assert.False(GiftCardDialog.ShowCardDialog(() => throw new InvalidOperationException("must not run"), 0));
        Assert.Null(GiftCardDialog.ins);
    }
}
