using GunWall.Engine;

namespace GunWall.Game;

/// <summary>
/// The wall's income per second in the top bar: the unlocked guns' full shot value times their shots
/// per second, counted from gun 0 up to the first locked gun, times the running special's factor.
/// It shows what the wall earns by itself: the first gun at level 1 fires only when pressed, so it
/// adds nothing until level 2 (a fresh wall reads "$0/s").
/// </summary>
public sealed class IncomePreScondUI : Component, IIncomeFigure
{
    public static int specalRate = 1;
    public static double totalPreGold;

    public Text? txt;
    private double shown = double.NaN;

    static IncomePreScondUI() => StaticReset.Register(Reset);

    internal static void Reset()
    {
        specalRate = 1;
        totalPreGold = 0;
    }

    protected override void Awake()
    {
        txt ??= GetComponent<Text>();
        gameObject.world.services.Set<IIncomeFigure>(this);
    }

    protected override void Start() => UpdateValue();

    public static void UpdateValue()
    {
        var total = 0.0;
        var count = GunMgr.exists ? GunMgr.init.count : GunConfigs.MaxGunCount;
        count = Math.Min(count, GunConfigs.MaxGunCount);
        for (var g = 0; g < count && GunLock.isUnlocked(g); g++)
        {
            var lv = Gun.GetLv(g);
            if (!Gun.FiresByItself(g, lv)) continue;
            var curve = GunConfigs.GetDateCurve(g);
            total += curve.getGoldPreCount(lv) * curve.speed_CountPreMin(lv) / 60;
        }
        totalPreGold = total;
    }

    public static void EnterSpecal(CanType kind) => specalRate *= Factor(kind);

    public static void ExitSpecal(CanType kind) => specalRate /= Factor(kind);

    // the figure is class-wide; the service is the label that shows it
    void IIncomeFigure.UpdateValue() => UpdateValue();

    void IIncomeFigure.EnterSpecal(CanType kind) => EnterSpecal(kind);

    void IIncomeFigure.ExitSpecal(CanType kind) => ExitSpecal(kind);

    private static int Factor(CanType kind) => kind switch
    {
        CanType.FullFire => 4,
        CanType.AllClick or CanType.DoubleSpeed => 2,
        _ => 1,
    };

    protected override void Update()
    {
        var v = totalPreGold * specalRate;
        if (txt == null || v.Equals(shown)) return;
        shown = v;
        txt.SetText(MoneyLabel.Format(txt, '$', v, "/s"));
    }
}
