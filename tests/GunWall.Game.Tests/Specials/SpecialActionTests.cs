/*
 * Checks the timed specials, FullFire and DoubleSpeed, and the immediate GoldBtn against the gun
 * speeds, gold rate and bonus window they change. Each test starts from FiveGuns, picks its action
 * by type, shortens the duration where there is one, calls Run and, for a timed action, steps the
 * world past the end. Gun, gold and rate state is static, so the class joins a collection whose
 * tests do not run in parallel.
 */
using GunWall.Game.Tests.Wall;
using static GunWall.Game.Tests.Progression.ProgressionScene;

namespace GunWall.Game.Tests.Specials;

[Collection(SerialStatics.Name)]
public class SpecialActionTests
{
    /// <summary>Guns 0 to 4 unlocked at level 20; the rest locked.</summary>
    internal static WallWorld FiveGuns() => Ready(p =>
    {
        p.SetInt("sa_lv", 12);
        for (var i = 0; i < 5; i++)
        {
            p.SetInt("sa_gun" + i, 1);
            p.SetInt("sa_gunlv" + i, 20);
        }
    });

    /// <summary>
    /// Single throws unless exactly one action of the type is registered, so a missing or doubled
    /// special fails here.
    /// </summary>
    private static T Action<T>() where T : ASpecalAction => SpecalMgr.init.actions.OfType<T>().Single();

    [Fact]
    public void Full_fire_runs_every_gun_at_level_100_twice_as_fast_with_its_effects_and_restores_them()
    {
        var w = FiveGuns();
        var ff = Action<FullFire>();
        ff.time = 2;
        var g = w.Gun(3);
        var ownInterval = g.time;
        var texts = (AddGoldTexts)g.GetComponent<GunRefs>()!.goldTexts!;

        ff.Run();
        Assert.True(Gun.isInFullFire);
        Assert.Equal(2, GoldRate.rate);
        Assert.All(GunMgr.init.guns, x => Assert.Equal(2f, x.speed));
        // The shot interval is 60 seconds divided by the curve's shots per minute, here taken at
        // level 100 although the gun is at level 20.
        Assert.Equal(60f / g.configCurve.speed_CountPreMin(100), g.time, 4);
        Assert.False(texts.runable);
        Assert.True(g.GetComponent<GunRefs>()!.gunUI!.fullFire!.activeSelf);
        // an upgrade meanwhile keeps the level-100 interval
        g.lv = 21;
        g.updateData();
        Assert.Equal(60f / g.configCurve.speed_CountPreMin(100), g.time, 4);

        w.Seconds(2.1f);
        Assert.False(Gun.isInFullFire);
        Assert.Equal(1, GoldRate.rate);
        Assert.All(GunMgr.init.guns, x => Assert.Equal(1f, x.speed));
        // The interval must come from the new level 21. Putting back the value saved before Run
        // would give the level 20 interval, which the next line rules out.
        Assert.Equal(60f / g.configCurve.speed_CountPreMin(21), g.time, 4);
        Assert.NotEqual(ownInterval, g.time);
        Assert.True(texts.runable);
        Assert.False(g.GetComponent<GunRefs>()!.gunUI!.fullFire!.activeSelf);
    }

    [Fact]
    public void A_gun_held_when_full_fire_ends_keeps_its_held_speed()
    {
        var w = FiveGuns();
        var ff = Action<FullFire>();
        ff.time = 1;
        ff.Run();
        w.Down(w.Find(Strip(2) + "/Press"));
        w.Frames(1);
        // Holding and full fire each double the speed, so together they give 4. Ending full fire
        // must take out its own factor only, leaving 2 until the release brings back 1.
        Assert.Equal(4f, w.Gun(2).speed);
        w.Seconds(1.1f);
        Assert.Equal(2f, w.Gun(2).speed);
        w.Up();
        w.Frames(1);
        Assert.Equal(1f, w.Gun(2).speed);
        Assert.Equal(1f, w.Gun(3).speed);
    }

    // the two factors in every order of start and end: the rate is always their product
    [Theory]
    [InlineData(true, true)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(false, false)]
    public void The_rate_is_the_product_of_full_fire_and_the_boost_whatever_ends_first(bool boostFirst, bool boostEndsFirst)
    {
        var w = FiveGuns();
        var ff = Action<FullFire>();
        ff.time = 1;
        var boost = DoubleBoost.init;
        if (boostFirst) { boost.Grant(300); ff.Run(); }
        else { ff.Run(); boost.Grant(300); }
        // Each source contributes a factor of 2, so 2 x 2 = 4 in either starting order, and 2 is
        // left when one has ended.
        Assert.Equal(4, GoldRate.rate);
        if (boostEndsFirst)
        {
            boost.Over();
            Assert.Equal(2, GoldRate.rate);
            w.Seconds(1.1f);
        }
        else
        {
            w.Seconds(1.1f);
            Assert.Equal(2, GoldRate.rate);
            boost.Over();
        }
        Assert.Equal(1, GoldRate.rate);
        var before = Gold.value;
        // Shoot pays within the call and no frame runs between the two readings, so guns firing by
        // themselves cannot add to the difference. With the rate back at 1, the pay is plain
        // goldPreCount.
        w.Gun(1).Shoot();
        Assert.Equal(w.Gun(1).goldPreCount, Gold.value - before, 6);
    }

    [Fact]
    public void Double_speed_doubles_every_gun_and_halves_it_back()
    {
        var w = FiveGuns();
        var ds = Action<DoubleSpeed>();
        ds.time = 1;
        var overs = 0;
        ds.onOver += () => overs++;
        ds.Run();
        Assert.All(GunMgr.init.guns, g => Assert.Equal(2f, g.speed));
        // 1.1 s outlasts the one-second duration by a few frames, and onOver must have come once
        // by then.
        w.Seconds(1.1f);
        Assert.All(GunMgr.init.guns, g => Assert.Equal(1f, g.speed));
        Assert.Equal(1, overs);
    }

    [Fact]
    public void Gold_pays_ten_times_the_bonus_at_once_and_shows_it_every_time()
    {
        var w = FiveGuns();
        var gold = Action<GoldBtn>();
        var overs = 0;
        gold.onOver += () => overs++;
        for (var round = 0; round < 2; round++)
        {
            var before = Gold.value;
            // The bonus is worked out before Run, so the expected amount is not affected by the
            // gold that Run pays.
            var b = Bonus.caculateBonus();
            gold.Run();
            Assert.Equal(10 * b, Gold.value - before, 3);
            Assert.True(BuffInfoUI.init.isOpen);
            Assert.Equal(MoneyHelper.toMoneyStr(10 * b), Label(w, "Canvas/BuffInfoUI/BuffInfo/Text"));
            Assert.False(w.Find("Canvas/BuffInfoUI/BuffInfo/NoLonger").activeSelf);
            Press(w, "Canvas/BuffInfoUI/BuffInfo/Continue");
            Assert.False(BuffInfoUI.init.isOpen);
        }
        Assert.Equal(2, overs);
        Assert.Equal("10.00K", MoneyHelper.toMoneyStr(10 * 1000.0));
    }
}
