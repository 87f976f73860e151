using System.Globalization;
using System.Numerics;
using GunWall.Engine;
using Helper;
using TallisSDK;

namespace GunWall.Game;

/// <summary>
/// Doubles the wall's income for playing time bought with adverts: five minutes an advert, and
/// fifteen more offered when four are left. Only frames count; the time run and bought is saved
/// every frame while it runs, so a restart resumes it with what it had left. The offer opens once
/// each time the clock passes four minutes; while the range or another dialog covers the screen it
/// waits for it to close.
/// </summary>
public sealed class DoubleBoost : Single<DoubleBoost>, IDoubleBoostSave
{
    public const string RateKey = "sa_doubleboost_rate";
    public const string CurrKey = "sa_doubleboost_curr";
    public const string TimeKey = "sa_doubleboost_time";
    public const float AdSeconds = 300f;
    public const float ExtendSeconds = 900f;
    public const float ExtendAt = 240f;
    public const float PeekSeconds = 2f;
    public const int Rate = 2;

    /// <summary>
    /// The most playing time one boost may have bought: a day, 288 adverts without a break. The float
    /// clock still counts frames there; far beyond it a frame's time would round away and the boost
    /// would never end.
    /// </summary>
    public const float MaxBoughtSeconds = 24 * 3600;

    public static readonly PrefRule[] saveRules =
    [
        PrefRule.Int(RateKey, 1, Rate),
        PrefRule.Float(CurrKey, 0, MaxBoughtSeconds),
        PrefRule.Float(TimeKey, 0, MaxBoughtSeconds),
    ];

    public Button? button;
    public MonoMoveTo? btnMoveTo;
    public Button? nope;
    public Button? lookMoreAd;
    public GameObject? show;
    public Button? showInBtn;
    public MonoMoveTo? showMoveTo;
    public Text? timeTxt;
    public AnimDialog? ui;
    /// <summary>The extend dialog's message, which names the minutes left when it opens.</summary>
    public Text? extendTxt;
    public Image? fg;
    public float add;
    public float time;
    public bool isRun;
    public readonly CanType specal = CanType.DoubleSpeed;
    /// <summary>Seconds left of the peek at the offer button, or 0.</summary>
    public float showClicked;
    /// <summary>Four minutes were passed while the screen was covered: the extend dialog opens once it is not.</summary>
    public bool extendPending;

    private readonly char[] timeBuf = new char[24];
    // the income figure holds the boost's factor exactly once
    private bool incomeEntered;
    private Action? slideShowIn;
    private Action? slideBtnIn;

    public float left => Math.Max(0, time - add);
    public bool extendOpen => ui != null && ui.gameObject.activeSelf;

    protected override void Awake()
    {
        base.Awake();
        gameObject.world.services.Set<IDoubleBoostSave>(this);
    }

    protected override void Start()
    {
        ui?.gameObject.SetActive(false);
        slideShowIn = () => In(showMoveTo);
        slideBtnIn = () => In(btnMoveTo);
        button?.onClick.AddListener(OnOffer);
        lookMoreAd?.onClick.AddListener(OnMore);
        nope?.onClick.AddListener(() => ui?.Hide());
        showInBtn?.onClick.AddListener(Peek);
        Load();
    }

    public void Load()
    {
        var rate = Prefs.GetInt(RateKey, 1);
        isRun = rate == Rate;
        add = Prefs.GetFloat(CurrKey, 0);
        time = Prefs.GetFloat(TimeKey, 0);
        if (isRun && time <= add)
        {
            // a boost saved as run out ends now rather than paying on
            Over();
            return;
        }
        RateFactors.SetBoost(isRun ? Rate : 1);
        if (isRun)
        {
            Place(btnMoveTo, Out(btnMoveTo));
            In(showMoveTo);
            EnterIncome();
        }
        else
        {
            Place(showMoveTo, Out(showMoveTo));
        }
        Paint();
    }

    /// <summary>Writes the time run and bought; only while a boost runs, so nothing comes back after its end.</summary>
    public void Save()
    {
        if (!isRun) return;
        Prefs.SetFloat(CurrKey, add);
        Prefs.SetFloat(TimeKey, time);
    }

    private void OnOffer() => Services.Get<IAdverts>().Rewarded(ok => { if (ok) Grant(AdSeconds); });

    private void OnMore() => Services.Get<IAdverts>().Rewarded(ok => { if (ok) Extend(); });

    /// <summary>An advert's five minutes: starts the boost, or tops a running one up.</summary>
    public void Grant(float seconds)
    {
        var wasRunning = isRun;
        time += seconds;
        isRun = true;
        RateFactors.SetBoost(Rate);
        Prefs.SetInt(RateKey, Rate);
        Save();
        Services.Get<IAnalytics>().Send(TraceEventId.click_doubleboost);
        showClicked = 0;
        Swap(btnMoveTo, slideShowIn);
        // a top-up adds time only; the income figure already counts the boost
        if (!wasRunning) EnterIncome();
        Paint();
    }

    public void Extend()
    {
        if (!isRun) return;
        time += ExtendSeconds;
        Save();
        Paint();
    }

    private void Peek()
    {
        if (!isRun || showClicked > 0) return;
        showClicked = PeekSeconds;
        Swap(showMoveTo, slideBtnIn);
    }

    public void Over()
    {
        isRun = false;
        Prefs.DeleteKey(RateKey);
        Prefs.DeleteKey(CurrKey);
        Prefs.DeleteKey(TimeKey);
        RateFactors.SetBoost(1);
        add = 0;
        time = 0;
        showClicked = 0;
        extendPending = false;
        if (extendOpen) ui!.Hide();
        Swap(showMoveTo, slideBtnIn);
        Paint();
        if (incomeEntered)
        {
            incomeEntered = false;
            Services.Get<IIncomeFigure>().ExitSpecal(specal);
        }
    }

    private void EnterIncome()
    {
        if (incomeEntered) return;
        incomeEntered = true;
        Services.Get<IIncomeFigure>().EnterSpecal(specal);
    }

    protected override void Update()
    {
        if (showClicked > 0)
        {
            showClicked -= Time.deltaTime;
            if (showClicked <= 0 && isRun)
            {
                showClicked = 0;
                Swap(btnMoveTo, slideShowIn);
            }
        }
        if (!isRun) return;
        var before = time - add;
        add += Time.deltaTime;
        if (add >= time)
        {
            Over();
            return;
        }
        var now = time - add;
        // the frame whose clock first reads 04:00, however long the frames are
        if (Reads(before) > ExtendAt && Reads(now) <= ExtendAt) extendPending = true;
        // topped up past four minutes again: nothing to offer until the clock comes back to them
        else if (Reads(now) > ExtendAt) extendPending = false;
        var covered = ScreenCover.Covered(gameObject.world, ui);
        if (extendPending && !extendOpen && !covered) OpenExtend();
        else if (extendOpen && ScreenCover.rangeOpen)
        {
            // a mode opened over it: it waits for the main screen again
            ui!.Hide();
            extendPending = true;
        }
        Paint();
    }

    /// <summary>The whole seconds the clock shows for <paramref name="left"/> seconds left.</summary>
    private static int Reads(float left) => (int)left;

    private void OpenExtend()
    {
        extendPending = false;
        if (ui == null) return;
        if (extendTxt != null)
        {
            var minutes = Math.Max(1, (Reads(left) + 59) / 60);
            var count = minutes == 1 ? "1 minute" : minutes.ToString(CultureInfo.InvariantCulture) + " minutes";
            extendTxt.SetText("Only " + count + " left!\nWatch a video for 15 more.");
        }
        ui.Show();
    }

    private void Paint()
    {
        if (timeTxt != null)
        {
            var n = TimeStrEx.WriteTime(left, timeBuf);
            timeTxt.SetText(timeBuf.AsSpan(0, n));
        }
        if (fg != null) fg.fillAmount = time > 0 ? Math.Clamp((time - add) / time, 0, 1) : 0;
    }

    private static Vector3 Out(MonoMoveTo? m)
    {
        if (m == null) return default;
        var rt = (RectTransform)m.transform;
        return new Vector3(-rt.sizeDelta.X, rt.anchoredPosition.Y, 0);
    }

    private static void In(MonoMoveTo? m)
    {
        if (m == null) return;
        var rt = (RectTransform)m.transform;
        m.To(new Vector3(0, rt.anchoredPosition.Y, 0));
    }

    private static void Place(MonoMoveTo? m, Vector3 at)
    {
        if (m == null) return;
        m.isRun = false;
        ((RectTransform)m.transform).anchoredPosition = new Vector2(at.X, at.Y);
    }

    /// <summary>Slides <paramref name="a"/> out, then runs <paramref name="then"/> (the other one's slide in).</summary>
    private static void Swap(MonoMoveTo? a, Action? then)
    {
        if (a == null)
        {
            then?.Invoke();
            return;
        }
        a.To(Out(a), then);
    }
}
