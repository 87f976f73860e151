namespace Zentaro.Sdk.Gift;

/// <summary>What the log and the state dump show of a player's e-mail address or account: its first character only.</summary>
public static class LogMask
{
    public static string Mask(string? value)
    {
        if (string.IsNullOrEmpty(value)) return "(empty)";
        var at = value.IndexOf('@', StringComparison.Ordinal);
        return value[..1] + "***" + (at > 0 ? "@***" : "") + " (" + value.Length + " chars)";
    }
}
