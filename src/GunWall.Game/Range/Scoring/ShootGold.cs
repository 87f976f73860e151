namespace GunWall.Game;

/// <summary>Hit earnings of the run, paid out as experience by the result panel.</summary>
public static class ShootGold
{
    public static double value;

    static ShootGold() => GameReset.Register(Clear);

    public static void Clear() => value = 0;
}
