using GunWall.Engine;

namespace GunWall.Game;

/// <summary>
/// One gun of the wall: fires on its own at its level's rate, at once when pressed, twice as fast
/// while held. Every shot pays gold and experience; only a visible gun raises its shot event.
/// </summary>
public sealed class Gun : Component
{
    private static readonly GPCConfigData[] CardSteps =
    [
        new(1, 5, 20),
        new(6, 15, 10),
        new(15, 30, 5),
    ];

    public GunDateCurve configCurve = null!;
    public int gunId;
    public bool gunEnabled;
    public ClickBoard? clickBoard;
    public bool autoShoot;
    public int lv = 1;
    public int star;
    public int incomeRate = 1;
    public float speed = 1f;
    public int max = 100;
    public int maxStar = 3;
    public float time;
    public double goldPreCount;
    public float add;
    public event Action<double>? onShoot;
    public bool visable;
    public int shootCount = 1;
    public IGpcShow gpcShow;

    /// <summary>True while full fire runs; it keeps upgrades from resetting the firing speed.</summary>
    public static bool isInFullFire;

    static Gun() => StaticReset.Register(static () => isInFullFire = false);

    public Gun()
    {
        gpcShow = new GpcShower(CardSteps);
    }

    public bool isMax => lv >= max;
    public bool isFullStar => star >= maxStar;

    /// <summary>Each gun's level is stored under this prefix and its id ("sa_gunlv3").</summary>
    public const string LvKeyPrefix = "sa_gunlv";
    /// <summary>Each gun's stars are stored under this prefix and its id ("sa_gunstar3").</summary>
    public const string StarKeyPrefix = "sa_gunstar";

    private static readonly GunKeys lvKeys = new(LvKeyPrefix);
    private static readonly GunKeys starKeys = new(StarKeyPrefix);

    /// <summary>Levels 1 to 100, stars 0 to 3.</summary>
    public static readonly PrefRule[] saveRules =
    [
        PrefRule.IntFamily(LvKeyPrefix, 1, SaveRules.MaxGunLevel),
        PrefRule.IntFamily(StarKeyPrefix, 0, SaveRules.MaxStars),
    ];

    public static string LvKey(int gunId) => lvKeys[gunId];
    public static string StarKey(int gunId) => starKeys[gunId];

    public static int GetLv(int gunId) => Prefs.GetInt(LvKey(gunId), 1);
    public static int GetStar(int gunId) => Prefs.GetInt(StarKey(gunId), 0);
    public static double GetRate(int gunId) => Math.Pow(2, GetStar(gunId));

    protected override void Start()
    {
        lv = GetLv(gunId);
        star = GetStar(gunId);
        configCurve = GunConfigs.GetDateCurve(gunId);
        shootCount = GunUIConfig.GetShootCount(gunId);
        updateData();
        if (clickBoard != null)
        {
            clickBoard.onDown += onDown;
            clickBoard.onUp += onUp;
        }
    }

    /// <summary>Recomputes rate and value after a level or star change, and stores both.</summary>
    public void updateData()
    {
        if (!isInFullFire) updateSpeed(lv);
        goldPreCount = configCurve.getGoldPreCount(lv) * 0.5;
        Prefs.SetInt(LvKey(gunId), lv);
        Prefs.SetInt(StarKey(gunId), star);
        gpcShow.Show(gunId + 1, lv);
        Services.Get<IIncomeFigure>().UpdateValue();
    }

    /// <summary>The firing interval of a level. The first gun is pressed by hand until level 2.</summary>
    public void updateSpeed(int level)
    {
        time = 60f / configCurve.speed_CountPreMin(level);
        autoShoot = FiresByItself(gunId, lv);
    }

    /// <summary>The firing rule, also read by the income figure: every gun but the first at level 1 fires on its own.</summary>
    public static bool FiresByItself(int gunId, int lv) => !(gunId == 0 && lv <= 1);

    protected override void Update()
    {
        if (!gunEnabled || !autoShoot) return;
        add += Time.deltaTime * speed;
        if (add >= time)
        {
            add -= time;
            Shoot();
        }
    }

    public void Shoot()
    {
        var income = goldPreCount * Math.Pow(2, star) * GoldRate.rate * incomeRate;
        Gold.Add(income);
        Exp.value = Exp.value + income;
        if (visable) onShoot?.Invoke(income);
    }

    public void onDown()
    {
        if (!gunEnabled) return;
        add = 0;
        speed *= 2;
        Shoot();
        Services.Get<IPressHint>().Show();
    }

    public void onUp()
    {
        Services.Get<IPressHint>().Hide();
        if (gunEnabled) speed /= 2;
    }
}
