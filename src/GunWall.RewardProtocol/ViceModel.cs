namespace Zentaro.Sdk.Gift.Protocol;

/// <summary>
/// The tables of one module (type 1 is the main card). Rows are read in the order the server
/// sent them, hence ordered maps.
/// </summary>
public sealed class ViceModel
{
    public string name { get; set; } = "";
    public int type_id { get; set; }
    public OrderedDictionary<string, int> dollar { get; set; } = new();
    public OrderedDictionary<string, int> limit { get; set; } = new();
    public OrderedDictionary<string, int> probability { get; set; } = new();
    public bool limit_cap { get; set; }
}
