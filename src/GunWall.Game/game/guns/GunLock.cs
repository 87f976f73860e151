using GunWall.Engine;

namespace GunWall.Game;

/// <summary>
/// A gun's lock: a locked gun is inert and shows its lock overlay with the level that opens it.
/// Gun 0 is always unlocked; every other gun stays locked until "sa_gun{id}" holds 1.
/// </summary>
public sealed class GunLock : Component
{
    public Gun? gun;
    public GameObject? unlocked;
    public GameObject? locked;
    public Text? lvShowed;
    public Text? unlockTip;
    public bool isUnLocked;
    public int unlockLv;

    public static string Key(int gunId) => "sa_gun" + gunId.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public static bool isUnlocked(int gunId) => gunId == 0 || Prefs.GetInt(Key(gunId), 0) == 1;

    /// <summary>Gun 1 opens at level 2; gun g at 5g − 5.</summary>
    public int caculateUnlockLv()
    {
        var id = gun?.gunId ?? 0;
        return id == 1 ? 2 : 5 * id - 5;
    }

    protected override void Start()
    {
        gun ??= GetComponent<Gun>();
        if (gun == null) return;
        unlockLv = caculateUnlockLv();
        var lv = unlockLv.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (lvShowed != null) lvShowed.text = lv;
        if (unlockTip != null) unlockTip.text = "Level " + lv + " to unlock";
        isUnLocked = isUnlocked(gun.gunId);
        gun.gunEnabled = isUnLocked;
    }

    protected override void Update()
    {
        if (unlocked != null && unlocked.activeSelf != isUnLocked) unlocked.SetActive(isUnLocked);
        if (locked != null && locked.activeSelf == isUnLocked) locked.SetActive(!isUnLocked);
    }
}
