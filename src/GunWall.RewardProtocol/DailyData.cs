namespace Zentaro.Sdk.Gift.Protocol;

/// <summary>One server day of activity, an entry of the day map.</summary>
public sealed class DailyData
{
    public long client_response_duration { get; set; }
    public int client_request_times { get; set; }
    public int money { get; set; }
    public int reward_count { get; set; }
    public int interstitial_count { get; set; }
    public int video_count { get; set; }
    public int ad_count { get; set; }
    public int duration { get; set; }
}
