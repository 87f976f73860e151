using GunWall.Engine;

namespace GunWall.Game;

/// <summary>
/// Every gun at the firing rate of level 100 and twice as fast, with double income and the flame
/// stream in place of bullets, pop-ups and hit effects, for the action's time. Speeds are absolute,
/// except that a gun held at either edge keeps its hold's doubling.
/// </summary>
public sealed class FullFire : ASpecalAction
{
    public const int MaxLevel = 100;
    public const int IncomeFactor = 2;

    protected override void Begin()
    {
        Shake.globalStart = true;
        Gun.isInFullFire = true;
        RateFactors.SetFullFire(IncomeFactor);
        if (!GunMgr.exists) return;
        var guns = GunMgr.init.guns;
        for (var i = 0; i < guns.Count; i++)
        {
            var g = guns[i];
            g.speed = Held(g) ? 4f : 2f;
            g.updateSpeed(MaxLevel);
            Effects(g, on: true);
        }
    }

    protected override void End()
    {
        if (GunMgr.exists)
        {
            var guns = GunMgr.init.guns;
            for (var i = 0; i < guns.Count; i++)
            {
                var g = guns[i];
                g.speed = Held(g) ? 2f : 1f;
                g.updateSpeed(g.lv);
                Effects(g, on: false);
            }
        }
        Shake.globalStart = false;
        Gun.isInFullFire = false;
        RateFactors.SetFullFire(1);
    }

    private static bool Held(Gun g) => g.gunEnabled && g.clickBoard != null && g.clickBoard.isTouch;

    private static void Effects(Gun g, bool on)
    {
        var refs = g.GetComponent<GunRefs>();
        if (refs == null) return;
        if (refs.goldTexts is AddGoldTexts texts) texts.runable = !on;
        if (refs.demageUI is DemageUI holes) holes.isShowEffect = !on && holes.effectPrefab != null;
        if (refs.gunUI == null) return;
        if (on) refs.gunUI.ShowFullFire();
        else refs.gunUI.HideFullFire();
    }
}
