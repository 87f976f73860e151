using System.Globalization;
using System.Numerics;
using GunWall.Engine;
using TallisSDK;

namespace GunWall.Game;

/// <summary>
/// The result panel. It pays as it opens, once per run whatever path reaches it: experience from the
/// run's hit earnings and gold from the boss, both times the hit rate. An advert pays the same twice
/// more. Its normal close is bound to its own buttons, so an advert path that hides it does not close twice.
/// </summary>
public sealed class ShootOverUI : Single<ShootOverUI>
{
    public const string InadKey = "sa_inadCount_count";
    public const string NewKey = "sa_new_play_count";
    public const string FirstOverKey = "first_over_shoot";
    public const float CardChance = 15f;
    public const string GpcFirstKey = "sa_gpcBcs_ppp";
    /// <summary>The first runs that bring no interstitial.</summary>
    public const int FreeRuns = 5;
    /// <summary>Runs without an interstitial only pile up while none is ready: a million is beyond any player.</summary>
    public const int MaxRunsWithoutInterstitial = 1_000_000;

    public static readonly PrefRule[] saveRules =
    [
        PrefRule.Int(InadKey, 0, MaxRunsWithoutInterstitial),
        PrefRule.Int(NewKey, 0, FreeRuns),
        PrefRule.Flag(FirstOverKey),
        PrefRule.Flag(GpcFirstKey),
    ];

    public ParticleSystem? goldEff;
    public AnimDialog? dialog;
    public Button? adCollect;
    public Button? collect;
    /// <summary>The panel's own close button: a normal ending, like collect.</summary>
    public Button? closeBtn;
    public Text? exp;
    public Text? gold;
    public Text? rate;
    public Text? hitPreTotal;
    public double totalGold;
    public double totalExp;
    public float rateValue;
    public GameObject[] needHied = [];
    public GameObject? entry;
    public LimitShoot? limit;
    public GameObject[] icons = [];
    /// <summary>With boss gold the two rewards stand side by side: experience this far right of the centre, gold as far left.</summary>
    public float iconOffset;
    public ShootMgr? mgr;
    public ShootStopUI? stop;
    public TargetMgr? targets;

    /// <summary>The result of this run has been shown and paid.</summary>
    public bool isOver { get; private set; }

    public bool isOpen => dialog != null && dialog.gameObject.activeSelf;

    public static int inadCount
    {
        get => Prefs.GetInt(InadKey, 0);
        set => Prefs.SetInt(InadKey, value);
    }

    public static int newCount
    {
        get => Prefs.GetInt(NewKey, 0);
        set => Prefs.SetInt(NewKey, value);
    }

    protected override void Start()
    {
        collect?.onClick.AddListener(() =>
        {
            dialog?.Hide();
            normal();
        });
        closeBtn?.onClick.AddListener(() =>
        {
            dialog?.Hide();
            normal();
        });
        adCollect?.onClick.AddListener(LookAd);
    }

    /// <summary>A new run starts: its result is still to come.</summary>
    public void BeginRun() => isOver = false;

    /// <summary>The hit rate's bonus: 1.0 with no hits, up to 2.2 when every point was a centre hit.</summary>
    public static float Rate(int hits, int total) => (total > 0 ? (float)hits / total : 0f) * 1.2f + 1f;

    public void Show()
    {
        if (isOver) return;
        isOver = true;
        if (!Prefs.HasKey(FirstOverKey))
        {
            Services.Get<IAnalytics>().Send(TraceEventId.first_over_shoot);
            Prefs.SetInt(FirstOverKey, 1);
        }
        Services.Get<IMissionProgress>().UpdateValue(DailyMissionType.ShootOver);
        dialog?.Show();
        rateValue = Rate(Hit.value, Hit.total);
        totalExp = (ShootGold.value + BossMode.gold) * rateValue;
        totalGold = BossMode.gold * rateValue;
        Exp.value += totalExp;
        Gold.Add(totalGold);
        exp?.SetText(MoneyLabel.Format(exp, '+', totalExp, default));
        gold?.SetText(MoneyLabel.Format(gold, '+', totalGold, default));
        rate?.SetText(rateValue.ToString("f2", CultureInfo.InvariantCulture));
        RangeLabel.Set(hitPreTotal, default, Hit.value, "HIT/", Hit.total, " shoots");
        var boss = BossMode.gold > 0;
        if (icons.Length > 1) icons[1].SetActive(boss);
        foreach (var icon in icons)
        {
            var p = icon.transform.localPosition;
            icon.transform.localPosition = new Vector3(0, p.Y, p.Z);
        }
        if (boss && icons.Length > 1)
        {
            icons[0].transform.localPosition = new Vector3(iconOffset, icons[0].transform.localPosition.Y, 0);
            icons[1].transform.localPosition = new Vector3(-iconOffset, icons[1].transform.localPosition.Y, 0);
        }
        stop?.Stop(true, false);
    }

    private void LookAd()
    {
        Services.Get<IAdverts>().RewardedShow(ok =>
        {
            if (ok)
            {
                Gold.AddNoEvent(2 * totalGold);
                Exp.value += 2 * totalExp;
                QuitShoot();
                dialog?.Hide();
                checkFirst();
                GpCLogic.RunEnded(2);
                goldEff?.Play();
                Services.Get<IAnalytics>().Send(TraceEventId.shoot_over);
                inadCount = 0;
            }
            ShowCard();
        });
    }

    /// <summary>The first finished run ever counts as the fifth, so it already reaches a reward card.</summary>
    private static void checkFirst()
    {
        if (Prefs.HasKey(GpcFirstKey)) return;
        if (GpCLogic.exists) GpCLogic.init.count = 5;
        Prefs.SetInt(GpcFirstKey, 1);
    }

    private static void ShowCard()
    {
        if (World.current.rng.Range(0f, 100f) < CardChance) Services.Get<IRewardCards>().ShowBonus();
    }

    private void normal()
    {
        ShowCard();
        Services.Get<IAnalytics>().Send(TraceEventId.shoot_over);
        checkFirst();
        GpCLogic.RunEnded(1);
        if (newCount < FreeRuns) newCount += 1;
        else inadCount += 1;
        var ads = Services.Get<IAdverts>();
        if (inadCount >= 3 && ads.interstitialReady)
        {
            inadCount = 0;
            ads.Interstitial(Effect);
        }
        else Effect(true);
        QuitShoot();
    }

    private void Effect(bool _) => goldEff?.Play();

    /// <summary>Ends the run and closes the range; pays nothing by itself.</summary>
    public void QuitShoot()
    {
        limit?.Limit();
        ShootScore.Clear();
        Hit.Clear();
        ShootGold.value = 0;
        mgr?.Close();
        foreach (var go in needHied) go.SetActive(false);
        Mode.isShoot = false;
        stop?.Stop(false, true);
        var won = targets?.type ?? CanType.Normal;
        if (won != CanType.Normal) SpecalMgr.Show(won);
        BossMode.Over();
        BossMode.gold = 0;
        entry?.SetActive(true);
    }
}
