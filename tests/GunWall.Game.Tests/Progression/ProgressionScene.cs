using GunWall.Engine;
using GunWall.Game.Tests.Wall;
using TallisSDK.Desktop;

namespace GunWall.Game.Tests.Progression;

/// <summary>The real scene with adverts that complete at once, and handy paths into the progression screens.</summary>
internal static class ProgressionScene
{
    public const string Panel = "Canvas/Upgrade/UpgradePanel";
    public const string Offer = Panel + "/TenLevelOffer";
    public const string Reward = "Canvas/GoldRewardUI/GoldReward";
    public const string BonusDialog = "Canvas/Bonus/BonusDialog";
    public const string Drop = "Canvas/Bonus/FlyingBonus";

    public static WallWorld Make(Action<PrefsStore>? seed = null, bool instantAds = true) => new(seed, s =>
    {
        s.Set("ads", "appKey", "0a1b2c3d");
        s.Set("ads", "instant", instantAds ? "true" : "false");
        s.Set("ads", "loadDelaySeconds", "0.2");
    });

    /// <summary>Every gun made and started, and the first interstitial loaded (it loads a second in).</summary>
    public static WallWorld Ready(Action<PrefsStore>? seed = null, bool instantAds = true)
    {
        var w = Make(seed, instantAds);
        w.ReadyWall();
        w.Seconds(1.2f);
        return w;
    }

    /// <summary>A second run on what the first one stored.</summary>
    public static WallWorld Restart(WallWorld before)
    {
        var saved = before.world.prefs.Snapshot();
        return Ready(p =>
        {
            foreach (var (k, v) in saved) p.Set(k, v);
        });
    }

    public static string Strip(int gun) => "Canvas/Wall/Content/Gun" + gun.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public static AdNetwork Network(WallWorld w) => AdNetwork.Of(w.world);

    public static List<AnalyticsRecord> Events(WallWorld w, string name) =>
        AnalyticsAgent.Of(w.world).recent.Where(e => e.name == name).ToList();

    public static string Label(WallWorld w, string path) => w.Find(path).GetComponent<Text>()!.text;

    public static void Press(WallWorld w, string path) => w.Click(w.Find(path));
}
