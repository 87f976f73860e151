using System.Globalization;
using Zentaro.Sdk.Gift.Protocol;

namespace Zentaro.Sdk.Gift;

/// <summary>A module's tables read against its stored counters (reward value, probability).</summary>
public static class ViceModelRules
{
    /// <summary>The value of the next reward: row n + 1 after n collected, the last row once used up.</summary>
    public static int GetRewardValue(this ViceModel model)
    {
        var table = model.dollar;
        if (table == null || table.Count == 0) return 0;
        var n = DataManager.GetViceModelRewardTimesOfTotal(model.type_id);
        if (n < 0) n = 0;
        if (n >= table.Count) return table.GetAt(table.Count - 1).Value;
        return table.TryGetValue((n + 1).ToString(CultureInfo.InvariantCulture), out var v) ? v : table.GetAt(n).Value;
    }

    /// <summary>Row <paramref name="row"/> of the module's probability table when it matches its request count, else -1.</summary>
    public static int GetProbabilityData(this ViceModel model, int row)
    {
        var table = model.probability;
        if (table == null || table.Count == 0) return 0;
        var v = DataManager.UpdateViceModelEntry(model.type_id, static _ => { }).call_count;
        var result = RangeRow.Matches(table, row, v) ? RangeRow.PercentAt(table, row) : -1;
        LogSdk.Log($"module {model.type_id} probability row {row} for {v} requests: {result}");
        return result;
    }

    public static int GetProbability(this ViceModel model)
    {
        var p = model.GetProbabilityData(DataManager.GetViceModelProbabilityIndex(model.type_id));
        while (p == -1)
        {
            DataManager.SetViceModelProbabilityIndex(model.type_id, DataManager.GetViceModelProbabilityIndex(model.type_id) + 1);
            p = model.GetProbabilityData(DataManager.GetViceModelProbabilityIndex(model.type_id));
        }
        return p;
    }
}
