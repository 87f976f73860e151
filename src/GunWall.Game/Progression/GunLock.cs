using System.Globalization;
using GunWall.Engine;
using TallisSDK;

namespace GunWall.Game;

/// <summary>
/// A gun's lock. A locked gun is inert and shows one of three faces: the level that opens it; from two
/// levels before that (guns 2 and up) an early unlock for two adverts; once the level is reached, the
/// gold price and its unlock button. Gun 0 is always unlocked; the others once "sa_gun{id}" holds 1.
/// </summary>
public sealed class GunLock : Component
{
    public Gun? gun;
    public GameObject? unlocked;
    public GameObject? locked;
    public Button? normalLock;
    public Button? adUnlock;
    public Text? lvShowed;
    public Text? unlockTip;
    public Text? adBtnTxt;
    public Text? needText;
    public GameObject? lockState;
    public GameObject? adState;
    public GameObject? normalUnlockState;
    public GameObject?[] states = [];
    public bool isUnLocked;
    public int unlockLv;

    public const int LockFace = 0;
    public const int AdvertFace = 1;
    public const int GoldFace = 2;
    public const int AdvertsNeeded = 2;

    private int gunId => gun?.gunId ?? 0;

    private static readonly GunKeys keys = new("sa_gun");
    private static readonly GunKeys adKeys = new("sa_unlock");

    /// <summary>The unlock flag, and the adverts counted towards the early unlock (the last one opens the gun).</summary>
    public static readonly PrefRule[] saveRules =
    [
        PrefRule.FlagFamily(keys.prefix),
        PrefRule.IntFamily(adKeys.prefix, 0, AdvertsNeeded - 1),
    ];

    public static string Key(int gunId) => keys[gunId];

    /// <summary>What every unlock flag's key starts with.</summary>
    public static string KeyPrefix => keys.prefix;

    public static string AdKey(int gunId) => adKeys[gunId];

    public static bool isUnlocked(int gunId) => gunId == 0 || Prefs.GetInt(Key(gunId), 0) == 1;

    /// <summary>Gun 1 opens at level 2; gun g at 5g − 5.</summary>
    public int caculateUnlockLv()
    {
        var id = gunId;
        return id == 1 ? 2 : 5 * id - 5;
    }

    public double getNeedGold() => GunConfigs.getLockGold(gunId);

    /// <summary>The face on show: −1 when unlocked, else <see cref="LockFace"/>, <see cref="AdvertFace"/> or <see cref="GoldFace"/>.</summary>
    public int currentFace
    {
        get
        {
            if (isUnLocked) return -1;
            for (var i = 0; i < states.Length; i++)
                if (states[i] is { activeSelf: true }) return i;
            return -1;
        }
    }

    protected override void Start()
    {
        gun ??= GetComponent<Gun>();
        states = [lockState, adState, normalUnlockState];
        if (gun == null) return;
        unlockLv = caculateUnlockLv();
        var lv = unlockLv.ToString(CultureInfo.InvariantCulture);
        if (lvShowed != null) lvShowed.text = lv;
        if (unlockTip != null) unlockTip.text = "Level " + lv + " to unlock";
        // after a restart the label should already count the advert watched before it
        ShowAdCount(Prefs.GetInt(AdKey(gun.gunId), 0));
        isUnLocked = isUnlocked(gun.gunId);
        gun.gunEnabled = isUnLocked;
        normalLock?.onClick.AddListener(UnLock);
        adUnlock?.onClick.AddListener(LookAd);
    }

    protected override void Update()
    {
        if (unlocked != null && unlocked.activeSelf != isUnLocked) unlocked.SetActive(isUnLocked);
        if (locked != null && locked.activeSelf == isUnLocked) locked.SetActive(!isUnLocked);
        if (isUnLocked)
        {
            // the advert and gold faces sit beside the overlay, so they are put away here
            for (var i = 0; i < states.Length; i++)
                if (states[i] is { activeSelf: true } face && face != lockState) face.SetActive(false);
            return;
        }
        if (gun == null) return;
        var level = Lv.value;
        if (level < unlockLv)
        {
            ShowFace(gun.gunId >= 2 && level >= unlockLv - 2 ? AdvertFace : LockFace);
            return;
        }
        ShowFace(GoldFace);
        var price = getNeedGold();
        needText?.SetText(MoneyLabel.Format(needText, '\0', price, default));
        if (normalLock != null) normalLock.interactable = price <= Gold.value;
    }

    private void ShowFace(int face)
    {
        var want = face < states.Length ? states[face] : null;
        if (want == null || want.activeSelf) return;
        foreach (var s in states) s?.SetActive(false);
        want.SetActive(true);
    }

    /// <summary>The gold unlock: pays the price and opens the gun. A balance below the price opens nothing.</summary>
    public void UnLock()
    {
        if (gun == null || isUnLocked) return;
        var price = getNeedGold();
        if (Gold.value < price)
        {
            Log.Warning($"gun {gun.gunId}: unlocking costs {price} and the balance is {Gold.value}; it stays locked");
            return;
        }
        Open();
        Gold.Sub(price);
    }

    /// <summary>The early unlock: the first advert is counted (and kept across restarts), the second opens the gun.</summary>
    public void LookAd()
    {
        if (gun == null || isUnLocked) return;
        var id = gun.gunId;
        Services.Get<IAdverts>().Rewarded(ok =>
        {
            if (!ok || isUnLocked) return;
            var c = Prefs.GetInt(AdKey(id), 0);
            if (c <= 0)
            {
                c += 1;
                Prefs.SetInt(AdKey(id), c);
            }
            else
            {
                Services.Get<IAnalytics>().Send(TraceEventId.gun_unlock_advance);
                // the adverts were the price: the early unlock takes no gold
                Open();
                Prefs.DeleteKey(AdKey(id));
            }
            ShowAdCount(c);
        });
    }

    private void Open()
    {
        var id = gun!.gunId;
        Services.Get<IAnalytics>().SendGun(TraceEventId.gun_unlock, id);
        Prefs.SetInt(Key(id), 1);
        isUnLocked = true;
        gun.gunEnabled = true;
        Services.Get<IIncomeFigure>().UpdateValue();
        Services.Get<IRangeEntry>().Unlimit();
    }

    private void ShowAdCount(int c)
    {
        if (adBtnTxt == null) return;
        Span<char> s = stackalloc char[16];
        c.TryFormat(s, out var n, default, CultureInfo.InvariantCulture);
        s[n++] = '/';
        AdvertsNeeded.TryFormat(s[n..], out var m, default, CultureInfo.InvariantCulture);
        adBtnTxt.SetText(s[..(n + m)]);
    }
}
