using System.Text.Json.Serialization;

namespace Zentaro.Sdk.Gift.Protocol;

/// <summary>
/// The user's record as the server keeps it (the /info answer's data). The members the restore
/// uses are required: a missing one would restore as 0 and wipe what the device has.
/// </summary>
public sealed class PosPlayertData
{
    [JsonRequired] public int active_days { get; set; }
    [JsonRequired] public int total_duration { get; set; }
    [JsonRequired] public int video_count { get; set; }
    [JsonRequired] public int interstitial_count { get; set; }
    [JsonRequired] public int call_count { get; set; }
    [JsonRequired] public int today_limit { get; set; }
    [JsonRequired] public int read_count { get; set; }
    public int reward_count { get; set; }
    [JsonRequired] public int show_count { get; set; }
    [JsonRequired] public int balance { get; set; }
    public int cash { get; set; }
    [JsonRequired] public List<PostDataList> sub_model_user_data_list { get; set; } = new();
    public DailyData day { get; set; } = new();
}
