namespace GunWall.Engine;

/// <summary>
/// One request header a caller adds to a web request. A value type, so a request that names
/// none costs nothing; a name that is not an HTTP token, or a value with a control character,
/// fails the request before anything is sent.
/// </summary>
public readonly record struct WebHeader(string name, string value)
{
    public bool isValid => IsToken(name) && IsFieldValue(value);

    private static bool IsToken(string? s)
    {
        if (string.IsNullOrEmpty(s)) return false;
        foreach (var c in s)
            if (c is <= ' ' or >= (char)0x7F || "()<>@,;:\\\"/[]?={}".Contains(c, StringComparison.Ordinal)) return false;
        return true;
    }

    private static bool IsFieldValue(string? s)
    {
        if (s == null) return false;
        foreach (var c in s)
            if ((c < ' ' && c != '\t') || c >= (char)0x7F) return false;
        return true;
    }

    /// <summary>The name only: a header's value may be a secret, so it never reaches a log line.</summary>
    public override string ToString() => name;
}
