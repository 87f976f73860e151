namespace GunWall.Engine;

/// <summary>The current world's wall clock.</summary>
public static class Clock
{
    /// <summary>File times, which the offline stamp is, begin in 1601.</summary>
    public const int FirstUsableYear = 1601;
    /// <summary>The end of any usable day is still a date, with room to add a day.</summary>
    public const int LastUsableYear = 9998;

    private const string UnusableWarning =
        "the wall clock reads a year before 1601 or after 9998: no usable clock; day rewards and time away wait for a real date";

    public static DateTime now => World.current.clock.now;
    public static DateTime utcNow => World.current.clock.utcNow;
    public static int dayOfYear => World.current.clock.now.DayOfYear;

    /// <summary>
    /// False while the clock reads a year the calendar code cannot work with (a clock set to
    /// 9999-12-31 or to the year 1); the first such read is logged, later ones are quiet.
    /// </summary>
    public static bool isUsable
    {
        get
        {
            var c = World.current.clock;
            if (Usable(c.now) && Usable(c.utcNow)) return true;
            Log.WarningOnce("clock.unusable", UnusableWarning);
            return false;
        }
    }

    public static bool Usable(DateTime t) => t.Year is >= FirstUsableYear and <= LastUsableYear;
}
