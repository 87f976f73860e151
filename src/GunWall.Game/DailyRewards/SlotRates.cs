using System.Globalization;
using GunWall.Engine;

namespace GunWall.Game;

/// <summary>
/// The slot's weight table: one line per reel, "w0/w1/w2", the weights of symbols 0, 1 and 2.
/// A reel whose line is missing, blank, short or not whole numbers gets its default row, with a log line.
/// </summary>
public static class SlotRates
{
    public const string Resource = "Slot/SlotRates";
    public const int Symbols = 3;

    /// <summary>The rows the game ships with, should the table be unreadable.</summary>
    public static readonly int[][] defaults = [[50, 35, 15], [50, 35, 15], [55, 33, 12]];

    /// <summary>The table the game carries itself, for a build without its content folder.</summary>
    public static TextAsset? BuiltIn(string path) =>
        path == Resource ? new TextAsset("SlotRates", string.Join('\n', defaults.Select(static r => string.Join('/', r)))) : null;

    public static List<int[]> Parse(string? text, int reels)
    {
        var lines = (text ?? "").Split('\n');
        var rates = new List<int[]>(reels);
        for (var i = 0; i < reels; i++)
        {
            var line = i < lines.Length ? lines[i].Trim() : "";
            if (TryRow(line, out var row))
            {
                rates.Add(row);
                continue;
            }
            var fallback = (int[])defaults[Math.Min(i, defaults.Length - 1)].Clone();
            Log.Warning($"slot weights: line {i + 1} (\"{line}\") is not {Symbols} whole weights like \"50/35/15\"; reel {i} uses {string.Join('/', fallback)}");
            rates.Add(fallback);
        }
        return rates;
    }

    private static bool TryRow(string line, out int[] row)
    {
        row = new int[Symbols];
        if (line.Length == 0) return false;
        var parts = line.Split('/');
        if (parts.Length < Symbols) return false;
        var total = 0;
        for (var k = 0; k < Symbols; k++)
        {
            if (!int.TryParse(parts[k].Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var w) || w < 0) return false;
            row[k] = w;
            total += w;
        }
        // a reel that can draw nothing would stand still on one picture for ever
        return total > 0;
    }
}
