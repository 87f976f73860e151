using GunWall.Engine;

namespace GunWall.Game;

/// <summary>
/// The daily sign-in: one reward card a day for the first <see cref="maxDay"/> days the game is
/// started. The day index moves on once per started day, claimed or not; the button shows only
/// while reward cards can be offered.
/// </summary>
public sealed class SignIn : Single<SignIn>
{
    public const string key = "SignIn.ddd";
    public const string dayKey = "SignIn.dayKey";
    public const string SignKey = "SignIn.SignTTT";
    public const string Tomorrow = "get more tomorrow";

    /// <summary>
    /// The day index moves on once a started day, and on after the calendar's days are used up (the
    /// feature stays gone): a century of days is what play can reach, and far from overflow.
    /// </summary>
    public const int MaxDayIndex = 36_525;

    public static readonly PrefRule[] saveRules =
    [
        PrefRule.Int(key, -1, MaxDayIndex),
        DayKeyRule.Of(dayKey),
        PrefRule.Flag(SignKey),
    ];

    public int maxDay = 30;
    public Sprite?[] changes = [];
    public Sprite?[] notChange = [];
    public Button? signBtn;
    /// <summary>The "DAY n" caption under the button.</summary>
    public Text? dayTxt;
    /// <summary>The thirty-day calendar the button opens; without one the button asks for the card itself.</summary>
    public SignInCalendar? calendar;

    public static int day
    {
        get => Prefs.GetInt(key, -1);
        set => Prefs.SetInt(key, value);
    }

    public static bool isSinged
    {
        get => Prefs.GetInt(SignKey, 0) == 1;
        set => Prefs.SetInt(SignKey, value ? 1 : 0);
    }

    /// <summary>True once the days are used up and the feature is gone.</summary>
    public bool isOver { get; private set; }

    protected override void Start()
    {
        if (DayHelper.isDayChange(dayKey))
        {
            day += 1;
            isSinged = false;
            DayHelper.ApplyDayChange(dayKey);
        }
        if (day >= maxDay)
        {
            isOver = true;
            gameObject.SetActive(false);
            return;
        }
        UpdatePicture();
        signBtn?.onClick.AddListener(Click);
        calendar?.claim?.onClick.AddListener(Claim);
    }

    protected override void Update()
    {
        if (signBtn == null) return;
        var ready = Services.Get<IRewardCards>().readyNow;
        if (signBtn.gameObject.activeSelf != ready) signBtn.gameObject.SetActive(ready);
        if (calendar?.claim != null) calendar.claim.interactable = ready;
    }

    public void UpdatePicture()
    {
        var d = day;
        var set = isSinged ? notChange : changes;
        var i = isSinged ? d - 1 : d;
        if (signBtn?.targetGraphic != null && set.Length > 0)
        {
            var sprite = set[Math.Clamp(i, 0, set.Length - 1)];
            signBtn.normalSprite = sprite;
            signBtn.targetGraphic.sprite = sprite;
        }
        if (dayTxt != null) dayTxt.text = isSinged ? "DONE" : "DAY " + (d + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    private void Click()
    {
        if (isSinged)
        {
            Toast.Show(Tomorrow);
            return;
        }
        if (calendar != null) calendar.Show(day, isSinged);
        else Claim();
    }

    /// <summary>Asks for today's card; the day is signed only when the player collects it.</summary>
    public void Claim()
    {
        if (isSinged) return;
        Services.Get<IAnalytics>().Send(TallisSDK.AnalysisId.sign_clicked);
        Services.Get<IRewardCards>().JustShow(1, Collected);
    }

    private void Collected()
    {
        Services.Get<IAnalytics>().Send(TallisSDK.AnalysisId.sign_opened);
        isSinged = true;
        UpdatePicture();
        calendar?.Refresh(day, true);
    }
}
