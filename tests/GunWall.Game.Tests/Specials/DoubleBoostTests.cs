/*
 * Follows the double income boost from the advert that grants it to its end. A grant sets the
 * remaining time, GoldRate.rate and the income factor, and is saved under three prefs keys so that
 * a restart can pick it up. An extend dialog opens with four minutes left. The tests run the real
 * countdown, seed the keys to start part way through, or close the advert early.
 */
using static GunWall.Game.Tests.Progression.ProgressionScene;

namespace GunWall.Game.Tests.Specials;

[Collection(SerialStatics.Name)]
public class DoubleBoostTests
{
    private const string Time = "Canvas/DoubleBoost/Show/Time";

    [Fact]
    public void An_advert_gives_five_minutes_and_the_extend_dialog_at_four_adds_fifteen()
    {
        var w = Ready();
        var b = DoubleBoost.init;
        Press(w, "Canvas/DoubleBoost/Offer");
        Assert.True(b.isRun);
        Assert.Equal(2, GoldRate.rate);
        Assert.Equal(2, IncomePreScondUI.specalRate);
        Assert.Single(Events(w, "click_doubleboost"));
        Assert.Equal(2, w.world.prefs.GetInt(DoubleBoost.RateKey, 0));
        // Five minutes are 300 s; the small gap below allows for frames run since the press.
        Assert.InRange(b.left, 299.9f, 300f);

        // About 240.2 s are left after this, just above the four minutes at which the dialog
        // opens.
        w.Seconds(59.8f);
        Assert.False(b.extendOpen);
        // Stepping frame by frame stops on the very frame the dialog opens, so the label still
        // reads 04:00.
        for (var i = 0; i < 30 && !b.extendOpen; i++) w.Frames(1);
        Assert.True(b.extendOpen);
        Assert.Equal("04:00", Label(w, Time));
        b.lookMoreAd!.onClick.Invoke();
        Assert.True(b.extendOpen);
        Assert.Equal("19:00", Label(w, Time));
        // Four minutes left plus fifteen more: 240 + 900 = 1140 s, shown as 19:00.
        Assert.InRange(b.left, 1140f, 1140.1f);
        Press(w, "Canvas/DoubleBoostExtend/Nope");
        Assert.False(b.extendOpen);
        // a top-up while running adds time, not a second income factor
        b.Grant(DoubleBoost.AdSeconds);
        Assert.Equal(2, IncomePreScondUI.specalRate);
        Assert.Equal(2, GoldRate.rate);
    }

    [Fact]
    public void An_advert_closed_before_its_reward_changes_neither_time_nor_rate()
    {
        var w = Ready(instantAds: false);
        w.Seconds(3);
        Press(w, "Canvas/DoubleBoost/Offer");
        Assert.Equal(TallisSDK.Desktop.AdKind.Rewarded, Network(w).overlayKind);
        Press(w, "AdOverlay/Close");
        Press(w, "AdOverlay/Confirm/Card/Lose");
        w.Frames(2);
        Assert.False(DoubleBoost.init.isRun);
        Assert.Equal(0, DoubleBoost.init.left);
        Assert.Equal(1, GoldRate.rate);
        // The key must not exist at all, or the next start could bring back a boost that was never
        // earned.
        Assert.False(w.world.prefs.HasKey(DoubleBoost.RateKey));
    }

    [Fact]
    public void A_boost_survives_a_restart_with_the_time_it_had_left()
    {
        var w = Ready(p =>
        {
            p.SetInt(DoubleBoost.RateKey, 2);
            // 110 s of 300 are used up, so 190 are left; the range goes down to 188 to allow for
            // time spent starting the world.
            p.SetFloat(DoubleBoost.CurrKey, 110);
            p.SetFloat(DoubleBoost.TimeKey, 300);
        });
        Assert.Equal(2, GoldRate.rate);
        Assert.True(DoubleBoost.init.isRun);
        Assert.InRange(DoubleBoost.init.left, 188f, 190f);
        // The second start reads what the first one saved, so the time goes on from there and does
        // not return to 300.
        var again = Restart(w);
        Assert.Equal(2, GoldRate.rate);
        Assert.InRange(DoubleBoost.init.left, 186f, 190f);
        _ = again;
    }

    [Fact]
    public void At_the_end_the_keys_go_the_rate_is_one_and_the_offer_is_back()
    {
        var w = Ready(p =>
        {
            p.SetInt(DoubleBoost.RateKey, 2);
            // Five seconds are left, so the six seconds below run past the end.
            p.SetFloat(DoubleBoost.CurrKey, 295);
            p.SetFloat(DoubleBoost.TimeKey, 300);
        });
        var b = DoubleBoost.init;
        b.ui!.Show();
        w.Seconds(6);
        Assert.False(b.isRun);
        Assert.False(b.extendOpen);
        Assert.Equal(1, GoldRate.rate);
        Assert.Equal(1, IncomePreScondUI.specalRate);
        // the saver runs every frame; nothing may come back after the end
        w.Seconds(1);
        // HasKey is checked rather than a value, since a late save would create the keys again.
        foreach (var k in new[] { DoubleBoost.RateKey, DoubleBoost.CurrKey, DoubleBoost.TimeKey })
            Assert.False(w.world.prefs.HasKey(k), k);
        Assert.True(w.Find("Canvas/DoubleBoost/Offer").transform.localPosition.X > -1);
        Assert.Equal(0, b.fg!.fillAmount);
    }
}
