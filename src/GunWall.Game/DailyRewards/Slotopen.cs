using System.Globalization;
using GunWall.Engine;
using Helper;
using TallisSDK;

namespace GunWall.Game;

/// <summary>
/// A strip's slot-machine button: one spin per gun and calendar day. A marker says it is waiting;
/// once used, a countdown to midnight stands in its place. The day moves on only forward: a clock
/// turned back keeps the spin used until the date it belongs to has passed.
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
    private int seenDate = DayHelper.NoDate;
    private const float MaxShown = 100 * 3600 - 1;
    private readonly char[] clock = new char[16];
    // every strip's slot looks at the day each frame: it is read once a frame for all of them
    private static World? dayWorld;
    private static int dayFrame = -1;
    private static int dayRead;

    static Slotopen() => StaticReset.Register(static () => (dayWorld, dayFrame, dayRead) = (null, -1, 0));

    private static int todayThisFrame
    {
        get
        {
            var w = World.current;
            if (w != dayWorld || Time.frameCount != dayFrame) (dayWorld, dayFrame, dayRead) = (w, Time.frameCount, DayHelper.today);
            return dayRead;
        }
    }

    private static readonly GunKeys dayKeys = new("Slotopen.ddd");
    private static readonly GunKeys usedKeys = new("Slotopen.usedKey");
    /// <summary>Prefix of the per-gun key holding the date (yyyymmdd) today's spin belongs to.</summary>
    public const string DatePrefix = "Slotopen.date";
    private static readonly GunKeys dateKeys = new(DatePrefix);

    public static readonly PrefRule[] saveRules =
    [
        DayKeyRule.Family(dayKeys.prefix),
        PrefRule.FlagFamily(usedKeys.prefix),
        // each gun's last spin date, yyyymmdd: the day gate only moves forward from it
        PrefRule.IntFamily(dateKeys.prefix, DayHelper.FirstDate, DayHelper.LastDate),
    ];

    public static string dayKey(int id) => dayKeys[id];
    public static string dateKey(int id) => dateKeys[id];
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

    /// <summary>A later calendar day frees the spin.</summary>
    private void NewDay()
    {
        seenDate = DayHelper.today;
        if (DayHelper.TryNewDay(dateKey(id), dayKey(id)))
        {
            Prefs.DeleteKey(usedKey(id));
            isClicked = false;
        }
        isUsedCatche = isUsed(id);
        if (button != null) button.interactable = !isUsedCatche;
    }

    protected override void Update()
    {
        // midnight counts whether or not today's spin was used: a slot left alone must not carry
        // yesterday's day into a spin made after it
        if (todayThisFrame != seenDate) NewDay();
        // a locked strip has no slot yet
        var open = gunLock?.isUnLocked ?? true;
        if (face != null && face.enabled != open) face.enabled = open;
        Show(point, open && !isUsedCatche && !isClicked);
        Show(time, open && isUsedCatche);
        if (!isUsedCatche) return;
        // a date days ahead (a clock that was set forward) reads at most 99:59:59
        var second = (int)Math.Clamp(DayHelper.SecondsLeft(dateKey(id)), 0, MaxShown);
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
        DayHelper.Granted(dateKey(id), dayKey(id));
        isUsedCatche = true;
        if (button != null) button.interactable = false;
        Services.Get<IAnalytics>().SendGun(AnalysisId.slot_reward_double, id);
    }
}
