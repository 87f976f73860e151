using System.Globalization;
using Zentaro.Sdk.Gift.Protocol;

namespace GunWall.RewardServer.Config;

/// <summary>
/// What the configuration lets play earn: the n-th reward of each module from its value rows
/// (the last row once they run out), and the cards a day that count against the daily limit,
/// walked as the game walks the main module's limit table. Sums are kept ready so a check
/// costs no more for a long-time player than for a new one.
/// </summary>
public sealed class RewardTables
{
    private readonly Dictionary<int, Module> modules = [];
    private readonly (int From, int To, int Value)[] limits;

    public RewardTables(GiftCard card)
    {
        ArgumentNullException.ThrowIfNull(card);
        foreach (var m in card.model_value)
        {
            var values = m.dollar.Values.ToArray();
            var prefix = new long[values.Length + 1];
            for (var i = 0; i < values.Length; i++) prefix[i + 1] = prefix[i] + values[i];
            modules.TryAdd(m.type_id, new Module(m.type_id == 1 || m.limit_cap, values, prefix));
        }
        var main = card.model_value.FirstOrDefault(m => m.type_id == 1);
        limits = main == null ? [] : [.. main.limit.Select(row => Range(row.Key, row.Value))];
    }

    public bool Has(int typeId) => modules.ContainsKey(typeId);

    /// <summary>The main module and limit-capped ones: their shown cards count against the daily limit.</summary>
    public bool CountsAgainstLimit(int typeId) => modules.TryGetValue(typeId, out var m) && m.Limited;

    /// <summary>The value in cents of a module's n-th collected reward (n from 1); 0 for a module without values.</summary>
    public int ValueOf(int typeId, long n)
    {
        if (!modules.TryGetValue(typeId, out var m) || m.Values.Length == 0 || n < 1) return 0;
        return n <= m.Values.Length ? m.Values[n - 1] : m.Values[^1];
    }

    /// <summary>The most a module can have paid after <paramref name="reads"/> collected rewards.</summary>
    public long MostEarned(int typeId, long reads)
    {
        if (!modules.TryGetValue(typeId, out var m) || m.Values.Length == 0 || reads <= 0) return 0;
        var rows = m.Values.Length;
        return reads <= rows ? m.Prefix[reads] : m.Prefix[rows] + (reads - rows) * m.Values[^1];
    }

    /// <summary>
    /// The most cards that count against the daily limit over <paramref name="days"/> active days:
    /// day k takes the row the game's forward-only walk lands on for active day k.
    /// </summary>
    public long LimitedCardsWithin(int days)
    {
        if (limits.Length == 0) return 0;
        long sum = 0;
        var i = 0;
        for (var k = 1; k <= days; k++)
        {
            while (i < limits.Length - 1 && (k < limits[i].From || k > limits[i].To)) i++;
            sum += limits[i].Value;
        }
        return sum;
    }

    private static (int, int, int) Range(string name, int value)
    {
        // the configuration was checked at load: two whole numbers joined by a comma
        var parts = name.Split(',');
        return (int.Parse(parts[0], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture),
            int.Parse(parts[1], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture), value);
    }

    private sealed record Module(bool Limited, int[] Values, long[] Prefix);
}
