using System.Globalization;

namespace Zentaro.Sdk.Gift;

/// <summary>The rows of a range table: members named "from,to" (both included), read in order.</summary>
public static class RangeRow
{
    public static bool TryParse(string name, out int from, out int to)
    {
        from = to = 0;
        var comma = name.IndexOf(',');
        return comma > 0
               && int.TryParse(name.AsSpan(0, comma), NumberStyles.Integer, CultureInfo.InvariantCulture, out from)
               && int.TryParse(name.AsSpan(comma + 1), NumberStyles.Integer, CultureInfo.InvariantCulture, out to);
    }

    /// <summary>
    /// Row <paramref name="i"/> matches when from ≤ v ≤ to; the last row (or an index past it)
    /// matches whatever v is. A badly named row never matches and is logged.
    /// </summary>
    public static bool Matches(OrderedDictionary<string, int> table, int i, int v)
    {
        if (i >= table.Count - 1) return true;
        var name = table.GetAt(i).Key;
        if (!TryParse(name, out var from, out var to))
        {
            GunWall.Engine.Log.WarningOnce("range:" + name, $"reward SDK: the table row '{name}' is not two numbers joined by a comma; skipping it");
            return false;
        }
        return from <= v && v <= to;
    }

    /// <summary>The value of row <paramref name="i"/>, the last row for an index past the end.</summary>
    public static int ValueAt(OrderedDictionary<string, int> table, int i) => table.GetAt(Math.Clamp(i, 0, table.Count - 1)).Value;

    /// <summary>
    /// <see cref="ValueAt"/> for a probability table: a value outside 0-100 is clamped (logged).
    /// A negative one would otherwise read as "no match" or force a card after every refusal.
    /// </summary>
    public static int PercentAt(OrderedDictionary<string, int> table, int i)
    {
        var row = table.GetAt(Math.Clamp(i, 0, table.Count - 1));
        if (row.Value is >= 0 and <= 100) return row.Value;
        var p = Math.Clamp(row.Value, 0, 100);
        GunWall.Engine.Log.Warning($"reward SDK: the probability {row.Value} of row '{row.Key}' is outside 0-100; using {p}");
        return p;
    }
}
