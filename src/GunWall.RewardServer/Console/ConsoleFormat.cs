/*
 * Turns record values into page text for the console's pages, which import these helpers with a
 * static using. The badge methods return finished markup, while StateName and StatusName return
 * plain text. Numbers and times are written in the invariant culture, so the server's locale does
 * not change them.
 */
using System.Globalization;
using System.Text.Encodings.Web;
using Zentaro.Sdk.Gift.Protocol;

namespace GunWall.RewardServer.Console;

/// <summary>How the console writes values into its pages: escaped, in one culture, in UTC.</summary>
public static class ConsoleFormat
{
    /// <summary>
    /// Null becomes empty text. Quotes are encoded too, so the result also fits inside a
    /// double-quoted attribute.
    /// </summary>
    public static string H(string? text) => HtmlEncoder.Default.Encode(text ?? "");

    /// <summary>
    /// Whole-number arithmetic, so nothing is rounded: 1205 gives 12 and 5, padded to $12.05.
    /// </summary>
    public static string Money(long cents) => string.Create(CultureInfo.InvariantCulture, $"${cents / 100}.{Math.Abs(cents % 100):00}");

    /// <summary>
    /// Null and MinValue both show a dash, so an unset time does not appear as a date in year 1.
    /// </summary>
    public static string Time(DateTimeOffset? at) =>
        at is { } t && t != DateTimeOffset.MinValue ? t.UtcDateTime.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture) : "—";

    public static string Number(long n) => n.ToString("N0", CultureInfo.InvariantCulture);

    public static string StatusName(int status) => status switch
    {
        RewardStatus.Success => "Success",
        RewardStatus.Warning => "Warning",
        RewardStatus.Blocked => "Blocked",
        RewardStatus.UnderReview => "Under review",
        RewardStatus.Cheat => "Cheat",
        _ => "Unknown",
    };

    /// <summary>A user's status as a badge: its code and its name.</summary>
    public static string StatusBadge(int status) =>
        string.Create(CultureInfo.InvariantCulture, $"<span class=\"badge st-{status}\" data-status=\"{status}\"><b>{status}</b> {StatusName(status)}</span>");

    /// <summary>
    /// An unknown state comes back unchanged, so callers must encode the result.
    /// </summary>
    public static string StateName(string state) => state switch
    {
        "open" => "Open",
        "paid" => "Paid",
        "rejected" => "Rejected",
        "blocked" => "Blocked",
        "cheat" => "Cheat",
        _ => state,
    };

    /// <summary>A request's state as a badge.</summary>
    public static string StateBadge(string state) => $"<span class=\"badge rq-{H(state)}\" data-state=\"{H(state)}\">{H(StateName(state))}</span>";
}
