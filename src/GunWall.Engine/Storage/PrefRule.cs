using System.Globalization;

namespace GunWall.Engine;

/// <summary>
/// What one known pref (or a family of them, a prefix followed by a decimal number) may hold:
/// its kind and its range. Values outside it cannot come from play, only from damage.
/// </summary>
public sealed class PrefRule
{
    private readonly Func<PrefValue, bool> accepts;

    private PrefRule(string name, bool family, PrefKind kind, string expected, Func<PrefValue, bool> accepts)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        this.name = name;
        isFamily = family;
        this.kind = kind;
        this.expected = expected;
        this.accepts = accepts;
    }

    /// <summary>The key, or the prefix of a family's keys.</summary>
    public string name { get; }

    /// <summary>True when <see cref="name"/> is a prefix that a decimal number completes ("gunlv" → "gunlv12").</summary>
    public bool isFamily { get; }

    public PrefKind kind { get; }

    /// <summary>What a usable value looks like, for the log.</summary>
    public string expected { get; }

    public static PrefRule Int(string key, int min, int max) => IntRule(key, false, min, max);

    public static PrefRule IntFamily(string prefix, int min, int max) => IntRule(prefix, true, min, max);

    /// <summary>A double kept as invariant decimal text under a string key: finite and within the range.</summary>
    public static PrefRule NumberText(string key, double min, double max) =>
        new(key, false, PrefKind.String, $"a number {Text(min)} to {Text(max)} as text",
            v => double.TryParse(v.StringValue, NumberStyles.Float, CultureInfo.InvariantCulture, out var d)
                 && double.IsFinite(d) && d >= min && d <= max);

    public bool Matches(string key)
    {
        if (!isFamily) return string.Equals(key, name, StringComparison.Ordinal);
        if (key.Length <= name.Length || !key.StartsWith(name, StringComparison.Ordinal)) return false;
        for (var i = name.Length; i < key.Length; i++)
            if (!char.IsAsciiDigit(key[i])) return false;
        return true;
    }

    public bool IsUsable(PrefValue value) => value.Kind == kind && accepts(value);

    private static PrefRule IntRule(string name, bool family, int min, int max) =>
        new(name, family, PrefKind.Int, $"an int {Text(min)} to {Text(max)}", v => v.IntValue >= min && v.IntValue <= max);

    private static string Text(double v) => v.ToString("G", CultureInfo.InvariantCulture);
}
