/*
 * Turns level-card text into LvCardConfig rows in file order. Parse filters the lines and passes
 * each remaining one to Row, which returns either a config or null with the reason that Parse
 * logs. Ranges are not compared with one another.
 */
using System.Globalization;
using GunWall.Engine;

namespace GunWall.Game;

/// <summary>
/// Reads the level-card table: one "from-to/m1,m2,…" row per line. Blank lines (LF or CRLF) are
/// skipped; a malformed row, or marks beyond the bar's slots, is logged and left out.
/// </summary>
public static class LvCardTable
{
    public static List<LvCardConfig> Parse(string? text, int slots, string source = "level-card table")
    {
        var list = new List<LvCardConfig>();
        if (string.IsNullOrEmpty(text)) return list;
        var lines = text.Split('\n');
        for (var n = 0; n < lines.Length; n++)
        {
            var line = lines[n].Trim();
            // Lines starting with '#' are comments and are skipped without a warning.
            if (line.Length == 0 || line.StartsWith('#')) continue;
            var row = Row(line, slots, out var problem);
            if (row == null) Log.Warning($"{source} line {n + 1}: {problem}; row skipped: '{line}'");
            else list.Add(row);
        }
        return list;
    }

    private static LvCardConfig? Row(string line, int slots, out string problem)
    {
        problem = "";
        var parts = line.Split('/');
        if (parts.Length != 2) { problem = "expected 'from-to/marks'"; return null; }
        // A negative level is refused here, since "-1-5" splits into three pieces.
        var range = parts[0].Split('-');
        if (range.Length != 2 || !Int(range[0], out var from) || !Int(range[1], out var to)) { problem = "the level range is not 'from-to'"; return null; }
        if (from > to) { problem = "the range runs backwards"; return null; }
        var marks = new List<int>();
        // Starting at -1 lets the first mark be 0. After that marks must strictly rise:
        // "1-5/20,50" passes, "1-5/20,20" does not, and a trailing comma fails as an unreadable
        // mark.
        var prev = -1;
        foreach (var m in parts[1].Split(','))
        {
            if (!Int(m, out var v) || v < 0 || v > 100) { problem = $"'{m.Trim()}' is not a mark from 0 to 100"; return null; }
            if (v <= prev) { problem = "the marks do not ascend"; return null; }
            prev = v;
            marks.Add(v);
        }
        if (marks.Count > slots) { problem = $"{marks.Count} marks but the bar has {slots} slots"; return null; }
        return new LvCardConfig { from = from, to = to, rewardPoints = marks.ToArray() };
    }

    private static bool Int(string s, out int v) => int.TryParse(s.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out v);
}
