using GunWall.Engine;

namespace GunWall.Game;

/// <summary>
/// The daily sign-in: one reward card a day for the first <see cref="maxDay"/> days the game is
/// started. The day index moves on once per started day, claimed or not, and at midnight while the
/// game runs; only forward, so a clock turned back opens nothing until its date has passed. The
/// button shows only while reward cards can be offered.
/// </summary>
public sealed class SignIn : Single<SignIn>
{
    public const string key = "SignIn.ddd";
    public const string dayKey = "SignIn.dayKey";
    public const string SignKey = "SignIn.SignTTT";
    /// <summary>The date (yyyymmdd) the day index last moved on.</summary>
    public const string dateKey = "SignIn.date";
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
        // the date of the last day granted, yyyymmdd: the day gate only moves forward from it
        PrefRule.Int(dateKey, DayHelper.FirstDate, DayHelper.LastDate),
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

    private int seenDate = DayHelper.NoDate;
    // the day a card was asked for; collected after midnight, it pays that day, not the new one
    private int claimDay = -1;

    protected override void Start()
    {
        NewDay();
        if (isOver) return;
        UpdatePicture();
        signBtn?.onClick.AddListener(Click);
        calendar?.claim?.onClick.AddListener(Claim);
    }

    private void NewDay()
    {
        seenDate = DayHelper.today;
        if (DayHelper.TryNewDay(dateKey, dayKey))
        {
            day += 1;
            isSinged = false;
        }
        if (day < maxDay) return;
        isOver = true;
        gameObject.SetActive(false);
    }

    protected override void Update()
    {
        // the day turns while the game runs, as the slot's does
        if (DayHelper.today != seenDate)
        {
            var before = day;
            NewDay();
            if (isOver) return;
            if (day != before)
            {
                UpdatePicture();
                calendar?.Refresh(day, isSinged);
            }
        }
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
        claimDay = day;
        Services.Get<IRewardCards>().JustShow(1, Collected);
    }

    private void Collected()
    {
        Services.Get<IAnalytics>().Send(TallisSDK.AnalysisId.sign_opened);
        if (day != claimDay) return;
        isSinged = true;
        DayHelper.Granted(dateKey, dayKey);
        UpdatePicture();
        calendar?.Refresh(day, true);
    }
}
