namespace GunWall.Engine;

/// <summary>
/// The keys of a pref family: literal text with holes, <c>{0}</c>, <c>{1}</c>… for a decimal number
/// and <c>{*}</c> for any non-empty text. A name without holes is a prefix followed by a number.
/// </summary>
internal sealed class KeyPattern
{
    private enum Hole { None, Digits, Any }

    private readonly (string text, Hole hole)[] parts;

    private KeyPattern((string, Hole)[] parts) => this.parts = parts;

    public static KeyPattern Of(string name)
    {
        var parts = new List<(string, Hole)>();
        var literal = 0;
        var i = 0;
        while (i < name.Length)
        {
            var close = name[i] == '{' ? name.IndexOf('}', i) : -1;
            if (close < 0)
            {
                i++;
                continue;
            }
            var inside = name.AsSpan(i + 1, close - i - 1);
            var hole = inside is "*" ? Hole.Any : IsNumber(inside) ? Hole.Digits : Hole.None;
            if (hole == Hole.None)
            {
                i++;
                continue;
            }
            parts.Add((name[literal..i], hole));
            i = literal = close + 1;
        }
        if (parts.Count == 0) return new KeyPattern([(name, Hole.Digits)]);
        parts.Add((name[literal..], Hole.None));
        return new KeyPattern([.. parts]);
    }

    public bool Matches(string key) => Match(key, 0, 0);

    // each part is its literal then its hole; holes take one character at least
    private bool Match(string key, int at, int part)
    {
        if (part == parts.Length) return at == key.Length;
        var (text, hole) = parts[part];
        if (key.Length - at < text.Length || string.CompareOrdinal(key, at, text, 0, text.Length) != 0) return false;
        at += text.Length;
        switch (hole)
        {
            case Hole.None:
                return Match(key, at, part + 1);
            case Hole.Digits:
                var end = at;
                while (end < key.Length && char.IsAsciiDigit(key[end])) end++;
                // digits run to the next literal, which never starts with a digit in our keys
                return end > at && Match(key, end, part + 1);
            default:
                for (var e = key.Length; e > at; e--)
                    if (Match(key, e, part + 1)) return true;
                return false;
        }
    }

    private static bool IsNumber(ReadOnlySpan<char> s)
    {
        if (s.Length == 0) return false;
        foreach (var c in s)
            if (!char.IsAsciiDigit(c)) return false;
        return true;
    }
}
