using Zentaro.Sdk.Gift.Protocol;

namespace Zentaro.Sdk.Gift;

/// <summary>The configuration's tables read against the stored counters (daily limit, main probability).</summary>
public static class GiftCardRules
{
    /// <summary>Today's limit from module 1's table by active days; the row index only grows.</summary>
    public static int GetLimit(this GiftCard card)
    {
        var table = card.MainModel?.limit;
        if (table == null || table.Count == 0)
        {
            LogSdk.Log("no limit table in module 1; the limit is 0");
            return 0;
        }
        var v = DataManager.UserActiveDays;
        var i = DataManager.LimitIndex;
        while (!RangeRow.Matches(table, i, v))
        {
            DataManager.LimitIndex = DataManager.LimitIndex + 1;
            i = DataManager.LimitIndex;
        }
        return RangeRow.ValueAt(table, i);
    }

    /// <summary>Row <paramref name="row"/> of module 1's probability table when it matches, else -1.</summary>
    public static int GetProbability(this GiftCard card, int row)
    {
        var table = card.MainModel?.probability;
        if (table == null || table.Count == 0) return 0;
        var v = DataManager.CardProbabilityTimesOfTotal;
        var match = RangeRow.Matches(table, row, v);
        var result = match ? RangeRow.PercentAt(table, row) : -1;
        LogSdk.Log($"main probability row {row} ({table.GetAt(Math.Clamp(row, 0, table.Count - 1)).Key}) for {v} requests: {result}");
        return result;
    }

    public static int GetMainProbability(this GiftCard card)
    {
        var p = card.GetProbability(DataManager.MainProbabilityIndex);
        while (p == -1)
        {
            DataManager.MainProbabilityIndex = DataManager.MainProbabilityIndex + 1;
            p = card.GetProbability(DataManager.MainProbabilityIndex);
        }
        return p;
    }
}
