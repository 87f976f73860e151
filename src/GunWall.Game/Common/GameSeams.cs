using GunWall.Engine;

namespace GunWall.Game;

/// <summary>
/// Hand-offs from the wall to features that plug in from outside it: adverts, analytics, the
/// bonus dialog, reward cards, the press hint and the income figure. Each is null until the
/// feature that answers it is in the scene; callers treat null as "nothing to do".
/// </summary>
public static class GameSeams
{
    /// <summary>The bonus dialog at its normal rate, after a level-up.</summary>
    public static Action? openLevelUpBonus;
    /// <summary>Ask the advert service for an interstitial (no handler, nothing on close).</summary>
    public static Action? requestInterstitial;
    /// <summary>Send a named analytics event.</summary>
    public static Action<string>? sendEvent;
    /// <summary>The reward card offered at a gun-level milestone.</summary>
    public static Action? showRewardCardBonus;
    /// <summary>True while reward cards can be offered at all; null reads as "not ready".</summary>
    public static Func<bool>? rewardCardReady;
    /// <summary>Open reward card <c>id</c>; the action runs when the player presses collect, not on close.</summary>
    public static Action<int, Action?>? showRewardCard;
    /// <summary>The small hint shown while a wall gun is held.</summary>
    public static Action? showPressHint;
    public static Action? hidePressHint;
    /// <summary>Recompute the income-per-second figure.</summary>
    public static Action? updateIncome;
    /// <summary>Write the double boost's state (run with the saver every frame).</summary>
    public static Action? saveDoubleBoost;
    /// <summary>End the shooting range's waiting time (a gun was just unlocked).</summary>
    public static Action? unlimitShoot;
    /// <summary>Count one paid upgrade towards the daily missions, whatever its size.</summary>
    public static Action? countGunLvUp;

    static GameSeams() => StaticReset.Register(Reset);

    internal static void Reset()
    {
        openLevelUpBonus = null;
        requestInterstitial = null;
        sendEvent = null;
        showRewardCardBonus = null;
        rewardCardReady = null;
        showRewardCard = null;
        showPressHint = null;
        hidePressHint = null;
        updateIncome = null;
        saveDoubleBoost = null;
        unlimitShoot = null;
        countGunLvUp = null;
    }
}
