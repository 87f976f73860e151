using System.Globalization;

namespace Zentaro.Sdk.Gift;

/// <summary>Server dates "yyyy-MM-dd": from the server's Unix time, and the whole days between two.</summary>
public static class ServerDate
{
    public const string Format = "yyyy-MM-dd";

    /// <summary>The epoch seen in the device's zone, plus the seconds; <paramref name="localOffset"/> is the zone's offset on that day, not today's.</summary>
    public static string FromUnix(long seconds, TimeSpan localOffset) =>
        new DateTime(1970, 1, 1).Add(localOffset).AddSeconds(seconds)
            .ToString(Format, CultureInfo.InvariantCulture);

    public static bool TryParse(string? text, out DateTime date) =>
        DateTime.TryParseExact(text, Format, CultureInfo.InvariantCulture, DateTimeStyles.None, out date);

    /// <summary>Whole days from <paramref name="from"/> to <paramref name="to"/>; null when either is not a date.</summary>
    public static int? DaysBetween(string from, string to) =>
        TryParse(from, out var a) && TryParse(to, out var b) ? (int)(b - a).TotalDays : null;
}
