using GunWall.Engine;

namespace GunWall.Game;

/// <summary>A once-a-day gate kept in the prefs, by day of the year on the local clock.</summary>
public static class DayHelper
{
    /// <summary>True when the day stored under <paramref name="key"/> is not today (or nothing is stored).</summary>
    public static bool isDayChange(string key) => Prefs.GetInt(key, -1) != Clock.dayOfYear;

    public static void ApplyDayChange(string key) => Prefs.SetInt(key, Clock.dayOfYear);
}
