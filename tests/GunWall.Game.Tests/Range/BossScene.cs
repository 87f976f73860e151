using System.Numerics;
using GunWall.Engine;

namespace GunWall.Game.Tests.Range;

/// <summary>A range run with its boss: ways to bring the boss in, aim at its box and fire.</summary>
internal sealed class BossScene
{
    public readonly RangeScene s;

    public BossScene(int gunId = 0, Action<PrefsStore>? seed = null)
    {
        s = new RangeScene(seed);
        s.mgr.RunShoot(gunId);
        s.Until(() => s.targets.currTarget != null && s.targets.targets[0].currState is Wait, 3);
    }

    public BossMode boss => BossMode.init;
    public CountDown clock => s.clock;

    /// <summary>Starts the boss and waits until its clock runs.</summary>
    public void BringIn()
    {
        BossMode.Run();
        if (!s.Until(() => boss.phase == BossPhase.Running, 3)) throw new InvalidOperationException("the boss never came in");
    }

    /// <summary>Waits for a box to come to rest, then fires one shot with the crosshair on it.</summary>
    public Game.Box ShootBox()
    {
        s.Until(() => boss.currTar != null && boss.currTar.GetComponent<MonoMoveTo>() is { isRun: false }, 2);
        var box = boss.currTar ?? throw new InvalidOperationException("no box came");
        Fire(box.range!.position);
        return box;
    }

    /// <summary>One shot with the crosshair at a canvas position (the cadence does not apply).</summary>
    public void Fire(Vector3 at)
    {
        s.game.aim!.position = at;
        s.game.Shoot();
    }
}
