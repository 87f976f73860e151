/*
 * Checks the passage from the card dialog to the two screens outside it: the cash-out dialog and
 * the ranking list. The constructor builds both through CashoutLayout, which puts them in their
 * static slots, where the card side finds them. The tests set the player's progress in
 * DataManager, open the card's cash-out side and look at which screen is active.
 */
using GunWall.RewardSdk.Tests.Support;
using Zentaro.Sdk.Gift;
using static GunWall.RewardSdk.Tests.Support.Tables;

namespace GunWall.RewardSdk.Tests.Ui;

/// <summary>The card dialog gives its cash-out side to the cash-out dialog and its ranking button to the list.</summary>
public sealed class CardHandOffTests : IDisposable
{
    private readonly SdkWorld w = new(offline: true);
    private readonly CashoutDialog cashout;
    private readonly RankingListUI ranking;

    public CardHandOffTests()
    {
        w.OpenSdk(Card(Module(1)));
        CardLayoutFixture.Register(w.world);
        cashout = CashoutLayout.Dialog(w.world);
        ranking = CashoutLayout.Ranking(w.world, "http://127.0.0.1:1/[userid]/picture");
        DataManager.TimeNow = DataManager.UserPlayDate = "2026-03-01";
        w.Step();
    }

    public void Dispose() => w.Dispose();

    /// <summary>
    /// Status 424 leads to the warning and 423 to the finished screen. Under 200 the form opens for
    /// a player who has submitted, though the test sets no balance.
    /// </summary>
    [Theory]
    [InlineData(424, false, "warning")]
    [InlineData(423, true, "done")]
    [InlineData(200, true, "form")]
    public void The_widget_opens_the_screen_of_the_players_progress_and_the_card_gives_way(int status, bool submitted, string view)
    {
        DataManager.gamecode = status;
        DataManager.HasSubmit = submitted;
        GiftCardDialog.ShowCardDetailDialog();
        // Allows one second for the card to appear, hand over and close.
        w.Step(60);
        Assert.Equal((view, true), (cashout.view, cashout.gameObject.activeSelf));
        Assert.Null(GiftCardDialog.ins);
    }

    [Fact]
    public void Cash_out_on_a_full_card_opens_the_form_and_the_ranking_button_the_list()
    {
        // 10000 hundredths is the $100 threshold, so the button leads on to the form instead of
        // showing a tip.
        DataManager.GoldCoin = 10000;
        GiftCardDialog.ShowCardDetailDialog();
        w.Step();
        var card = GiftCardDialog.ins!.card!;
        Assert.Equal("cashout", card.state);
        GiftCardDialog.showRankingList();
        w.Step();
        Assert.True(ranking.gameObject.activeSelf);
        // The ranking list is closed before the card's button is pressed; the card has stayed open
        // under it and can still hand over.
        ranking.Close();
        card.GetBonusBtn!.onClick.Invoke();
        w.Step(60);
        Assert.Equal("form", cashout.view);
        Assert.Null(GiftCardDialog.ins);
    }
}
