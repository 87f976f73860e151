/*
 * Checks how a gun's strip goes from locked to unlocked, by gold or by adverts, in a running
 * scene. The tests store a player level before the scene is made, then set the balance, press the
 * strip's buttons and read back the face, labels, stored keys and events. Gold and level are
 * static, so the class joins the serial collection and the balance is set after Ready.
 */
using GunWall.Engine;
using GunWall.Game.Tests.Common;
using GunWall.Game.Tests.Wall;
using static GunWall.Game.Tests.Progression.ProgressionScene;

namespace GunWall.Game.Tests.Progression;

[Collection(SerialStatics.Name)]
public class GunLockTests
{
    /// <summary>
    /// The advert face covers the two levels below the unlock level: gun 2 opens at 5, so level 2
    /// shows the lock, 3 and 4 the advert, and 5 the gold face. Gun 1 opens at 2 and goes straight
    /// from lock to gold.
    /// </summary>
    [Theory]
    // gun, player level, face on show, unlock level
    [InlineData(1, 1, GunLock.LockFace, 2)]
    [InlineData(1, 2, GunLock.GoldFace, 2)]
    [InlineData(2, 2, GunLock.LockFace, 5)]
    [InlineData(2, 3, GunLock.AdvertFace, 5)]
    [InlineData(2, 4, GunLock.AdvertFace, 5)]
    [InlineData(2, 5, GunLock.GoldFace, 5)]
    [InlineData(4, 12, GunLock.LockFace, 15)]
    [InlineData(4, 13, GunLock.AdvertFace, 15)]
    [InlineData(4, 40, GunLock.GoldFace, 15)]
    [InlineData(29, 140, GunLock.GoldFace, 140)]
    public void The_face_follows_the_player_level(int gun, int level, int face, int unlockLv)
    {
        var w = Ready(p => p.SetInt("sa_lv", level));
        var l = w.Gun(gun).GetComponent<GunLock>()!;
        Assert.Equal(unlockLv, l.unlockLv);
        Assert.Equal(face, l.currentFace);
        // Reaching the level only changes the face; the gun stays off and its upgrade button
        // hidden until it is unlocked.
        Assert.False(w.Gun(gun).gunEnabled);
        Assert.Equal($"Level {unlockLv} to unlock", Label(w, Strip(gun) + "/Locked/LockFace/Tip"));
        Assert.False(w.Find(Strip(gun) + "/Upgrade").activeSelf);
    }

    [Fact]
    public void Gun_1_never_offers_the_advert_face()
    {
        var w = Ready(p => p.SetInt("sa_lv", 1));
        var l = w.Gun(1).GetComponent<GunLock>()!;
        Assert.Equal(GunLock.LockFace, l.currentFace);
        Lv.value = 2;
        w.Frames(1);
        Assert.Equal(GunLock.GoldFace, l.currentFace);
    }

    [Theory]
    [InlineData(1, 2, 200, "200")]
    [InlineData(2, 5, 45000, "45.00K")]
    [InlineData(4, 15, 10320000, "10.32M")]
    public void The_gold_face_shows_the_price_and_opens_only_for_enough_gold(int gun, int level, double price, string text)
    {
        var w = Ready(p => p.SetInt("sa_lv", level));
        // One gold short: the button is disabled, and a click on it must not unlock the gun.
        Gold.value = price - 1;
        w.Frames(1);
        var path = Strip(gun) + "/Unlock";
        Assert.Equal(text, Label(w, path + "/Price"));
        Assert.False(w.Find(path).GetComponent<Button>()!.interactable);
        Press(w, path);
        Assert.False(GunLock.isUnlocked(gun));

        // Ten over the price, so the 10 left afterwards shows that exactly the price was taken.
        Gold.value = price + 10;
        w.Frames(1);
        Assert.True(w.Find(path).GetComponent<Button>()!.interactable);
        Press(w, path);
        Assert.True(GunLock.isUnlocked(gun));
        Assert.Equal(1, w.world.prefs.GetInt(GunLock.Key(gun)));
        Assert.Equal(10, Gold.value, 6);
        Assert.Single(Events(w, "gun_unlock"), e => e.values["gunid"] == gun.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    [Fact]
    public void Unlocking_starts_the_gun_firing_and_tells_the_income_figure_and_the_range()
    {
        var w = Ready(p => p.SetInt("sa_lv", 2));
        var range = new FakeRangeEntry();
        w.world.services.Set<IRangeEntry>(range);
        Gold.value = 200;
        w.Frames(1);
        // Read before the press, because the figure is checked by its rise: gold per shot times
        // shots per minute, over 60, is gold per second.
        var income = IncomePreScondUI.totalPreGold;
        Press(w, Strip(1) + "/Unlock");
        var gun = w.Gun(1);
        Assert.True(gun.gunEnabled);
        Assert.False(w.Find(Strip(1) + "/Locked").activeSelf);
        Assert.True(w.Find(Strip(1) + "/Upgrade").activeSelf);
        var curve = GunConfigs.GetDateCurve(1);
        Assert.Equal(income + curve.getGoldPreCount(1) * curve.speed_CountPreMin(1) / 60, IncomePreScondUI.totalPreGold, 6);
        Assert.Equal(1, range.unlimits);
        // The balance equalled the price of 200, so an unlock may spend down to exactly 0.
        Assert.Equal(0, Gold.value);
        w.Seconds(2);
        Assert.True(Gold.value > 0, "the unlocked gun fires on its own");
    }

    [Fact]
    public void The_gold_unlock_never_leaves_a_negative_balance()
    {
        var w = Ready(p => p.SetInt("sa_lv", 20));
        Gold.value = 100;
        var l = w.Gun(3).GetComponent<GunLock>()!;
        // Calls the unlock directly, past the button, so the method's own balance check has to
        // refuse and warn.
        l.UnLock();
        Assert.False(GunLock.isUnlocked(3));
        Assert.Equal(100, Gold.value);
        Assert.Contains(w.warnings, m => m.Contains("stays locked", StringComparison.Ordinal));
    }

    [Fact]
    public void One_advert_before_a_restart_and_one_after_unlock_early_and_free()
    {
        var first = Ready(p => p.SetInt("sa_lv", 3));
        Gold.value = 7;
        var ad = Strip(2) + "/AdUnlock";
        Assert.Equal("0/2", Label(first, ad + "/Count"));
        Press(first, ad);
        Assert.Equal("1/2", Label(first, ad + "/Count"));
        Assert.Equal(1, first.world.prefs.GetInt(GunLock.AdKey(2)));
        Assert.False(GunLock.isUnlocked(2));
        first.Frames(40);

        // Restart builds a new scene from a snapshot of the first one's stored values, so the
        // advert count has to survive in them.
        var second = Restart(first);
        Gold.value = 7;
        Assert.Equal("1/2", Label(second, ad + "/Count"));
        Press(second, ad);
        Assert.True(GunLock.isUnlocked(2));
        Assert.True(second.Gun(2).gunEnabled);
        // The unlock removes the stored advert count, and the 7 gold stays although level 3 is
        // below the unlock level of 5.
        Assert.False(second.world.prefs.HasKey(GunLock.AdKey(2)));
        Assert.Equal(7, Gold.value, 6);
        Assert.Single(Events(second, "gun_unlock_advance"));
        Assert.Single(Events(second, "gun_unlock"));
    }
}
