using GunWall.Engine;
using GunWall.Game.Tests.Wall;

namespace GunWall.Game.Tests.Shots;

[Collection(SerialStatics.Name)]
public class IncomeTests
{
    private static WallWorld Wall(Action<PrefsStore> seed)
    {
        var w = new WallWorld(seed);
        w.ReadyWall();
        return w;
    }

    private static double PerSecond(int id, int lv)
    {
        // Gold per shot times shots per minute, divided by 60: 10 gold at 30 shots a minute would
        // give 5 a second.
        var curve = GunConfigs.GetDateCurve(id);
        return curve.getGoldPreCount(lv) * curve.speed_CountPreMin(lv) / 60;
    }

    [Fact]
    public void The_figure_counts_guns_up_to_the_first_locked_one_at_their_full_shot_value()
    {
        var w = Wall(p =>
        {
            p.SetInt("sa_gun1", 1);
            p.SetInt("sa_gun2", 1);
            // Gun 4 is owned and at level 50, but gun 3 is not owned, so the count stops before it
            // and gun 4 must add nothing.
            p.SetInt("sa_gun4", 1);
            p.SetInt("sa_gunlv1", 7);
            p.SetInt("sa_gunlv2", 12);
            p.SetInt("sa_gunlv4", 50);
            // The expected sum uses only curve and level, so these stars must leave the figure
            // unchanged.
            p.SetInt("sa_gunstar2", 3);
        });
        // gun 0 at level 1 fires only by hand, so it adds nothing
        var expected = PerSecond(1, 7) + PerSecond(2, 12);
        Assert.Equal(expected, IncomePreScondUI.totalPreGold, 9);
        var label = w.Find("Canvas/TopBar/Income").GetComponent<Text>()!;
        w.Frames(1);
        Assert.Equal("$" + MoneyHelper.toMoneyStr(expected) + "/s", label.text);

        // an upgrade recomputes it through the gun's own update
        var g1 = w.Gun(1);
        g1.lv = 8;
        // The new level reaches the total through this call; only gun 1's share is swapped in the
        // expected sum.
        g1.updateData();
        Assert.Equal(expected - PerSecond(1, 7) + PerSecond(1, 8), IncomePreScondUI.totalPreGold, 9);
    }

    [Fact]
    public void A_fresh_wall_reads_nothing_a_second_until_the_first_gun_fires_by_itself()
    {
        var w = Wall(_ => { });
        var label = w.Find("Canvas/TopBar/Income").GetComponent<Text>()!;
        w.Frames(1);
        Assert.Equal("$0/s", label.text);

        var g0 = w.Gun(0);
        // Level 2 is where gun 0 starts to fire by itself, which makes its share count.
        g0.lv = 2;
        g0.updateData();
        w.Frames(1);
        Assert.True(g0.autoShoot);
        Assert.Equal(PerSecond(0, 2), IncomePreScondUI.totalPreGold, 9);
        Assert.Equal("$" + MoneyHelper.toMoneyStr(PerSecond(0, 2)) + "/s", label.text);
    }

    [Theory]
    [InlineData(CanType.FullFire, 4)]
    [InlineData(CanType.AllClick, 2)]
    [InlineData(CanType.DoubleSpeed, 2)]
    [InlineData(CanType.Gold, 1)]
    public void A_running_special_multiplies_the_shown_figure_until_it_ends(CanType kind, int factor)
    {
        var w = Wall(p => p.SetInt("sa_gunlv0", 30));
        var label = w.Find("Canvas/TopBar/Income").GetComponent<Text>()!;
        var plain = "$" + MoneyHelper.toMoneyStr(IncomePreScondUI.totalPreGold) + "/s";
        IncomePreScondUI.EnterSpecal(kind);
        w.Frames(1);
        Assert.Equal("$" + MoneyHelper.toMoneyStr(IncomePreScondUI.totalPreGold * factor) + "/s", label.text);
        IncomePreScondUI.ExitSpecal(kind);
        w.Frames(1);
        Assert.Equal(1, IncomePreScondUI.specalRate);
        Assert.Equal(plain, label.text);
    }
    [Fact]
    public void The_four_income_figures_of_one_gun_each_follow_their_own_rule()
    {
        // only gun 0, at level 3: its curve gives 8 a shot at 94 shots a minute
        var w = Wall(p => p.SetInt("sa_gunlv0", 3));
        var curve = GunConfigs.GetDateCurve(0);
        var full = curve.getGoldPreCount(3);
        var perMinute = curve.speed_CountPreMin(3);
        Assert.Equal((8.0, 94f), (full, perMinute));
        var gun = w.Gun(0);
        var shots = new List<double>();
        gun.onShoot += shots.Add;

        // the top bar: the full shot value a second, without the wall's factor one half, cut to whole gold
        w.Frames(1);
        Assert.Equal("$12/s", w.Find("Canvas/TopBar/Income").GetComponent<Text>()!.text);
        Assert.Equal(full * perMinute / 60, IncomePreScondUI.totalPreGold, 9);

        // the upgrade panel: the full value of one shot
        UpgradeUI.init.Open(gun);
        Assert.Equal("$8", UpgradeUI.init.goldForm!.text);
        UpgradeUI.init.Hide();

        // a shot pays half the curve's value, and its pop-up says so
        var before = Gold.value;
        gun.incomeRate = 1;
        gun.Shoot();
        Assert.Equal(full * 0.5, Gold.value - before, 9);
        var popup = w.Find("Canvas/Wall/Content/Gun0/Unlocked/GoldTexts").GetComponentInChildren<GoldPopText>()!;
        Assert.Equal("+$4", popup.text!.text);

        // and a minute of play: the shots of the minute, each paying half the curve's value times its can's rate
        shots.Clear();
        w.Seconds(60);
        Assert.InRange(shots.Count, (int)perMinute - 1, (int)perMinute + 1);
        Assert.All(shots, paid => Assert.True(paid % (full * 0.5) == 0, $"a shot paid {paid}"));
        Assert.Equal(6.27, full * 0.5 * perMinute / 60, 2);
    }
}
