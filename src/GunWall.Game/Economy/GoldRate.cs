using GunWall.Engine;

namespace GunWall.Game;

/// <summary>Global multiplier on every wall shot's income; boosts and full fire move it.</summary>
public static class GoldRate
{
    public static int rate = 1;

    static GoldRate() => StaticReset.Register(Reset);

    internal static void Reset() => rate = 1;
}
