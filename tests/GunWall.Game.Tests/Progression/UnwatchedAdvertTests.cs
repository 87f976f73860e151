/*
 * Closes adverts early and checks that the level, the unlock count and the gold gain nothing from
 * them. Each test turns instant adverts off so that the overlay stays up, brings the asking button
 * on show and passes its path to Abandon, which closes the advert and confirms the loss.
 */
using GunWall.Game.Tests.Wall;
using static GunWall.Game.Tests.Progression.ProgressionScene;

namespace GunWall.Game.Tests.Progression;

/// <summary>An advert closed before its end pays nothing, wherever it was asked for.</summary>
[Collection(SerialStatics.Name)]
public class UnwatchedAdvertTests
{
    private static void Abandon(WallWorld w, string button)
    {
        Press(w, button);
        Assert.NotNull(w.world.Find("AdOverlay"));
        Press(w, "AdOverlay/Close");
        Press(w, "AdOverlay/Confirm/Card/Lose");
        w.Frames(2);
        // Passes whether the overlay was removed or only hidden.
        Assert.False(w.world.Find("AdOverlay")?.activeInHierarchy ?? false);
        // the network loads the next video after its delay
        w.Seconds(0.5f);
    }

    [Fact]
    public void The_ten_level_offer_stays_open_and_the_level_stays()
    {
        var w = Ready(p => p.SetInt("sa_gunlv0", 5), instantAds: false);
        // With no gold, Up cannot buy and opens the offer instead, which holds the advert button.
        Gold.value = 0;
        Press(w, Strip(0) + "/Upgrade");
        Press(w, Panel + "/Up");
        Abandon(w, Panel + "/TenLevels");
        Assert.Equal(5, w.Gun(0).lv);
        Assert.True(w.Find(Offer).activeInHierarchy);
    }

    [Fact]
    public void The_early_unlock_does_not_count_it()
    {
        var w = Ready(p => p.SetInt("sa_lv", 3), instantAds: false);
        Abandon(w, Strip(2) + "/AdUnlock");
        Assert.False(w.world.prefs.HasKey(GunLock.AdKey(2)));
        Assert.Equal("0/2", Label(w, Strip(2) + "/AdUnlock/Count"));
    }

    [Fact]
    public void The_bonus_and_gold_dialogs_keep_only_their_first_payment()
    {
        var w = Ready(instantAds: false);
        Gold.value = 0;
        Bonus.init.Show();
        w.Frames(2);
        Abandon(w, BonusDialog + "/Get");
        // The 1015 is there although the advert was abandoned; opening the gold dialog with 100
        // then makes 1115.
        Assert.Equal(1015, Gold.value);
        Assert.True(w.Find(BonusDialog).activeSelf);
        Press(w, BonusDialog + "/Close");

        GoldReward.init.Open(100, 0);
        w.Frames(2);
        Abandon(w, Reward + "/Double");
        Assert.Equal(1115, Gold.value);
        Assert.True(w.Find(Reward).activeSelf);
    }
}
