using GunWall.Engine;

namespace GunWall.Game;

/// <summary>
/// Full fire and the double boost each hold their own factor on the wall's income; the rate is
/// their product, so either may end first without leaving the other's factor halved or lost.
/// </summary>
public static class RateFactors
{
    public static int fullFire { get; private set; } = 1;
    public static int boost { get; private set; } = 1;

    static RateFactors() => StaticReset.Register(Reset);

    internal static void Reset()
    {
        fullFire = 1;
        boost = 1;
    }

    public static void SetFullFire(int factor)
    {
        fullFire = Math.Max(1, factor);
        Apply();
    }

    public static void SetBoost(int factor)
    {
        boost = Math.Max(1, factor);
        Apply();
    }

    private static void Apply() => GoldRate.rate = fullFire * boost;
}
