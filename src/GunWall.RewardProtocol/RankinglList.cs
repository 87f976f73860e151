namespace Zentaro.Sdk.Gift.Protocol;

/// <summary>One winner line of the ranking list.</summary>
public sealed class RankinglList
{
    public int id { get; set; }
    public int day { get; set; }
    public string hour { get; set; } = "";
    public string name { get; set; } = "";
    public int month { get; set; }
    public string withdraw_sun_money { get; set; } = "";
}
