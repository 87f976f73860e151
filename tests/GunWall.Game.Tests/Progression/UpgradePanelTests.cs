/*
 * Drives the gun upgrade panel through real clicks and checks the levels offered, prices, labels,
 * adverts, stars and stored values. OpenFor prepares one gun at a chosen level, star and balance
 * and opens the panel from its strip; the tests then press the panel's buttons and read the result
 * from UpgradeUI.init, the labels and the stored keys. The balance, the panel instance and the
 * interstitial count are static, so the class runs in the serial collection and UpgradeUI.init is
 * read only after a scene is made.
 */
using System.Globalization;
using GunWall.Engine;
using GunWall.Game.Tests.Common;
using GunWall.Game.Tests.Wall;
using static GunWall.Game.Tests.Progression.ProgressionScene;

namespace GunWall.Game.Tests.Progression;

[Collection(SerialStatics.Name)]
public class UpgradePanelTests
{
    /// <summary>
    /// Level and star are stored before the scene is made, so the gun starts with them. Gun 0 gets
    /// no unlock key, as it needs none to be upgraded. The gun is stopped before the balance is
    /// set, which keeps the balance at the exact figure the prices are compared with.
    /// </summary>
    private static WallWorld OpenFor(int gun, int lv, double gold, int star = 0)
    {
        var w = Ready(p =>
        {
            p.SetInt(Gun.LvKey(gun), lv);
            p.SetInt(Gun.StarKey(gun), star);
            if (gun > 0) p.SetInt(GunLock.Key(gun), 1);
        });
        // the gun's own shots would move the balance under the test
        w.Gun(gun).gunEnabled = false;
        Gold.value = gold;
        Press(w, Strip(gun) + "/Upgrade");
        return w;
    }

    [Theory]
    // level, balance, levels offered, price: levels 2, 3, 4 of gun 0 cost 23, 65, 133
    [InlineData(1, 100, 2, 88)]
    [InlineData(1, 88, 1, 23)]          // a balance that would end at exactly 0 affords one level fewer
    [InlineData(1, 10, 1, 23)]          // nothing affordable: one level is offered at its price
    [InlineData(98, 1e12, 2, 243558)]   // never past level 100: 120545 + 123013
    public void Button_0_offers_as_many_levels_as_the_balance_pays_for(int lv, double gold, int levels, double price)
    {
        // With 100 gold, levels 2 and 3 cost 23 + 65 = 88 and fit, while level 4 would bring the
        // sum to 221. From level 98 only two levels are left, however large the balance.
        var w = OpenFor(0, lv, gold);
        Press(w, Panel + "/Select0");
        var ui = UpgradeUI.init;
        Assert.Equal(levels, ui.realUpLv);
        Assert.Equal(price, ui.realCast);
        Assert.Equal("Level " + (lv + levels).ToString(CultureInfo.InvariantCulture), Label(w, Panel + "/LvTip"));
        Assert.Equal("$" + MoneyHelper.toMoneyStr(price), Label(w, Panel + "/Up/Price"));
        Assert.True(w.Find(Panel + "/Select0/Selected").activeSelf);
        Assert.False(w.Find(Panel + "/Select1/Selected").activeSelf);
    }

    [Fact]
    public void The_maximum_follows_the_balance_every_frame()
    {
        // 30 gold pays for level 2 at 23 but not for 88. Adding 70 makes 100, and one frame has to
        // raise the offer to two levels without a second press on the button.
        var w = OpenFor(0, 1, 30);
        Press(w, Panel + "/Select0");
        Assert.Equal(1, UpgradeUI.init.realUpLv);
        Gold.Add(70);
        w.Frames(1);
        Assert.Equal(2, UpgradeUI.init.realUpLv);
        Assert.Equal("$88", Label(w, Panel + "/Up/Price"));
    }

    [Fact]
    public void Pricing_the_maximum_allocates_nothing()
    {
        // The 70 levels left above 30 cost about 4.02 million, so this balance pays for them all
        // and level 100 sets the limit.
        var w = OpenFor(0, 30, 5e6);
        Press(w, Panel + "/Select0");
        var ui = UpgradeUI.init;
        // Calls made before the count starts keep one-time allocations of the first runs out of
        // the measurement.
        for (var i = 0; i < 20; i++) ui.SelectedBtn(0);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 200; i++)
        {
            Gold.value += 977;
            ui.SelectedBtn(0);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Makes sure the measured calls really priced several levels, not just the single-level
        // case.
        Assert.True(ui.realUpLv > 1);
    }

    [Fact]
    public void Ten_levels_at_level_95_buy_the_last_five_and_the_star_offer_takes_over()
    {
        var w = OpenFor(0, 95, 1e12);
        Press(w, Panel + "/Select3");
        var ui = UpgradeUI.init;
        Assert.Equal(5, ui.realUpLv);
        // Level l costs 12.5·l² − 20·l + 13, truncated for each level before adding: level 3 gives
        // 65.5 and costs 65. Truncating only the sum would give a different price.
        var price = Enumerable.Range(96, 5).Sum(l => Math.Truncate(12.5 * l * l - 20.0 * l + 13));
        Assert.Equal(price, ui.realCast);
        var before = Gold.value;
        Press(w, Panel + "/Up");
        var gun = w.Gun(0);
        Assert.Equal(100, gun.lv);
        Assert.Equal(before - price, Gold.value);
        Assert.Equal(100, w.world.prefs.GetInt("sa_gunlv0"));
        Assert.False(w.Find(Panel + "/Up").activeSelf);
        Assert.True(w.Find(Panel + "/Star").activeSelf);
        Assert.False(w.Find(Panel + "/MaxLevel").activeSelf);
        Assert.Equal("MAX", Label(w, Panel + "/SPEEDTo"));
        Assert.Equal("MAX", Label(w, Panel + "/INCOMETo"));
        // Five levels bought in one press are recorded as one upgrade event, not five.
        Assert.Single(Events(w, "gun_total_upgrade"), e => e.values["gunid"] == "0");
        Assert.NotEmpty(Events(w, "gun_full_lv"));
    }

    [Fact]
    public void Short_gold_opens_the_ten_level_offer_and_its_advert_gives_ten_levels_for_nothing()
    {
        var w = OpenFor(1, 20, 5);
        var missions = new FakeMissionProgress();
        w.world.services.Set<IMissionProgress>(missions);
        // The price is out of reach, so the press buys nothing, leaves the balance alone and opens
        // the offer instead.
        Press(w, Panel + "/Up");
        Assert.Equal(20, w.Gun(1).lv);
        Assert.Equal(5, Gold.value);
        Assert.True(w.Find(Offer).activeInHierarchy);

        Press(w, Panel + "/TenLevels");
        Assert.Equal(30, w.Gun(1).lv);
        Assert.Equal(5, Gold.value);
        Assert.False(w.Find(Offer).activeSelf);
        Assert.Equal("Level 30", Label(w, Panel + "/CurrLv"));
        // Levels given by the advert count neither towards the next interstitial nor as mission
        // progress; only gold purchases do.
        Assert.Equal(0, UpgradeUI.interAdCount);
        Assert.Empty(missions.reported);
        Assert.Single(Events(w, "gun_ten_upgrade"));
    }

    [Fact]
    public void The_ten_level_advert_stops_at_level_100()
    {
        var w = OpenFor(0, 95, 0);
        // With no gold the purchase fails and brings up the offer. Ten levels from 95 would be
        // 105, so the gift is cut to five.
        UpgradeUI.init.Buy();
        w.Frames(1);
        Press(w, Panel + "/TenLevels");
        Assert.Equal(100, w.Gun(0).lv);
        Assert.True(w.Find(Panel + "/Star").activeSelf);
    }

    [Fact]
    public void Every_seventh_gold_purchase_brings_an_interstitial_counted_across_a_restart()
    {
        // Four purchases here and three after the restart make seven, which also takes the gun
        // from level 1 to 8. The count must therefore be stored, and it returns to 0 once the
        // interstitial is shown.
        var first = OpenFor(0, 1, 1e9);
        var missions = new FakeMissionProgress();
        first.world.services.Set<IMissionProgress>(missions);
        for (var i = 0; i < 4; i++) Press(first, Panel + "/Up");
        Assert.Equal(Enumerable.Repeat(DailyMissionType.GunLvUp, 4), missions.reported);
        Assert.Equal(4, UpgradeUI.interAdCount);
        Assert.Equal(0, Network(first).interstitialShows);
        first.Frames(40);

        var second = Restart(first);
        // This scene does not come from OpenFor, so the gun has to be stopped again here.
        second.Gun(0).gunEnabled = false;
        Press(second, Strip(0) + "/Upgrade");
        Press(second, Panel + "/Up");
        Press(second, Panel + "/Up");
        Assert.Equal(0, Network(second).interstitialShows);
        Press(second, Panel + "/Up");
        second.Frames(2);
        Assert.Equal(1, Network(second).interstitialShows);
        Assert.Equal(0, UpgradeUI.interAdCount);
        Assert.Equal(8, second.Gun(0).lv);
    }

    [Fact]
    public void The_star_advert_at_level_100_gives_a_star_and_level_1_and_the_strip_shows_upgrade_again()
    {
        // The balance is 0, so the star is paid for by the advert alone.
        var w = OpenFor(0, 100, 0, star: 2);
        var key = w.Find(Strip(0) + "/Upgrade").GetComponent<Image>()!;
        Assert.Equal(GunMenu.ResetSprite, key.sprite?.name);
        Press(w, Panel + "/Star");
        var gun = w.Gun(0);
        Assert.Equal(3, gun.star);
        Assert.Equal(1, gun.lv);
        Assert.Equal(3, w.world.prefs.GetInt("sa_gunstar0"));
        Assert.True(w.Find(Panel + "/Up").activeSelf);
        Assert.False(w.Find(Panel + "/Star").activeSelf);
        // The star pictures count from 0, so Star2 is the third star.
        Assert.True(w.Find(Panel + "/Star2/Full").activeSelf);
        Assert.Equal(GunMenu.UpgradeSprite, key.sprite?.name);
        Assert.Single(Events(w, "gun_add_star"));
    }

    [Fact]
    public void The_complete_gun_shows_the_max_badge()
    {
        // Level 100 with three stars leaves nothing to buy or earn, so the badge replaces both
        // buttons.
        var w = OpenFor(0, 100, 0, star: 3);
        Assert.True(w.Find(Panel + "/MaxLevel").activeSelf);
        Assert.False(w.Find(Panel + "/Star").activeSelf);
        Assert.False(w.Find(Panel + "/Up").activeSelf);
        Assert.Equal(GunMenu.MaxSprite, w.Find(Strip(0) + "/Upgrade").GetComponent<Image>()!.sprite?.name);
    }

    [Fact]
    public void The_labels_include_the_star_multiplier()
    {
        var w = OpenFor(0, 1, 0, star: 1);
        Assert.Equal("Desert Eagle", Label(w, Panel + "/Title/Text"));
        Assert.Equal("Level 1", Label(w, Panel + "/CurrLv"));
        Assert.Equal("Level 2", Label(w, Panel + "/LvTip"));
        Assert.Equal("$12", Label(w, Panel + "/INCOMEFrom"));
        Assert.Equal("$14", Label(w, Panel + "/INCOMETo"));
        Assert.Equal("92.4/min", Label(w, Panel + "/SPEEDFrom"));
        Assert.Equal("93.2/min", Label(w, Panel + "/SPEEDTo"));
        // The same 23 as without a star: the star changes the income, not the price.
        Assert.Equal("$23", Label(w, Panel + "/Up/Price"));
    }

    [Theory]
    [InlineData(3, false)]  // 94 shots a minute
    [InlineData(1, true)]   // 92.4
    public void Speeds_always_read_with_one_decimal(int lv, bool fraction)
    {
        // Speed rises by 0.8 a level here, from 92.4 to 93.2 to 94. The whole number must still
        // read 94.0, so the label keeps its format from level to level.
        var w = OpenFor(0, lv, 0);
        var from = Label(w, Panel + "/SPEEDFrom");
        Assert.Matches(@"^\d+\.\d/min$", from);
        Assert.Equal(fraction, !from.EndsWith(".0/min", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(3, true)]
    public void At_the_top_level_the_panel_shows_the_star_offer_or_the_badge_alone(int stars, bool complete)
    {
        var w = OpenFor(0, 100, 1e12, star: stars);
        Assert.Equal("Level 100", Label(w, Panel + "/CurrLv"));
        Assert.False(w.Find(Panel + "/LvTip").activeSelf);
        Assert.False(w.Find(Panel + "/LvArrow").activeSelf);
        foreach (var k in new[] { 0, 1, 2, 3 }) Assert.False(w.Find(Panel + "/Select" + k).activeSelf);
        Assert.Equal(!complete, w.Find(Panel + "/Star").activeSelf);
        Assert.Equal(complete, w.Find(Panel + "/MaxLevel").activeSelf);
        Assert.False(w.Find(Panel + "/Up").activeSelf);

        // below the top level again, the row and the buttons come back
        UpgradeUI.init.Hide();
        // The level is set while the panel is hidden, so opening it has to restore what the top
        // level had hidden. It then offers one level, 61, although the balance could pay for more.
        w.Gun(0).lv = 60;
        Press(w, Strip(0) + "/Upgrade");
        Assert.True(w.Find(Panel + "/LvTip").activeSelf);
        Assert.True(w.Find(Panel + "/Select2").activeSelf);
        Assert.Equal("Level 61", Label(w, Panel + "/LvTip"));
    }

    [Fact]
    public void A_price_the_balance_cannot_pay_reads_short_and_the_ten_level_offer_goes_once_it_can()
    {
        var w = OpenFor(0, 20, 5);
        var price = w.Find(Panel + "/Up/Price").GetComponent<Text>()!;
        Assert.Equal(UpgradeUI.ShortPrice, price.color);
        Press(w, Panel + "/Up");
        Assert.True(w.Find(Offer).activeInHierarchy);

        // A balance equal to the price counts as payable, so one frame later the offer closes by
        // itself, the panel stays open and the price changes colour.
        Gold.value = UpgradeUI.init.realCast;
        w.Frames(1);
        Assert.False(w.Find(Offer).activeInHierarchy);
        Assert.True(w.Find(Panel).activeInHierarchy);
        Assert.Equal(UpgradeUI.PayablePrice, price.color);
    }

    [Fact]
    public void Closing_hands_the_picture_back_to_its_strip_in_its_old_place()
    {
        var w = Ready();
        // Parent, place among its siblings and position are noted before opening, because the
        // panel moves this same picture into its own container instead of showing a copy. The
        // sibling index matters since it decides the drawing order in the strip.
        var picture = w.Find(Strip(0) + "/GunUI").transform;
        var parent = picture.parent;
        var index = picture.GetSiblingIndex();
        var at = picture.localPosition;
        Press(w, Strip(0) + "/Upgrade");
        Assert.Equal("GunContain", picture.parent?.gameObject.name);
        Assert.True(UpgradeUI.init.isOpen);

        Press(w, Panel + "/Close");
        Assert.False(w.Find(Panel).activeSelf);
        Assert.False(UpgradeUI.init.isOpen);
        Assert.Same(parent, picture.parent);
        Assert.Equal(index, picture.GetSiblingIndex());
        Assert.Equal(at, picture.localPosition);
    }
}
