using GunWall.Engine;
using GunWall.Game.Tests.Progression;
using GunWall.Game.Tests.Wall;

namespace GunWall.Game.Tests.DailyRewards;

/// <summary>The real scene for the coming-back rewards: a clock that can jump, runs that quit and start again.</summary>
internal static class RewardsScene
{
    public const string OffDialog = "Canvas/OffLineUI/OffLine";
    public const string SignBtn = "Canvas/SignIn/Button";
    public const string Gifts = "Canvas/OnlineGiftsUI/OnlineGifts";
    public const string GiftsOpen = "Canvas/OnlineBonus/Open";

    public static FakeClock Clock(WallWorld w) => (FakeClock)w.world.clock;

    /// <summary>A run on stored prefs whose clock starts <paramref name="later"/> than the test scenes' start.</summary>
    public static WallWorld Start(IReadOnlyList<KeyValuePair<string, PrefValue>>? saved, TimeSpan later, Action<PrefsStore>? seed = null)
    {
        var w = ProgressionScene.Make(p =>
        {
            if (saved != null)
                foreach (var (k, v) in saved) p.Set(k, v);
            seed?.Invoke(p);
        });
        Clock(w).offset = later;
        w.ReadyWall();
        return w;
    }

    /// <summary>Quits the run (the offline stamp is written then) and returns what it stored.</summary>
    public static IReadOnlyList<KeyValuePair<string, PrefValue>> Quit(WallWorld w)
    {
        w.world.Shutdown();
        return w.world.prefs.Snapshot();
    }
}
