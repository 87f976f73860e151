using GunWall.Engine;

namespace GunWall.Game;

/// <summary>
/// Once-a-day gates kept in the prefs. The plain gate compares the day of the year; the rewards
/// use the forward gate, which keeps the last date a reward was opened or granted (yyyymmdd) and
/// opens again only once the local date has moved past it, so a clock turned back waits.
/// </summary>
public static class DayHelper
{
    /// <summary>The range of a stored date (yyyymmdd): the years the clock is usable in.</summary>
    public const int FirstDate = Clock.FirstUsableYear * 10000 + 101;
    public const int LastDate = Clock.LastUsableYear * 10000 + 1231;
    /// <summary>What <see cref="today"/> reads without a usable clock.</summary>
    public const int NoDate = -1;

    /// <summary>True when the day stored under <paramref name="key"/> is not today (or nothing is stored).</summary>
    public static bool isDayChange(string key) => Prefs.GetInt(key, -1) != Clock.dayOfYear;

    public static void ApplyDayChange(string key) => Prefs.SetInt(key, Clock.dayOfYear);

    /// <summary>Today's local date as yyyymmdd, or <see cref="NoDate"/> while the clock is unusable.</summary>
    public static int today
    {
        get
        {
            var now = Clock.now;
            // the zone's own reading first: that is the one read every frame and nearly always fine
            return Clock.Usable(now) && Clock.isUsable ? DateOf(now) : NoDate;
        }
    }

    public static int DateOf(DateTime d) => d.Year * 10000 + d.Month * 100 + d.Day;

    /// <summary>A stored value that names a real date in the usable years.</summary>
    public static bool IsDate(int v)
    {
        if (v < FirstDate || v > LastDate) return false;
        var month = v / 100 % 100;
        var day = v % 100;
        return month is >= 1 and <= 12 && day >= 1 && day <= DateTime.DaysInMonth(v / 10000, month);
    }

    /// <summary>
    /// The forward gate: true when today is past the date under <paramref name="dateKey"/>, and
    /// today is then stored there (and its day of the year under <paramref name="dayKey"/>, the
    /// older key kept up to date). A save from before the date key lets the day of the year decide
    /// once. Without a usable clock nothing opens.
    /// </summary>
    public static bool TryNewDay(string dateKey, string dayKey)
    {
        var now = today;
        if (now == NoDate) return false;
        var last = Prefs.GetInt(dateKey, NoDate);
        var known = IsDate(last);
        var fresh = known ? now > last : isDayChange(dayKey);
        if (fresh || !known) Prefs.SetInt(dateKey, now);
        if (fresh) ApplyDayChange(dayKey);
        return fresh;
    }

    /// <summary>Records a grant made today: the gate stays shut until a later date (a date already
    /// stored further on, from a clock that was ahead, is kept).</summary>
    public static void Granted(string dateKey, string dayKey)
    {
        var now = today;
        if (now == NoDate) return;
        var last = Prefs.GetInt(dateKey, NoDate);
        if (IsDate(last) && last >= now) return;
        Prefs.SetInt(dateKey, now);
        ApplyDayChange(dayKey);
    }

    /// <summary>Seconds from now until 23:59:59 of the date the gate holds (today when it holds none):
    /// what a used reward's countdown shows; 0 without a usable clock.</summary>
    public static float SecondsLeft(string dateKey)
    {
        if (!Clock.isUsable) return 0;
        var now = Clock.now;
        var last = Prefs.GetInt(dateKey, NoDate);
        var day = IsDate(last) && last > DateOf(now) ? new DateTime(last / 10000, last / 100 % 100, last % 100) : now.Date;
        var end = day.Ticks + TimeSpan.TicksPerDay - TimeSpan.TicksPerSecond;
        return (float)((end - now.Ticks) / (double)TimeSpan.TicksPerSecond);
    }
}
