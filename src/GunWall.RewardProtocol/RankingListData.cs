namespace Zentaro.Sdk.Gift.Protocol;

/// <summary>The ranking list as the dialog reads it, built on the device from the configuration.</summary>
public sealed class RankingListData
{
    public int code { get; set; }
    public List<RankinglList> winning { get; set; } = new();
}
