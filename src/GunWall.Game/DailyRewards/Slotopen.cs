using System.Globalization;
using GunWall.Engine;
using Helper;
using TallisSDK;

namespace GunWall.Game;

/// <summary>
/// A strip's slot-machine button: one spin per gun and calendar day. A marker says it is waiting;
/// once used, a countdown to midnight stands in its place.
/// </summary>
public sealed class Slotopen : Component
{
    public int id;
    public bool isClicked;
    public bool isUsedCatche;
    public Button? button;
    public GameObject? point;
    public GameObject? time;
    public Text? timeTxt;

    private GunLock? gunLock;
    private Image? face;
    private int shownSecond = -1;
    private readonly char[] clock = new char[16];

    private static readonly GunKeys dayKeys = new("Slotopen.ddd");
    private static readonly GunKeys usedKeys = new("Slotopen.usedKey");

    public static readonly PrefRule[] saveRules = [DayKeyRule.Family(dayKeys.prefix), PrefRule.FlagFamily(usedKeys.prefix)];

    public static string dayKey(int id) => dayKeys[id];
    public static string usedKey(int id) => usedKeys[id];
    public static bool isUsed(int id) => Prefs.HasKey(usedKey(id));
    public static void Used(int id) => Prefs.SetInt(usedKey(id), 1);

    protected override void Start()
    {
        var gun = GetComponentInParent<Gun>();
        id = gun?.gunId ?? 0;
        gunLock = GetComponentInParent<GunLock>();
        button ??= GetComponent<Button>();
        face = GetComponent<Image>();
        NewDay();
        button?.onClick.AddListener(Click);
    }

    /// <summary>A new calendar day frees today's spin.</summary>
    private void NewDay()
    {
        if (DayHelper.isDayChange(dayKey(id)))
        {
            Prefs.DeleteKey(usedKey(id));
            DayHelper.ApplyDayChange(dayKey(id));
        }
        isUsedCatche = isUsed(id);
        if (button != null) button.interactable = !isUsedCatche;
    }

    protected override void Update()
    {
        // a locked strip has no slot yet
        var open = gunLock?.isUnLocked ?? true;
        if (face != null && face.enabled != open) face.enabled = open;
        Show(point, open && !isUsedCatche && !isClicked);
        Show(time, open && isUsedCatche);
        if (!isUsedCatche) return;
        var now = Clock.now;
        var left = (float)(now.Date.AddDays(1).AddSeconds(-1) - now).TotalSeconds;
        if (left <= 0 || now.DayOfYear != Prefs.GetInt(dayKey(id), now.DayOfYear))
        {
            NewDay();
            return;
        }
        var second = (int)left;
        if (timeTxt == null || second == shownSecond) return;
        shownSecond = second;
        timeTxt.SetText(clock.AsSpan(0, TimeStrEx.WriteFullTime(second, clock)));
    }

    private static void Show(GameObject? go, bool show)
    {
        if (go != null && go.activeSelf != show) go.SetActive(show);
    }

    private void Click()
    {
        if (isUsedCatche) return;
        if (!SlotUI.exists)
        {
            Log.WarningOnce("slot.ui.missing", "no slot machine in the scene; the slot button does nothing");
            return;
        }
        Services.Get<IAnalytics>().Send(AnalysisId.slot_open);
        isClicked = true;
        SlotUI.init.Open(id, Result);
    }

    private void Result()
    {
        Used(id);
        isUsedCatche = true;
        if (button != null) button.interactable = false;
        Services.Get<IAnalytics>().SendGun(AnalysisId.slot_reward_double, id);
    }
}
