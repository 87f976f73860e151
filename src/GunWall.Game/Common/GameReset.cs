namespace GunWall.Game;

/// <summary>Puts every class-wide value of the game back to its start, so each test starts clean.</summary>
public static class GameReset
{
    private static readonly List<Action> extra = new();

    internal static void Register(Action reset)
    {
        lock (extra) extra.Add(reset);
    }

    public static void All()
    {
        Gold.Reset();
        Exp.Reset();
        Lv.Reset();
        GoldRate.Reset();
        Hit.Reset();
        Mode.isShoot = false;
        Gun.isInFullFire = false;
        GunUI.ResetShared();
        Bullet.ResetPools();
        GameSeams.Reset();
        SpecalMgr.Reset();
        AnimCurves.Reset();
        AddGoldTexts.ResetShared();
        IncomePreScondUI.Reset();
        CanBoard.ResetShared();
        ACanActor.ResetShared();
        SoundUtility.Reset();
        Vibrator.Reset();
        DesktopVibrator.Reset();
        Shake.Reset();
        ToggleUI.Reset();
        TallisSDK.APIProvider.Reset();
        Zentaro.Sdk.Gift.RewardSdkReset.All();
        Action[] list;
        lock (extra) list = extra.ToArray();
        foreach (var a in list) a();
    }
}
