using System.Globalization;

namespace GunWall.Engine;

/// <summary>
/// What one known pref (or a family of them) may hold: its kind and its range. Values outside it
/// cannot come from play, only from damage.
/// A family's name is either a prefix that a decimal number completes ("sa_gunlv" → "sa_gunlv12"),
/// or a pattern in which <c>{0}</c>, <c>{1}</c>… stand for decimal numbers and <c>{*}</c> for any
/// text ("GPCardCaller.lv{0}.idx{1}", "{*}_day_{0}").
/// </summary>
public sealed class PrefRule
{
    private readonly Func<PrefValue, bool> accepts;
    private readonly KeyPattern? pattern;

    private PrefRule(string name, bool family, PrefKind kind, string expected, Func<PrefValue, bool> accepts)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        this.name = name;
        isFamily = family;
        if (family) pattern = KeyPattern.Of(name);
        this.kind = kind;
        this.expected = expected;
        this.accepts = accepts;
    }

    /// <summary>The key, or the prefix or pattern of a family's keys.</summary>
    public string name { get; }

    /// <summary>True when <see cref="name"/> names a family of keys rather than one key.</summary>
    public bool isFamily { get; }

    public PrefKind kind { get; }

    /// <summary>What a usable value looks like, for the log.</summary>
    public string expected { get; }

    public static PrefRule Int(string key, int min, int max) => IntRule(key, false, min, max);

    public static PrefRule IntFamily(string pattern, int min, int max) => IntRule(pattern, true, min, max);

    /// <summary>An int that <paramref name="accepts"/> takes (a set of codes, say).</summary>
    public static PrefRule IntWhere(string key, string expected, Func<int, bool> accepts)
    {
        ArgumentNullException.ThrowIfNull(accepts);
        return new(key, false, PrefKind.Int, expected, v => accepts(v.IntValue));
    }

    /// <summary>An int flag: 1 once set (a few store 0 as "seen"); absent means not set.</summary>
    public static PrefRule Flag(string key) => Int(key, 0, 1);

    public static PrefRule FlagFamily(string pattern) => IntFamily(pattern, 0, 1);

    /// <summary>A float: finite and within the range.</summary>
    public static PrefRule Float(string key, float min, float max) =>
        new(key, false, PrefKind.Float, $"a finite float {Text(min)} to {Text(max)}",
            v => float.IsFinite(v.FloatValue) && v.FloatValue >= min && v.FloatValue <= max);

    /// <summary>A double kept as invariant decimal text under a string key: finite and within the range.</summary>
    public static PrefRule NumberText(string key, double min, double max) =>
        new(key, false, PrefKind.String, $"a number {Text(min)} to {Text(max)} as text",
            v => double.TryParse(v.StringValue, NumberStyles.Float, CultureInfo.InvariantCulture, out var d)
                 && double.IsFinite(d) && d >= min && d <= max);

    /// <summary>A whole number kept as invariant decimal text (a stamp of 100 ns ticks, say), within the range.</summary>
    public static PrefRule IntegerText(string key, long min, long max) =>
        new(key, false, PrefKind.String, $"a whole number {min.ToString(CultureInfo.InvariantCulture)} to {max.ToString(CultureInfo.InvariantCulture)} as text",
            v => long.TryParse(v.StringValue, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) && n >= min && n <= max);

    /// <summary>A string that <paramref name="accepts"/> takes; <paramref name="expected"/> says what that is, for the log.</summary>
    public static PrefRule Text(string key, string expected, Func<string, bool> accepts)
    {
        ArgumentNullException.ThrowIfNull(accepts);
        return new(key, false, PrefKind.String, expected, v => accepts(v.StringValue));
    }

    public static PrefRule TextFamily(string pattern, string expected, Func<string, bool> accepts)
    {
        ArgumentNullException.ThrowIfNull(accepts);
        return new(pattern, true, PrefKind.String, expected, v => accepts(v.StringValue));
    }

    /// <summary>A date in <paramref name="format"/> (invariant culture), or empty when <paramref name="orEmpty"/>.</summary>
    public static PrefRule DateText(string key, string format, bool orEmpty = false) =>
        Text(key, orEmpty ? $"a date {format} or nothing" : $"a date {format}",
            s => (orEmpty && s.Length == 0)
                 || DateTime.TryParseExact(s, format, CultureInfo.InvariantCulture, DateTimeStyles.None, out _));

    public bool Matches(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return pattern?.Matches(key) ?? string.Equals(key, name, StringComparison.Ordinal);
    }

    public bool IsUsable(PrefValue value) => value.Kind == kind && accepts(value);

    private static PrefRule IntRule(string name, bool family, int min, int max) =>
        new(name, family, PrefKind.Int, $"an int {Text(min)} to {Text(max)}", v => v.IntValue >= min && v.IntValue <= max);

    private static string Text(double v) => v.ToString("G", CultureInfo.InvariantCulture);
}
