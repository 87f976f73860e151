/*
 * Tests the advert layer inside a whole game scene: its components, when level-ups show an
 * interstitial, how the overlay blocks the game, and what the house advert draws. Each test builds
 * an AdScene at a start level, optionally changing settings first, then drives it by frames,
 * clicks or direct level-ups. Results are read from the scene's advert network and analytics and
 * from the static game values such as Lv and Exp.
 */
using GunWall.Engine;
using TallisSDK;
using TallisSDK.Desktop;
using TallisSDK.Helper;

namespace GunWall.Game.Tests.Ads;

[Collection(SerialStatics.Name)]
public class AdLayerTests
{
    [Fact]
    public void The_ad_layer_object_carries_its_components_in_start_up_order()
    {
        var s = new AdScene(1);
        var layer = s.Find(AdLayerBuilder.Name);
        // The Transform is left out so that only the added components are compared, and their
        // order counts.
        var types = Enumerable.Range(0, layer.componentCount).Select(i => layer.GetComponentAt(i).GetType()).Where(t => t != typeof(Transform));
        Assert.Equal([typeof(MonoDontDestroyOnLoad), typeof(InitorMark), typeof(ISInitor), typeof(ISRewardAd), typeof(ISInterstitialAd),
            typeof(AdCmpProvder), typeof(FlurryInitor), typeof(DeepLinkForSDK), typeof(AFIniter), typeof(InsterLog), typeof(RewardLog),
            typeof(AFDeepLink), typeof(FBDeepLink)], types);
        Assert.Equal("0a1b2c3d", layer.GetComponent<ISInitor>()!.appKey);
        s.Frames(1);
        Assert.NotNull(APIProvider.GetAPI<IAnalyzeEvent>());
        Assert.True(s.network.initialised);
    }

    /// <summary>
    /// Reaching 13, 14 or 15 shows nothing and 16 is the first level to show one. From 15, the four
    /// level-ups to 19 show two; from 51, both 52 and 53 show one. At 60 full fire is on and none
    /// appears.
    /// </summary>
    [Theory]
    // start level, level-ups, full fire, interstitials shown
    [InlineData(12, 3, false, 0)]
    [InlineData(14, 2, false, 1)]
    [InlineData(15, 4, false, 2)]
    [InlineData(51, 2, false, 2)]
    [InlineData(60, 2, true, 0)]
    public void Level_ups_reach_the_interstitial_service_in_their_band(int start, int levelUps, bool fullFire, int shows)
    {
        var s = new AdScene(start, c => c.Set("ads", "instant", "true"));
        // This flag is static, so it is set in each case, false included, lest a value from an
        // earlier case remain.
        Gun.isInFullFire = fullFire;
        for (var i = 0; i < levelUps; i++)
        {
            // Waiting for a loaded advert before each level-up means a missing one is due to the
            // level rules, not to loading.
            Assert.True(s.Until(() => s.interstitialReady), "the next interstitial should load");
            Exp.value = Exp.max;
            ExpUI.init.LvUp();
            s.Frames(1);
        }
        Assert.Equal(start + levelUps, Lv.value);
        Assert.Equal(shows, s.network.interstitialShows);
        Assert.Equal(levelUps, s.analytics.recent.Count(e => e.name == TraceEventId.lv_up));
    }

    [Fact]
    public void The_second_level_up_from_14_covers_the_wall_with_the_advert_until_it_is_closed()
    {
        var s = new AdScene(14, c => c.Set("ads", "interstitialCloseSeconds", "1"));
        Assert.True(s.Until(() => s.interstitialReady));
        // the level-up bonus dialog would cover the button itself; it is not what is tested here
        s.world.services.Set<ILevelUpBonus>(NoLevelUpBonus.None);
        s.LevelUpByButton();
        // The first level-up reaches 15, below the band; the second reaches 16 and opens the
        // advert.
        Assert.Equal(AdKind.None, s.network.overlayKind);
        s.LevelUpByButton();
        Assert.Equal(16, Lv.value);
        Assert.Equal(AdKind.Interstitial, s.network.overlayKind);

        // the level-up button under the advert does not react
        Exp.value = Exp.max;
        s.Frames(1);
        s.Click(s.Find("Canvas/TopBar/LevelUp"));
        Assert.Equal(16, Lv.value);

        // The close button appears only after the configured 1 s, so 2 s leaves a margin.
        Assert.True(s.Until(() => s.Find("AdOverlay/Close").activeSelf, 2f));
        s.Click(s.Find("AdOverlay/Close"));
        Assert.Equal(AdKind.None, s.network.overlayKind);
        // Experience was filled before the blocked click, so the same click working now shows that
        // only the overlay stood in its way.
        s.Click(s.Find("Canvas/TopBar/LevelUp"));
        Assert.Equal(17, Lv.value);
    }

    [Fact]
    public void The_house_advert_shows_another_game_of_the_studio_drawn_in_full()
    {
        // With this setting the rewarded advert opens without the test asking for one.
        var s = new AdScene(1, c => c.Set("ads", "preview", "rewarded"));
        Assert.True(s.Until(() => s.network.overlayKind == AdKind.Rewarded));
        var pictures = new List<Image>();
        s.Find("AdOverlay/Hero").GetComponentsInChildren(pictures);
        Assert.True(pictures.Count >= 5, $"{pictures.Count} pictures");
        Assert.All(pictures, p => Assert.NotNull(p.sprite));
        Assert.DoesNotContain(pictures, p => p.sprite!.name.StartsWith("GunSprites/", StringComparison.Ordinal));
        Assert.NotEqual("GUNWALL", s.Find("AdOverlay/Title").GetComponent<Text>()!.text);
        // A missing picture may show up only as a warning, so the warnings are checked as well.
        Assert.DoesNotContain(s.warnings, w => w.Contains("resource not found", StringComparison.Ordinal));
    }
}
