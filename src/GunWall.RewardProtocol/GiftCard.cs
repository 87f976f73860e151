using System.Text.Json.Serialization;

namespace Zentaro.Sdk.Gift.Protocol;

/// <summary>The reward configuration (the /config answer's data).</summary>
public sealed class GiftCard
{
    public string email { get; set; } = "";
    public List<RankinglList> ranking { get; set; } = new();
    public List<ViceModel> model_value { get; set; } = new();
    public int code { get; set; }
    public OrderedDictionary<string, int> dollar { get; set; } = new();
    public OrderedDictionary<string, int> limit { get; set; } = new();
    public OrderedDictionary<string, int> probability { get; set; } = new();

    /// <summary>The modules by decimal type id; filled by <see cref="SetNewDic"/>, never sent.</summary>
    [JsonIgnore]
    public Dictionary<string, ViceModel>? vice_model { get; set; }

    public void SetNewDic(List<ViceModel>? models)
    {
        var map = new Dictionary<string, ViceModel>(StringComparer.Ordinal);
        if (models != null)
        {
            // a repeated type id keeps the first row set; the server should not send one
            foreach (var m in models) map.TryAdd(m.type_id.ToString(System.Globalization.CultureInfo.InvariantCulture), m);
        }
        vice_model = map;
    }

    /// <summary>Module 1 of the map, if any.</summary>
    public ViceModel? MainModel => vice_model != null && vice_model.TryGetValue("1", out var m) ? m : null;

    /// <summary>The number of rows of the main module's value table.</summary>
    public int GetMaxRewardShowTimes() => MainModel?.dollar.Count ?? 0;
}
