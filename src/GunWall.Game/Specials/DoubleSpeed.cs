using GunWall.Engine;

namespace GunWall.Game;

/// <summary>Every gun fires twice as fast for the action's time; relative, so a held gun stays held.</summary>
public sealed class DoubleSpeed : ASpecalAction
{
    protected override void Begin() => Scale(2f);

    protected override void End() => Scale(0.5f);

    private static void Scale(float by)
    {
        if (!GunMgr.exists) return;
        var guns = GunMgr.init.guns;
        for (var i = 0; i < guns.Count; i++) guns[i].speed *= by;
    }
}
