/*
 * Checks the experience bar, the level-up button, the ads shown between levels and the delayed
 * save by running a WallWorld frame by frame. Starting values go in through the saved preferences,
 * and fakes registered as services count what the game asks for. The results are read from the
 * scene's labels, from the preferences and from the statics Exp, Lv, Gold and Gun. Because those
 * statics are shared, the class belongs to a collection whose tests don't run in parallel.
 */
using GunWall.Engine;
using GunWall.Game.Tests.Common;

namespace GunWall.Game.Tests.Wall;

[Collection(SerialStatics.Name)]
public class LevelUpTests
{
    [Fact]
    public void Empty_storage_shows_zero_gold_level_1_and_a_locked_level_up_button()
    {
        var w = new WallWorld();
        w.Frames(3);
        Assert.Equal("$0", w.Find("Canvas/TopBar/Gold").GetComponent<Text>()!.text);
        Assert.Equal("Level 1", w.Find("Canvas/TopBar/LevelBadge/Level").GetComponent<Text>()!.text);
        Assert.Equal("0/40", w.Find("Canvas/TopBar/ExpBar/ExpText").GetComponent<Text>()!.text);
        Assert.False(w.Find("Canvas/TopBar/LevelUp").GetComponent<Button>()!.interactable);
    }

    [Fact]
    public void A_full_bar_enables_the_button_and_a_tap_levels_up()
    {
        var w = new WallWorld();
        var bonus = new FakeLevelUpBonus();
        var events = new FakeEvents();
        w.world.services.Set<ILevelUpBonus>(bonus);
        w.world.services.Set<IAnalytics>(events);
        w.Frames(2);
        // The setter caps at the level's maximum: 0 + 50 is kept as 40, and the 10 above it are
        // lost, so the next level starts at 0.
        Exp.value = Exp.value + 50;
        Assert.Equal(40, Exp.value);
        w.Frames(1);
        var button = w.Find("Canvas/TopBar/LevelUp");
        Assert.True(button.GetComponent<Button>()!.interactable);
        w.Click(button);
        Assert.Equal(2, Lv.value);
        Assert.Equal(0, Exp.value);
        Assert.Equal(2, w.world.prefs.GetInt("sa_lv"));
        Assert.Equal("0/1.50K", w.Find("Canvas/TopBar/ExpBar/ExpText").GetComponent<Text>()!.text);
        Assert.Equal(1, bonus.opened);
        // the start logo reports itself through the same service
        Assert.Equal(["lv_up"], events.sent.Where(e => !e.StartsWith("logo_", StringComparison.Ordinal)));
        // the button is off again until the bar fills
        w.Click(button);
        Assert.Equal(2, Lv.value);
    }

    /// <summary>
    /// The last two rows differ only in full fire, which takes the count from 3 to 0.
    /// </summary>
    [Theory]
    // start level, level-ups, full fire, interstitials expected
    [InlineData(12, 3, false, 0)]   // to 13, 14, 15: only the first counted one
    [InlineData(14, 4, false, 2)]   // 15..18: every second
    [InlineData(49, 4, false, 3)]   // 50 counted (first), 51, 52, 53 each
    [InlineData(60, 3, false, 3)]
    [InlineData(60, 3, true, 0)]
    public void Interstitials_follow_the_level_band(int startLevel, int levelUps, bool fullFire, int expected)
    {
        var w = new WallWorld(p => p.SetInt("sa_lv", startLevel));
        var ads = new FakeInterstitials();
        w.world.services.Set<IAdverts>(ads);
        Gun.isInFullFire = fullFire;
        w.Frames(2);
        var exp = ExpUI.init;
        for (var i = 0; i < levelUps; i++)
        {
            // The maximum depends on the level (40 at level 1, 1.50K at level 2), so it is read
            // again before each level-up.
            Exp.value = Exp.max;
            exp.LvUp();
        }
        Assert.Equal(startLevel + levelUps, Lv.value);
        Assert.Equal(expected, ads.requested);
    }

    [Fact]
    public void The_saver_writes_gold_and_experience_after_half_a_second()
    {
        var w = new WallWorld();
        w.Frames(2);
        Gold.Add(123.25);
        w.Frames(10);
        Assert.False(w.world.prefs.HasKey("sa_gold"));
        w.Seconds(0.5f);
        Assert.Equal("123.25", w.world.prefs.GetString("sa_gold"));
        // The wait applies to the first write only: this second amount is stored one frame later.
        Gold.Add(1);
        w.Frames(1);
        Assert.Equal("124.25", w.world.prefs.GetString("sa_gold"));
        Assert.Equal("0", w.world.prefs.GetString("sa_exp"));
    }
}
