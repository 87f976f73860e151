using System.Globalization;
using System.Text;

namespace GunWall.RewardServer.Hosting;

/// <summary>
/// Text from a request (a parser's message quoting the body, a database's error) made fit for
/// one log line: control, format and separator characters become \uXXXX, so nobody can forge a
/// line or hide one with them, and it is cut to a length no honest message reaches.
/// </summary>
public static class LogText
{
    public const int MaxLength = 300;

    public static string Clean(string? text)
    {
        if (string.IsNullOrEmpty(text)) return "";
        var cut = text.Length > MaxLength;
        var s = cut ? text[..MaxLength] : text;
        if (!s.Any(Unfit) && !cut) return s;
        var b = new StringBuilder(s.Length + 16);
        foreach (var c in s)
        {
            if (Unfit(c)) b.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
            else b.Append(c);
        }
        if (cut) b.Append('…');
        return b.ToString();
    }

    private static bool Unfit(char c) => char.GetUnicodeCategory(c) is UnicodeCategory.Control or UnicodeCategory.Format
        or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator or UnicodeCategory.Surrogate;
}
