using System.Globalization;
using System.Numerics;
using GunWall.Engine;
using TallisSDK;

namespace GunWall.Game;

/// <summary>
/// The one upgrade panel: buys levels for gold (one, several, or as many as the balance allows),
/// offers ten free levels for an advert when gold is short, and a star for an advert at level 100.
/// Every seventh gold purchase, counted across runs, brings an interstitial.
/// </summary>
public sealed class UpgradeUI : Single<UpgradeUI>
{
    public Text? speedForm;
    public Text? speedTo;
    public Text? goldForm;
    public Text? goldTo;
    public Text? lvTip;
    public Text? needGold;
    public Text? currLv;
    public Text? gunName;
    public Button? up;
    public Button? lookadUpgrade;
    public Button? lookadReset;
    public GameObject? go;
    public GameObject? normal;
    public GameObject? reset;
    public GameObject? lvMax;
    public GameObject[] stars = [];
    public Transform? gunContain;
    public Button[] selects = [];
    public double realCast;
    public int realUpLv;
    public Gun? gun;
    public int idx;
    public GunUI? gunUI;
    public AnimDialog? tenUpgrade;

    /// <summary>Where the borrowed picture sits inside <see cref="gunContain"/>.</summary>
    public Vector3 pictureOffset;
    /// <summary>Shown only below the top level: the level arrow, the next level and the level-count buttons.</summary>
    public GameObject[] belowTopOnly = [];

    /// <summary>The price when the balance cannot pay it.</summary>
    public static readonly Color ShortPrice = Color.Hex(0xFF7A6B);
    public static readonly Color PayablePrice = Color.Hex(0xFFD23F);

    public const int MaxLv = 100;
    public const int InterstitialEvery = 7;
    public const int TenLevels = 10;
    private const string InterAdKey = "PPPDDD";

    /// <summary>The purchase count starts again at the interstitial it brings.</summary>
    public static readonly PrefRule[] saveRules = [PrefRule.Int(InterAdKey, 0, InterstitialEvery - 1)];

    private Transform? borrowedFrom;
    private Vector3 borrowedAt;
    private int borrowedIndex;
    private readonly char[] scratch = new char[64];
    private Vector2 currLvRest;
    private TextAnchor currLvAlign;
    private bool currLvKept;

    /// <summary>Gold purchases since the last interstitial.</summary>
    public static int interAdCount
    {
        get => Prefs.GetInt(InterAdKey, 0);
        set => Prefs.SetInt(InterAdKey, value);
    }

    /// <summary>Levels that button k buys: 0 = as many as affordable, 1 = one, k ≥ 2 = 5k − 5.</summary>
    public static int LevelsOf(int k) => k <= 1 ? k : 5 * k - 5;

    public bool isOpen => gun != null;

    protected override void Start()
    {
        up?.onClick.AddListener(Buy);
        lookadUpgrade?.onClick.AddListener(LookAdUpgrade);
        lookadReset?.onClick.AddListener(LookAdReset);
        for (var i = 0; i < selects.Length; i++)
        {
            var k = i;
            selects[i].onClick.AddListener(() => SelectedBtn(k));
        }
        go?.GetComponent<AnimDialog>()?.close?.onClick.AddListener(Hide);
        Hide();
    }

    protected override void Update()
    {
        if (gun != null && idx == 0) AffordableMax();
        if (gun != null) FollowBalance();
        SyncOfferButton();
    }

    // the price reads short while the balance cannot pay, and the ten-level offer goes once it can
    private void FollowBalance()
    {
        var payable = Gold.value >= realCast;
        if (needGold != null) needGold.color = payable ? PayablePrice : ShortPrice;
        if (payable && !gun!.isMax && tenUpgrade != null && tenUpgrade.gameObject.activeSelf) tenUpgrade.Hide();
    }

    protected override void LateUpdate() => SyncOfferButton();

    // the ten-level advert button lives beside the offer dialog, not inside it
    private void SyncOfferButton()
    {
        if (lookadUpgrade == null || tenUpgrade == null || lookadUpgrade.transform.parent == tenUpgrade.transform) return;
        var show = tenUpgrade.gameObject.activeSelf;
        if (lookadUpgrade.gameObject.activeSelf != show) lookadUpgrade.gameObject.SetActive(show);
    }

    public void Open(Gun target)
    {
        ReturnPicture();
        gun = target;
        var dialog = go?.GetComponent<AnimDialog>();
        if (dialog != null) dialog.Show();
        else go?.SetActive(true);
        BorrowPicture(target.GetComponent<GunMenu>()?.gunUI);
        ShowStars();
        idx = 1;
        updateNewLv();
    }

    public void Hide()
    {
        go?.SetActive(false);
        tenUpgrade?.gameObject.SetActive(false);
        ReturnPicture();
        gun = null;
    }

    /// <summary>Selects level-count button k and prices it.</summary>
    public void SelectedBtn(int k)
    {
        idx = k;
        if (gun == null) return;
        if (k != 0)
        {
            var n = Math.Max(0, Math.Min(LevelsOf(k), MaxLv - gun.lv));
            realUpLv = n;
            realCast = 0;
            for (var i = 1; i <= n; i++) realCast += gun.configCurve.lvPreGold(gun.lv + i);
        }
        else AffordableMax();
        RefreshLabels();
        for (var i = 0; i < selects.Length; i++)
        {
            var t = selects[i].transform;
            if (t.childCount > 0) t.GetChild(0).gameObject.SetActive(i == k);
        }
    }

    /// <summary>As many levels as the balance pays for; a balance that would reach exactly 0 buys one fewer.</summary>
    private void AffordableMax()
    {
        if (gun == null) return;
        var g = Gold.value;
        var level = gun.lv;
        var curve = gun.configCurve;
        realCast = 0;
        var n = 1;
        while (level + n <= MaxLv)
        {
            var c = curve.lvPreGold(level + n);
            g -= c;
            if (g <= 0) break;
            realCast += c;
            n++;
        }
        realUpLv = n - 1;
        if (realUpLv == 0)
        {
            realUpLv = 1;
            realCast = curve.lvPreGold(level + 1);
        }
        RefreshLabels();
    }

    /// <summary>Shows the right group for the gun's level and stars, and prices the selected button again.</summary>
    public void updateNewLv()
    {
        if (gun == null) return;
        if (gun.isMax) Services.Get<IAnalytics>().SendGun(TraceEventId.gun_full_lv, gun.gunId);
        reset?.SetActive(gun.isMax && !gun.isFullStar);
        normal?.SetActive(!gun.isMax);
        lvMax?.SetActive(gun.isMax && gun.isFullStar);
        foreach (var s in selects) s.interactable = true;
        // at the top level only the star offer or the complete badge stands under the stats
        foreach (var o in belowTopOnly) o.SetActive(!gun.isMax);
        CentreLevel(gun.isMax);
        SelectedBtn(idx);
        FollowBalance();
    }

    // "Level 100" alone stands in the middle of its row
    private void CentreLevel(bool alone)
    {
        if (currLv == null || currLv.transform is not RectTransform rt) return;
        if (!currLvKept)
        {
            currLvKept = true;
            currLvRest = rt.anchoredPosition;
            currLvAlign = currLv.alignment;
        }
        rt.anchoredPosition = alone ? new Vector2(0, currLvRest.Y) : currLvRest;
        currLv.alignment = alone ? TextAnchor.MiddleCenter : currLvAlign;
    }

    /// <summary>The buy button: pays for the selected levels, or offers ten free ones when gold is short.</summary>
    public void Buy()
    {
        if (gun == null || gun.isMax) return;
        if (Gold.value < realCast)
        {
            tenUpgrade?.Show();
            return;
        }
        Services.Get<IAnalytics>().SendGun(TraceEventId.gun_total_upgrade, gun.gunId);
        var count = interAdCount + 1;
        if (count >= InterstitialEvery)
        {
            Services.Get<IAdverts>().Interstitial();
            count = 0;
        }
        interAdCount = count;
        gun.lv += realUpLv;
        Gold.Sub(realCast);
        gun.updateData();
        updateNewLv();
        Services.Get<IMissionProgress>().UpdateValue(DailyMissionType.GunLvUp);
    }

    /// <summary>Ten levels for an advert, capped at the top level; no gold and no purchase counted.</summary>
    public void LookAdUpgrade()
    {
        var target = gun;
        if (target == null) return;
        Services.Get<IAdverts>().Rewarded(ok =>
        {
            if (!ok) return;
            target.lv = Math.Min(target.lv + TenLevels, MaxLv);
            target.updateData();
            if (gun == target)
            {
                foreach (var s in selects) s.interactable = true;
                updateNewLv();
            }
            tenUpgrade?.Hide();
            Services.Get<IAnalytics>().SendGun(TraceEventId.gun_ten_upgrade, target.gunId);
        });
    }

    /// <summary>A star for an advert at the top level: the gun starts again at level 1 with double income.</summary>
    public void LookAdReset()
    {
        var target = gun;
        if (target == null || !target.isMax || target.isFullStar) return;
        Services.Get<IAdverts>().Rewarded(ok =>
        {
            if (!ok) return;
            target.lv = 1;
            target.star += 1;
            target.updateData();
            if (gun == target)
            {
                updateNewLv();
                reset?.SetActive(false);
                normal?.SetActive(true);
                lvMax?.SetActive(false);
                ShowStars();
            }
            Services.Get<IAnalytics>().SendGun(TraceEventId.gun_add_star, target.gunId);
        });
    }

    private void ShowStars()
    {
        var n = gun?.star ?? 0;
        for (var i = 0; i < stars.Length; i++)
        {
            var t = stars[i].transform;
            if (t.childCount > 1) t.GetChild(1).gameObject.SetActive(i < n);
        }
    }

    private void BorrowPicture(GunUI? picture)
    {
        if (picture == null || gunContain == null) return;
        gunUI = picture;
        var t = picture.transform;
        borrowedFrom = t.parent;
        borrowedAt = t.localPosition;
        borrowedIndex = t.GetSiblingIndex();
        t.SetParent(gunContain);
        t.localPosition = pictureOffset;
    }

    // back where it was, in its old draw order, so the lock overlay still covers it
    private void ReturnPicture()
    {
        if (gunUI == null) return;
        var t = gunUI.transform;
        if (gunUI.IsAlive && borrowedFrom != null && borrowedFrom.gameObject.IsAlive)
        {
            t.SetParent(borrowedFrom);
            t.SetSiblingIndex(borrowedIndex);
            t.localPosition = borrowedAt;
        }
        gunUI = null;
        borrowedFrom = null;
    }

    private void RefreshLabels()
    {
        if (gun == null) return;
        var level = gun.lv;
        var target = level + realUpLv;
        var curve = gun.configCurve;
        var s = Math.Pow(2, gun.star);
        var max = gun.isMax;
        needGold?.SetText(MoneyLabel.Format(needGold, '$', realCast, default));
        lvTip?.SetText(Join("Level ", target, default));
        if (speedTo != null)
        {
            if (max) speedTo.SetText("MAX");
            else speedTo.SetText(PerMinute(curve.speed_CountPreMin(target)));
        }
        if (goldTo != null)
        {
            if (max) goldTo.SetText("MAX");
            else goldTo.SetText(MoneyLabel.Format(goldTo, '$', curve.getGoldPreCount(target) * s, default));
        }
        currLv?.SetText(Join("Level ", level, default));
        speedForm?.SetText(PerMinute(curve.speed_CountPreMin(level)));
        goldForm?.SetText(MoneyLabel.Format(goldForm, '$', curve.getGoldPreCount(level) * s, default));
    }

    private ReadOnlySpan<char> Join(ReadOnlySpan<char> head, int value, ReadOnlySpan<char> tail)
    {
        var span = scratch.AsSpan();
        head.CopyTo(span);
        var n = head.Length;
        value.TryFormat(span[n..], out var w, default, CultureInfo.InvariantCulture);
        n += w;
        tail.CopyTo(span[n..]);
        return span[..(n + tail.Length)];
    }

    // one decimal always, so "94.0/min" and "92.4/min" read alike
    private ReadOnlySpan<char> PerMinute(float perMinute)
    {
        var span = scratch.AsSpan();
        perMinute.TryFormat(span, out var n, "0.0", CultureInfo.InvariantCulture);
        "/min".AsSpan().CopyTo(span[n..]);
        return span[..(n + 4)];
    }
}
