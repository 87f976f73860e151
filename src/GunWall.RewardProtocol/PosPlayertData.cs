namespace Zentaro.Sdk.Gift.Protocol;

/// <summary>The user's record as the server keeps it (the /info answer's data).</summary>
public sealed class PosPlayertData
{
    public int active_days { get; set; }
    public int total_duration { get; set; }
    public int video_count { get; set; }
    public int interstitial_count { get; set; }
    public int call_count { get; set; }
    public int today_limit { get; set; }
    public int read_count { get; set; }
    public int reward_count { get; set; }
    public int show_count { get; set; }
    public int balance { get; set; }
    public int cash { get; set; }
    public List<PostDataList> sub_model_user_data_list { get; set; } = new();
    public DailyData day { get; set; } = new();
}
