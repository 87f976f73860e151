using GunWall.Engine;

namespace GunWall.Game;

/// <summary>The save rule of a once-a-day gate's key: the day of the year that <see cref="DayHelper"/> stores.</summary>
public static class DayKeyRule
{
    public static PrefRule Of(string key) => PrefRule.Int(key, 1, 366);

    public static PrefRule Family(string prefix) => PrefRule.IntFamily(prefix, 1, 366);
}
