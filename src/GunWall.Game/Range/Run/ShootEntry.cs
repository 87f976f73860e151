using GunWall.Engine;
using TallisSDK;

namespace GunWall.Game;

/// <summary>The range's entry button on the main screen: opens a run with the gun just before the first locked one.</summary>
public sealed class ShootEntry : Single<ShootEntry>
{
    public Button? button;
    public Image? image;
    public EntryAnim? anim;

    protected override void Start()
    {
        anim ??= image?.GetComponent<EntryAnim>();
        if (anim != null) anim.isRun = true;
        button?.onClick.AddListener(Open);
    }

    /// <summary>
    /// The gun before the first locked one; with every gun unlocked there is no locked one to stop at,
    /// so the last gun is taken.
    /// </summary>
    public static int Pick(int gunCount)
    {
        for (var i = 0; i + 1 < gunCount; i++)
            if (Prefs.GetInt(GunLock.Key(i + 1), 0) == 0) return i;
        return Math.Max(0, gunCount - 1);
    }

    public void Open()
    {
        Services.Get<IAnalytics>().Send(TraceEventId.click_shootentry);
        var count = GunMgr.exists ? GunMgr.init.count : GunConfigs.MaxGunCount;
        ShootMgr.init.RunShoot(Pick(count));
        Mode.isShoot = true;
        gameObject.SetActive(false);
    }
}
