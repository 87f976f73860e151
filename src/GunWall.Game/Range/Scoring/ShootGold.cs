using GunWall.Engine;

namespace GunWall.Game;

/// <summary>Hit earnings of the run, paid out as experience by the result panel.</summary>
public static class ShootGold
{
    public static double value;

    static ShootGold() => StaticReset.Register(Clear);

    public static void Clear() => value = 0;
}
