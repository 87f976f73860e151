namespace Zentaro.Sdk.Gift.Protocol;

/// <summary>The counters of one sub-model (id 1 is the main module).</summary>
public sealed class PostDataList
{
    public int sub_model_type_id { get; set; }
    public int call_count { get; set; }
    public int read_count { get; set; }
    public int receive_count { get; set; }
    public int show_count { get; set; }
    public int balance { get; set; }
}
