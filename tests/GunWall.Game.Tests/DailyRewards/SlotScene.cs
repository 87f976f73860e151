using GunWall.Engine;
using GunWall.Game.Tests.Progression;
using GunWall.Game.Tests.Wall;

namespace GunWall.Game.Tests.DailyRewards;

/// <summary>The real scene with adverts that complete at once, and the slot machine's paths.</summary>
internal static class SlotScene
{
    public const string Dialog = "Canvas/Slot/SlotUI";
    public const string Start = Dialog + "/Start";
    public const string Close = Dialog + "/Close";

    public static string Button(int gun) => ProgressionScene.Strip(gun) + "/Slot";

    /// <summary>Gun 1 open as well, so two slots can be played.</summary>
    /// <summary>The guns hold their fire, so the balance moves only by what the slot pays.</summary>
    public static WallWorld Ready(Action<PrefsStore>? seed = null)
    {
        var w = ProgressionScene.Ready(p =>
        {
            p.SetInt("sa_lv", 2);
            p.SetInt("sa_gun1", 1);
            seed?.Invoke(p);
        });
        foreach (var g in GunMgr.init.guns) g.gunEnabled = false;
        return w;
    }

    /// <summary>Every cell of reel i draws only symbol symbols[i].</summary>
    public static void Rig(params int[] symbols)
    {
        var reels = SlotUI.init.rotates;
        for (var i = 0; i < reels.Length; i++)
        {
            var w = new int[3];
            w[symbols[i]] = 1;
            reels[i].value = new ValueTaker<int>([0, 1, 2], w);
        }
    }

    /// <summary>Steps until the spin has its result and the payout's delay is over (at most a minute).</summary>
    public static void UntilPaid(WallWorld w)
    {
        for (var i = 0; i < 3600 && SlotUI.init.isWait; i++) w.Frames(1);
        Assert.False(SlotUI.init.isWait, "the spin never ended");
        w.Seconds(0.6f);
    }

    public static Button SlotButton(WallWorld w, int gun) => w.Find(Button(gun)).GetComponent<Button>()!;
}
