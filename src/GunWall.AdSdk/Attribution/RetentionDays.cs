using System.Globalization;
using GunWall.Engine;

namespace TallisSDK;

/// <summary>
/// The day-of-retention events "{package}_day_2/3/7". Days are counted from the stored date of the
/// first start, so the count runs on across the turn of the year.
/// </summary>
public static class RetentionDays
{
    public const string DateFormat = "yyyy-MM-dd";

    /// <summary>The keys go by the package name, a setting: "{package}_day" holds the first date, "{package}_day_{n}" marks an event sent.</summary>
    public static readonly PrefRule[] saveRules =
    [
        PrefRule.TextFamily("{*}_day", "a date " + DateFormat,
            s => DateTime.TryParseExact(s, DateFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out _)),
        PrefRule.FlagFamily("{*}_day_{0}"),
    ];

    public static string FirstDateKey(string package) => package + "_day";

    /// <summary>Returns the event to send today, or null; stores the first date when it is missing.</summary>
    public static string? EventFor(string package, DateTime today)
    {
        var key = FirstDateKey(package);
        var first = today.Date;
        var stored = Prefs.GetString(key, "");
        if (stored.Length == 0 || !DateTime.TryParseExact(stored, DateFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out first))
        {
            if (stored.Length > 0) Log.Warning($"attribution: the first-start date '{stored}' is unreadable; counting from today");
            first = today.Date;
            Prefs.DeleteKey(key);
            Prefs.SetString(key, first.ToString(DateFormat, CultureInfo.InvariantCulture));
        }
        var diff = (today.Date - first.Date).Days;
        if (diff != 1 && diff != 2 && diff != 6) return null;
        return string.Format(CultureInfo.InvariantCulture, "{0}_day_{1}", package, diff + 1);
    }

    /// <summary>Sends today's event when it is due and not yet sent; returns its name or null.</summary>
    public static string? SendDue(string package, DateTime today, Action<string> send)
    {
        var name = EventFor(package, today);
        if (name == null || Prefs.HasKey(name)) return null;
        send(name);
        Prefs.SetInt(name, 0);
        return name;
    }

    /// <summary>The retention events this install has sent, in day order.</summary>
    public static List<string> Sent(string package)
    {
        var list = new List<string>(3);
        foreach (var d in (ReadOnlySpan<int>)[2, 3, 7])
        {
            var name = string.Format(CultureInfo.InvariantCulture, "{0}_day_{1}", package, d);
            if (Prefs.HasKey(name)) list.Add(name);
        }
        return list;
    }
}
