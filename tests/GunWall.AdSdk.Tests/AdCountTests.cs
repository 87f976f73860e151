/*
 * Checks the two count callbacks in a simulated ad world: abandoning a rewarded video leaves
 * onWatched silent, while a full watch and a shown interstitial each fire their callback once.
 */
namespace TallisSDK.Tests;

public class AdCountTests
{
    [Fact]
    public void Only_a_rewarded_video_watched_to_its_end_and_a_shown_interstitial_are_counted()
    {
        var w = new AdWorld();
        var watched = 0;
        var shown = 0;
        w.reward.onWatched = () => watched++;
        w.inter.onShown = () => shown++;
        Assert.True(w.Until(() => w.reward.isReady()));
        w.reward.AutoShow(_ => { });
        w.Seconds(1);
        w.Click(w.Find("AdOverlay/Close")!);
        w.Click(w.Find("AdOverlay/Confirm/Card/Lose")!);
        Assert.Equal(0, watched);

        Assert.True(w.Until(() => w.reward.isReady()));
        w.reward.Show();
        // The first showing was closed after 1 second and needed Lose to confirm; after 3.2
        // seconds Close alone counts.
        w.Seconds(3.2f);
        w.Click(w.Find("AdOverlay/Close")!);
        Assert.Equal(1, watched);

        Assert.True(w.Until(() => w.inter.isReady()));
        w.inter.Show();
        w.Frames(2);
        Assert.Equal(1, shown);
    }
}
