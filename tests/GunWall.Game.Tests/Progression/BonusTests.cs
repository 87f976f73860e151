/*
 * Covers the bonus: its amount, its dialog, the advert that multiplies it and the air drop that
 * offers it. Opening by level-up uses rate 3 and a special bonus uses rate 10. Closing the dialog
 * of a tapped drop adds to BonusBtn.count, and the second such close in a row shows an
 * interstitial and resets the count. The tests shorten waits by writing the drop timer directly,
 * and they read gold, labels and advert counts afterwards.
 */
using GunWall.Engine;
using GunWall.Game.Tests.Wall;
using static GunWall.Game.Tests.Progression.ProgressionScene;

namespace GunWall.Game.Tests.Progression;

[Collection(SerialStatics.Name)]
public class BonusTests
{
    [Fact]
    public void The_bonus_amount_counts_guns_up_to_the_first_locked_one()
    {
        // stored values only: the amount is asked for by scenes without a wall too
        var w = Ready(p =>
        {
            p.SetInt("sa_gun1", 1);
            p.SetInt("sa_gunlv0", 5);
            p.SetInt("sa_gunstar0", 1);
            p.SetInt("sa_gunlv1", 5);
            p.SetInt("sa_gunstar1", 1);
            // gun 3 is unlocked but gun 2 is not: the walk stops at gun 2
            p.SetInt("sa_gun3", 1);
        });
        // Two guns contribute, each as base x 105 + 759 at level 5 with one star: 27639 for gun 0
        // and 599049 for gun 1, 626688 together.
        Assert.Equal(256.0 * 105 + 759 + 5698.0 * 105 + 759, Bonus.caculateBonus());
        w.world.prefs.DeleteKey("sa_gun1");
        w.world.prefs.SetInt("sa_gunlv0", 1);
        w.world.prefs.SetInt("sa_gunstar0", 0);
        // One gun at level 1 without a star has a factor of 1: 256 + 759 = 1015, the amount the
        // tests below rely on.
        Assert.Equal(1015, Bonus.caculateBonus());
    }

    [Fact]
    public void A_level_up_opens_the_dialog_at_the_normal_rate_and_a_second_one_adds_nothing()
    {
        var w = Ready();
        var bonus = Bonus.init;
        // Set beforehand so that the level-up has to override it: the rate must come out as 3, not
        // 10.
        bonus.isSpecal = true;
        Gold.value = 0;
        Exp.value = Exp.max;
        w.Frames(1);
        Press(w, "Canvas/TopBar/LevelUp");
        Assert.True(w.Find(BonusDialog).activeSelf);
        Assert.Equal(3, bonus.rate);
        Assert.Equal(1015, Gold.value);
        Assert.Equal("1.01K", Label(w, BonusDialog + "/Gold"));
        Assert.Equal("GET x3", Label(w, BonusDialog + "/Get/Caption"));

        Exp.value = Exp.max;
        // Called directly while the first dialog is still open: the level rises to 3, but the
        // bonus is not paid again.
        ExpUI.init.LvUp();
        Assert.Equal(3, Lv.value);
        Assert.Equal(1015, Gold.value);
    }

    [Theory]
    [InlineData(false, 3)]
    [InlineData(true, 10)]
    public void The_advert_multiplies_the_amount_and_closes_the_dialog(bool special, int times)
    {
        var w = Ready();
        var bonus = Bonus.init;
        var rewarded = 0;
        bonus.onreward += () => rewarded++;
        Gold.value = 0;
        bonus.isSpecal = special;
        bonus.Show();
        w.Frames(2);
        Assert.True(w.Find(BonusDialog + "/Get").GetComponent<Button>()!.interactable);
        Press(w, BonusDialog + "/Get");
        // This is the whole balance from a start of zero, 3045 or 10150, with no further 1015 on
        // top.
        Assert.Equal(1015.0 * times, Gold.value);
        Assert.False(bonus.isShow);
        Assert.False(w.Find(BonusDialog).activeSelf);
        Assert.Equal(1, rewarded);
        Assert.Single(Events(w, "click_airdrop_ad"));
    }

    [Fact]
    public void The_first_air_drop_comes_after_five_minutes_then_one_a_minute_and_flies_off_the_bottom()
    {
        var w = Ready();
        var bonus = Bonus.init;
        var drop = w.Find(Drop);
        Assert.False(drop.activeSelf);
        Assert.Equal(300, bonus.bonusTime);
        // Puts the timer just short of 300, so two frames bring the drop instead of five minutes.
        bonus.add = 299.99f;
        w.Frames(2);
        Assert.True(drop.activeSelf);
        Assert.Equal(60, bonus.bonusTime);
        var top = drop.transform.position.Y;
        // the slide in, then five legs of two seconds
        w.Seconds(3f);
        Assert.True(drop.transform.position.Y < top);
        w.Seconds(9f);
        Assert.False(drop.activeSelf);
        // The timer keeps running during the flight, so about 12 of the next 60 seconds have
        // already gone.
        Assert.True(bonus.add > 10 && bonus.add < 60);
    }

    [Fact]
    public void Tapping_the_drop_and_closing_twice_in_a_row_shows_one_interstitial_on_the_second_close()
    {
        var w = Ready();
        var bonus = Bonus.init;
        var shows = new List<int>();
        for (var i = 0; i < 2; i++)
        {
            bonus.add = bonus.bonusTime;
            // Gives the drop a second on its way in before it is tapped.
            w.Frames(60);
            Press(w, Drop + "/AirDrop");
            Assert.True(w.Find(BonusDialog).activeSelf);
            Assert.False(w.Find(Drop).activeSelf);
            Press(w, BonusDialog + "/Close");
            w.Frames(2);
            shows.Add(Network(w).interstitialShows);
        }
        // The readings are running totals: none after the first close, one after the second.
        Assert.Equal([0, 1], shows);
        Assert.Equal(0, BonusBtn.count);
        Assert.Equal(2, Events(w, "click_airdrop").Count);
    }

    [Fact]
    public void The_dismissal_count_survives_a_restart_and_an_advert_collect_clears_it()
    {
        var first = Ready();
        Bonus.init.add = Bonus.init.bonusTime;
        first.Frames(60);
        Press(first, Drop + "/AirDrop");
        Press(first, BonusDialog + "/Close");
        Assert.Equal(1, BonusBtn.count);
        first.Frames(40);

        var second = Restart(first);
        Assert.Equal(1, BonusBtn.count);
        // This dialog is opened without a tap. Collecting by advert still clears the stored count
        // of 1, and no interstitial appears.
        Bonus.init.Show();
        second.Frames(2);
        Press(second, BonusDialog + "/Get");
        Assert.Equal(0, BonusBtn.count);
        Assert.Equal(0, Network(second).interstitialShows);
    }

    [Fact]
    public void An_advert_collect_of_a_tapped_drop_leaves_no_tapped_dismissal_behind()
    {
        // tapped drop collected with the advert, then two level-up dialogs closed, then one tapped drop closed:
        // only tapped-drop closes count, so the first of them brings no interstitial
        var w = Ready();
        var bonus = Bonus.init;
        bonus.add = bonus.bonusTime;
        w.Frames(60);
        Press(w, Drop + "/AirDrop");
        w.Frames(2);
        Press(w, BonusDialog + "/Get");
        Assert.False(w.Find(BonusDialog).activeSelf);
        Assert.Equal(0, BonusBtn.count);

        // Closing a dialog that a level-up opened must leave the count at 0, however often it
        // happens.
        for (var i = 0; i < 2; i++)
        {
            Exp.value = Exp.max;
            w.Frames(1);
            Press(w, "Canvas/TopBar/LevelUp");
            Assert.True(w.Find(BonusDialog).activeSelf);
            Press(w, BonusDialog + "/Close");
            w.Frames(2);
        }
        Assert.Equal(0, BonusBtn.count);

        bonus.add = bonus.bonusTime;
        w.Frames(60);
        Press(w, Drop + "/AirDrop");
        Press(w, BonusDialog + "/Close");
        w.Frames(2);
        Assert.Equal(0, Network(w).interstitialShows);
        // The count reads 1, so this close was taken as the first of a new pair.
        Assert.Equal(1, BonusBtn.count);
    }

    [Fact]
    public void A_level_up_over_an_open_ten_times_dialog_keeps_its_rate()
    {
        var w = Ready();
        var bonus = Bonus.init;
        Gold.value = 0;
        bonus.isSpecal = true;
        bonus.Show();
        w.Frames(2);
        Assert.Equal("GET x10", Label(w, BonusDialog + "/Get/Caption"));

        Exp.value = Exp.max;
        w.Frames(1);
        // A level-up alone would set rate 3. With the dialog already open it must leave the rate,
        // the caption and the final payment of 10150 as they were.
        ExpUI.init.LvUp();
        Assert.Equal(10, bonus.rate);
        Assert.Equal("GET x10", Label(w, BonusDialog + "/Get/Caption"));

        Press(w, BonusDialog + "/Get");
        Assert.Equal(1015.0 * 10, Gold.value);
    }
}
