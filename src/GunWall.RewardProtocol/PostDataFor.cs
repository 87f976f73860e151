namespace Zentaro.Sdk.Gift.Protocol;

/// <summary>The /user body: one sub-model's counters and the user's totals, in wire order.</summary>
public sealed class PostDataFor
{
    public int active_days { get; set; }
    public int balance { get; set; }
    public int call_count { get; set; }
    public int interstitial_count { get; set; }
    public int read_count { get; set; }
    public int receive_count { get; set; }
    public int show_count { get; set; }
    public int sub_model_type_id { get; set; }
    public int total_duration { get; set; }
    public int video_count { get; set; }
}
