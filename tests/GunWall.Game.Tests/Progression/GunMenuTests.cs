/*
 * Checks what a gun's strip on the wall shows: upgrade key, level, stars, tip arrow, row
 * background and name. Each test builds a fresh scene through Ready, either seeding the stored
 * level and stars before the guns start or changing Gold.value and stepping a frame, then reads
 * the scene back by path. The balance is static, so the class joins the serial collection.
 */
using GunWall.Engine;
using static GunWall.Game.Tests.Progression.ProgressionScene;

namespace GunWall.Game.Tests.Progression;

[Collection(SerialStatics.Name)]
public class GunMenuTests
{
    [Theory]
    // level, stars, sprite, wobbling, stars shown
    [InlineData(50, 0, GunMenu.UpgradeSprite, false, 0)]
    [InlineData(100, 1, GunMenu.ResetSprite, true, 1)]
    [InlineData(100, 3, GunMenu.MaxSprite, false, 3)]
    public void The_key_shows_upgrade_star_offer_or_complete(int lv, int star, string sprite, bool wobble, int shown)
    {
        var w = Ready(p =>
        {
            p.SetInt("sa_gunlv0", lv);
            p.SetInt("sa_gunstar0", star);
        });
        var key = w.Find(Strip(0) + "/Upgrade");
        Assert.Equal(sprite, key.GetComponent<Image>()!.sprite?.name);
        Assert.Equal(wobble, key.GetComponent<Animator>()!.GetBool("isRun"));
        Assert.Equal("Lv." + lv.ToString(System.Globalization.CultureInfo.InvariantCulture), Label(w, Strip(0) + "/Upgrade/Lv"));
        for (var i = 0; i < 3; i++)
        {
            var slot = w.Find(Strip(0) + "/Star" + i.ToString(System.Globalization.CultureInfo.InvariantCulture));
            // One star is enough to show all three slots; child 1 marks the earned ones. With one
            // star, slots 0 to 2 are active but only slot 0 has child 1 on.
            Assert.Equal(star > 0, slot.activeSelf);
            Assert.Equal(i < shown, slot.transform.GetChild(1).gameObject.activeSelf);
        }
    }

    [Fact]
    public void The_tip_arrow_shows_while_the_next_level_is_affordable_and_bounces_in()
    {
        var w = Ready();
        var tip = w.Find(Strip(0) + "/Upgrade/TipArrow");
        // Level 2 of gun 0 costs 23, so 22 falls one short, and a balance equal to the price
        // already counts as affordable.
        Gold.value = 22;
        w.Frames(1);
        Assert.False(tip.activeSelf);
        Gold.value = 23;
        w.Frames(1);
        Assert.True(tip.activeSelf);
        w.Frames(3);
        Assert.True(tip.transform.localScale.X > 1, "it bumps when it appears");
        Gold.value = 0;
        w.Frames(1);
        Assert.False(tip.activeSelf);
    }

    [Fact]
    public void Rows_alternate_and_each_strip_carries_its_catalogue_name()
    {
        var w = Ready();
        Assert.True(w.Find(Strip(0) + "/Bg").activeSelf);
        Assert.False(w.Find(Strip(1) + "/Bg").activeSelf);
        Assert.True(w.Find(Strip(2) + "/Bg").activeSelf);
        Assert.Equal("AK-47", Label(w, Strip(1) + "/Name"));
        Press(w, Strip(0) + "/Upgrade");
        Assert.Equal("Desert Eagle", Label(w, Panel + "/Title/Text"));
    }
}
