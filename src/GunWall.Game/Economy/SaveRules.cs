using GunWall.Engine;
using TallisSDK;
using TallisSDK.Desktop;
using Zentaro.Sdk.Gift;

namespace GunWall.Game;

/// <summary>
/// What the saved progress may hold. Anything outside it cannot come from play, so the store reads
/// it as the default and prefers a sound backup over a save that holds it. Each feature keeps the
/// rules of its keys beside them (<c>saveRules</c>); this gathers them, with the economy's own.
/// </summary>
public static class SaveRules
{
    /// <summary>
    /// The highest player level a save may hold. Levels have no cap in play, but each one takes a
    /// tap of the level-up button; a million is far beyond any player and far from overflow.
    /// </summary>
    public const int MaxPlayerLevel = 1_000_000;

    /// <summary>Gun levels run 1 to 100: gold and the ten-level advert both stop at 100.</summary>
    public const int MaxGunLevel = 100;

    public const int MaxStars = 3;

    /// <summary>
    /// The lowest balance a save may hold. Only paying more than the balance goes below zero, and
    /// the dearest purchase (a hundred levels of the last gun) costs under 1e36.
    /// </summary>
    public const double MinGold = -1e36;

    /// <summary>Gold, experience and the level.</summary>
    public static readonly PrefRule[] economy =
    [
        PrefRule.NumberText(Gold.Key, MinGold, double.MaxValue),
        // experience never rises above the requirement of the current level
        PrefRule.NumberText(Exp.Key, 0, MaxRequirement()),
        PrefRule.Int(Lv.Key, 1, MaxPlayerLevel),
    ];

    public static readonly PrefsSchema schema = new(
        [
            .. economy,
            .. Gun.saveRules,
            .. GunLock.saveRules,
            .. UpgradeUI.saveRules,
            .. BonusBtn.saveRules,
            .. DoubleBoost.saveRules,
            .. BuffInfoUI.saveRules,
            .. SettingUI.saveRules,
            .. ShootMgr.saveRules,
            .. LimitShoot.saveRules,
            .. ShootScore.saveRules,
            .. ShootOverUI.saveRules,
            .. Mission.saveRules,
            .. DailyMission.saveRules,
            .. OffLine.saveRules,
            .. OnlineItem.saveRules,
            .. SignIn.saveRules,
            .. Slotopen.saveRules,
            .. GPCardCaller.saveRules,
            .. GuideRules(),
            .. AttributionAgent.saveRules,
            .. DeepLinkStore.saveRules,
            .. RetentionDays.saveRules,
            .. RewardValueRules.plain,
        ],
        RewardValueRules.obscured);

    /// <summary>Each guide step stores its key once done.</summary>
    private static IEnumerable<PrefRule> GuideRules() => GradeGun.Steps().Select(s => PrefRule.Flag(s.key));

    private static double MaxRequirement()
    {
        var max = 0.0;
        foreach (var v in Lv.config) max = Math.Max(max, v);
        return max;
    }
}
