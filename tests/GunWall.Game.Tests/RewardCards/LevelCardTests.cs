/*
 * Covers the level cards from table text to claim: which rows the parser keeps, which cards light
 * as experience grows, which row a level uses and how a claim is stored. The UI tests set the
 * static Exp.value or Lv.value, give the bar time to catch up and then click its buttons. A claim
 * is stored in Prefs under a key made of level and card index.
 */
using GunWall.Engine;
using Zentaro.Sdk.Gift;

namespace GunWall.Game.Tests.RewardCards;

[Collection(SerialStatics.Name)]
public sealed class LevelCardTests
{
    /// <summary>
    /// In the second case "nonsense" and the row with "x" go, leaving two. In the third, six marks
    /// do not fit five slots. In the fourth, a reversed level range and falling marks go, leaving
    /// one.
    /// </summary>
    [Theory]
    [InlineData("1-5/30,60\r\n\r\n6-9/50\r\n", 2)]
    [InlineData("1-5/30,60\nnonsense\n6-9/x,50\n10-12/50", 2)]
    [InlineData("1-5/10,20,30,40,50,60\n6-9/50", 1)]
    [InlineData("5-1/30\n1-5/60,30\n1-5/30", 1)]
    [InlineData("", 0)]
    public void A_bad_table_is_trimmed_and_its_bad_rows_skipped(string text, int rows)
    {
        var list = LvCardTable.Parse(text, 5);
        Assert.Equal(rows, list.Count);
        Assert.All(list, r => Assert.InRange(r.rewardPoints.Length, 1, 5));
    }

    /// <summary>
    /// The default table marks 30, 60 and 90 percent. Reaching a mark is enough: 60 lights the
    /// second card, 59 does not.
    /// </summary>
    [Theory]
    [InlineData(59, new[] { true, false, false })]
    [InlineData(60, new[] { true, true, false })]
    [InlineData(10, new[] { false, false, false })]
    public void Cards_light_once_the_bar_passes_their_marks(double percent, bool[] lit)
    {
        using var w = new CardWorld();
        Exp.value = Exp.getMax() * percent / 100;
        w.Seconds(0.6f);
        Assert.True(w.bar.gameObject.activeSelf);
        Assert.Equal(lit, w.bar.lights.Take(3).Select(l => l.activeSelf));
        Assert.Equal(3, w.bar.cardUIs.Count(c => c.activeSelf));
        // Positions count from the middle of the 680-wide bar: the 30 percent card sits at 680 *
        // (0.3 - 0.5) = -136.
        Assert.Equal(680 * (0.3f - 0.5f), w.bar.cardUIs[0].transform.localPosition.X, 3);
    }

    [Fact]
    public void A_level_above_every_row_uses_the_last_one()
    {
        using var w = new CardWorld("1-3/50\n4-6/20,40");
        Lv.value = 40;
        Assert.Equal([20, 40], w.caller.current!.rewardPoints);
    }

    [Fact]
    public void A_claim_is_kept_under_the_level_and_card_of_the_click()
    {
        using var w = new CardWorld();
        // 95 percent is past all three marks, so the second card is lit and can be clicked.
        Exp.value = Exp.getMax() * 0.95;
        w.Seconds(0.6f);
        w.bar.cardBtn[1].onClick.Invoke();
        Assert.NotNull(GiftCardDialog.ins);
        // the level changes while the card is open: the claim still belongs to level 1
        Lv.value = 2;
        GiftCardDialog.ins!.card!.GetBonusBtn!.onClick.Invoke();
        Assert.Equal(1, Prefs.GetInt(GPCardCaller.ClaimKey(1, 1)));
        Assert.False(Prefs.HasKey(GPCardCaller.ClaimKey(2, 1)));
        Assert.Equal(500, DataManager.GoldCoin);
        // Back at level 1 the bar must read the stored claim again: the button is disabled and
        // shows the claimed sprite.
        Lv.value = 1;
        w.Seconds(0.1f);
        Assert.True(w.caller.IsClaimed(1));
        Assert.False(w.bar.cardBtn[1].interactable);
        Assert.Same(w.bar.overed, w.bar.cardBtn[1].targetGraphic!.sprite);
    }

    [Fact]
    public void A_dismissed_card_stays_lit_and_claimable()
    {
        using var w = new CardWorld();
        Exp.value = Exp.getMax() * 0.95;
        w.Seconds(0.6f);
        w.bar.cardBtn[0].onClick.Invoke();
        // Leaving through the back button records no claim, so the card stays lit for another try.
        GiftCardDialog.ins!.card!.BtnBack!.onClick.Invoke();
        w.Seconds(0.1f);
        Assert.False(w.caller.IsClaimed(0));
        Assert.True(w.bar.lights[0].activeSelf);
    }
}
