namespace GunWall.RewardServer.Console;

/// <summary>
/// How the console shows an e-mail or a payout account until an operator reveals it: enough to
/// tell two requests apart at a glance (first letters, the top-level domain), not enough to use.
/// </summary>
public static class ConsoleMask
{
    private const string Stars = "***";

    /// <summary><c>jane@example.com</c> as <c>j***@e***.com</c>.</summary>
    public static string Email(string text)
    {
        var at = text.LastIndexOf('@');
        if (at <= 0 || at == text.Length - 1) return Word(text);
        var local = text[..at];
        var domain = text[(at + 1)..];
        var dot = domain.LastIndexOf('.');
        // a domain without a dot, or one that is all top level, keeps nothing but its first letter
        return dot <= 0 || dot == domain.Length - 1
            ? $"{First(local)}{Stars}@{First(domain)}{Stars}"
            : $"{First(local)}{Stars}@{First(domain)}{Stars}{domain[dot..]}";
    }

    /// <summary>An account that is an e-mail (PayPal's usually are) masked as one, anything else down to its first and last letters.</summary>
    public static string Account(string text)
    {
        if (text.Contains('@', StringComparison.Ordinal)) return Email(text);
        return Word(text);
    }

    private static string Word(string text)
    {
        var letters = text.EnumerateRunes().ToArray();
        // below six letters even the last one says too much of it
        return letters.Length switch
        {
            0 => "",
            < 6 => letters[0] + Stars,
            _ => letters[0] + Stars + letters[^1],
        };
    }

    private static string First(string text) => text.Length == 0 ? "" : text.EnumerateRunes().First().ToString();
}
