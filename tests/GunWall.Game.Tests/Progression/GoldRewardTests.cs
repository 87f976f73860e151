/*
 * Checks the gold reward dialog: Open adds the amount immediately, the advert button adds the same
 * amount once more and closes, and the close button adds nothing. The second argument of Open
 * selects which title is shown.
 */
using static GunWall.Game.Tests.Progression.ProgressionScene;

namespace GunWall.Game.Tests.Progression;

[Collection(SerialStatics.Name)]
public class GoldRewardTests
{
    [Fact]
    public void Opening_pays_at_once_and_the_advert_pays_the_same_again_and_closes()
    {
        var w = Ready();
        Gold.value = 0;
        var adClosed = 0;
        var closed = 0;
        var reward = GoldReward.init;
        // Two separate signals are counted: onAdClose for the advert route and the dialog's own
        // onClose. The closing test below shows that a plain close leaves onAdClose silent.
        reward.onAdClose += () => adClosed++;
        reward.dialog!.onClose += () => closed++;

        reward.Open(500, 0);
        w.Frames(2);
        Assert.Equal(500, Gold.value);
        Assert.Equal("+500", Label(w, Reward + "/Gold"));
        Assert.True(w.Find(Reward + "/Title/Title0").activeSelf);
        Assert.False(w.Find(Reward + "/Title/Title1").activeSelf);

        Press(w, Reward + "/Double");
        // 500 from opening plus 500 from the advert.
        Assert.Equal(1000, Gold.value);
        Assert.False(w.Find(Reward).activeSelf);
        Assert.Equal(1, adClosed);
        Assert.Equal(1, closed);
    }

    [Fact]
    public void Closing_keeps_the_first_payment_only()
    {
        var w = Ready();
        Gold.value = 0;
        var adClosed = 0;
        GoldReward.init.onAdClose += () => adClosed++;
        GoldReward.init.Open(1500, 1);
        w.Frames(2);
        Assert.True(w.Find(Reward + "/Title/Title1").activeSelf);
        Assert.Equal("+1.50K", Label(w, Reward + "/Gold"));
        Press(w, Reward + "/Close");
        Assert.False(w.Find(Reward).activeSelf);
        Assert.Equal(1500, Gold.value);
        Assert.Equal(0, adClosed);
    }

    [Fact]
    public void An_unknown_title_still_pays_and_says_so_in_the_log()
    {
        var w = Ready();
        Gold.value = 0;
        // An index without a title must not cost the player the reward: the 20 gold are paid and a
        // warning is logged.
        GoldReward.init.Open(20, 7);
        Assert.Equal(20, Gold.value);
        Assert.Contains(w.warnings, m => m.Contains("no title 7", StringComparison.Ordinal));
    }
}
