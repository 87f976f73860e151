using System.Globalization;
using GunWall.Engine;
using TallisSDK;

namespace GunWall.Game;

/// <summary>
/// The mission panel: one task at a time from a fixed list, its counter fed by reporters through
/// <see cref="UpdateValue"/>. A full counter lets the player claim a reward card (first pass through
/// the list, while cards can be offered) or the bonus amount in gold; the next task follows once the
/// reward is collected. The list wraps; position and progress are kept across restarts.
/// </summary>
public sealed class DailyMission : Single<DailyMission>, IMissionProgress
{
    public const string countKey = "DailyMission.cccccc";
    public const string indexKey = "DailyMission.indexlll";
    /// <summary>Tasks claimed grow by one a claim, without end: a million is beyond any player and far from overflow.</summary>
    public const int MaxIndex = 1_000_000;

    /// <summary>Progress stops at the task's count; no task asks for more than the list allows.</summary>
    public static readonly PrefRule[] saveRules =
    [
        PrefRule.Int(countKey, 0, MissionList.MaxCount),
        PrefRule.Int(indexKey, 0, MaxIndex),
    ];
    public const string NotDoneToast = "complete missions to get rewards";
    /// <summary>The gold dialog's title for a mission reward.</summary>
    public const int GoldTitle = 1;

    public static readonly string[] names = ["video", "gun click", "air-drop", "gun lv up", "shoot train"];

    /// <summary>One task of the list: its kind and the count it needs.</summary>
    public readonly record struct Info(int missionId, int missionMax);

    public TextAsset? config;
    public GameObject? ui;
    public Text? missionName;
    public Text? missionCountTxt;
    public GameObject? card;
    public GameObject? gold;
    public Button? reward;
    public GameObject? point;
    /// <summary>The claim's face while the task is done, and while it is not (it still answers, with a toast).</summary>
    public Sprite? readyLook;
    public Sprite? waitLook;
    /// <summary>Drawn dim with the waiting face: the claim's caption and its reward's picture.</summary>
    public Graphic[] dimmed = [];
    public Info currentMission;
    public int missionCount;
    public List<Info> infos = new();

    // the gold dialog's close runs the next task once per claim
    private bool goldPending;
    private bool closeHooked;
    private readonly char[] countBuf = new char[24];
    public const float CardPollSeconds = 1f;
    private float cardAge = CardPollSeconds;
    private bool cardShown;

    public static int index
    {
        get => Prefs.GetInt(indexKey, 0);
        private set => Prefs.SetInt(indexKey, value);
    }

    public bool hasMission => infos.Count > 0;
    public bool isUseCard => index < infos.Count;
    public bool isComplete() => hasMission && missionCount >= currentMission.missionMax;

    private static bool cardReady => Services.Get<IRewardCards>().readyNow;

    protected override void Awake()
    {
        base.Awake();
        gameObject.world.services.Set<IMissionProgress>(this);
    }

    protected override void Start()
    {
        infos = MissionList.Parse(config?.text);
        missionCount = Prefs.GetInt(countKey, 0);
        reward?.onClick.AddListener(Claim);
        updateMission();
    }

    /// <summary>The reporters' way in: one unit of progress, counted only by a task of that kind.</summary>
    public static void Report(DailyMissionType type)
    {
        if (exists) init.UpdateValue(type);
    }

    public void UpdateValue(DailyMissionType type)
    {
        if (!hasMission || (int)type != currentMission.missionId) return;
        var next = Math.Min(currentMission.missionMax, missionCount + 1);
        if (next == missionCount) return;
        missionCount = next;
        Prefs.SetInt(countKey, missionCount);
        UpdateInternal();
    }

    private void updateMission()
    {
        if (!hasMission)
        {
            // nothing to work on: the panel goes rather than show a task that cannot be done
            ui?.SetActive(false);
            return;
        }
        currentMission = infos[(int)((uint)index % (uint)infos.Count)];
        UpdateInternal();
    }

    private void UpdateInternal()
    {
        var done = missionCount >= currentMission.missionMax;
        point?.SetActive(done);
        ShowClaim(done);
        missionName?.SetText(names[currentMission.missionId].ToUpperInvariant());
        if (missionCountTxt == null) return;
        Span<char> s = countBuf;
        missionCount.TryFormat(s, out var a, default, CultureInfo.InvariantCulture);
        s[a] = '/';
        currentMission.missionMax.TryFormat(s[(a + 1)..], out var b, default, CultureInfo.InvariantCulture);
        missionCountTxt.SetText(s[..(a + 1 + b)]);
    }

    public static readonly Color Dim = new(0.62f, 0.66f, 0.74f, 0.8f);

    private void ShowClaim(bool done)
    {
        if (reward != null && readyLook != null && waitLook != null)
        {
            var look = done ? readyLook : waitLook;
            reward.normalSprite = look;
            if (!reward.isPressed && reward.targetGraphic != null) reward.targetGraphic.sprite = look;
        }
        foreach (var g in dimmed) g.color = done ? Color.white : Dim;
    }

    public void Claim()
    {
        if (!hasMission) return;
        if (!isComplete())
        {
            Toast.Show(NotDoneToast);
            return;
        }
        if (goldPending) return;
        var claimed = index;
        if (isUseCard && cardReady)
        {
            // a card collected late, or twice, moves on only from the task it was claimed for
            Services.Get<IRewardCards>().JustShow(0, () => NextFrom(claimed));
        }
        else if (GoldReward.exists)
        {
            var dialog = GoldReward.init.dialog;
            if (dialog != null && !closeHooked)
            {
                closeHooked = true;
                dialog.onClose += OnGoldClosed;
            }
            goldPending = true;
            GoldReward.init.Open(Bonus.caculateBonus(), GoldTitle);
        }
        else return;
        Services.Get<IAnalytics>().Send(AnalysisId.daily_mission_complete, new Dictionary<string, string>
        {
            ["index"] = claimed.ToString(CultureInfo.InvariantCulture),
        });
    }

    private void OnGoldClosed()
    {
        if (!goldPending) return;
        goldPending = false;
        NextMission();
    }

    private void NextFrom(int claimed)
    {
        if (claimed == index) NextMission();
    }

    public void NextMission()
    {
        missionCount = 0;
        Prefs.SetInt(countKey, 0);
        index += 1;
        cardAge = CardPollSeconds;
        updateMission();
    }

    protected override void Update()
    {
        // asking the card layer costs a real check each time; a second's delay on the icon is not seen
        cardAge += Time.deltaTime;
        if (cardAge >= CardPollSeconds)
        {
            cardAge = 0;
            cardShown = isUseCard && cardReady;
        }
        var c = cardShown;
        if (card != null && card.activeSelf != c) card.SetActive(c);
        if (gold != null && gold.activeSelf == c) gold.SetActive(!c);
    }
}
