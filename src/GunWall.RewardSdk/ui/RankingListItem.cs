using System.Globalization;
using GunWall.Engine;
using Zentaro.Sdk.Gift.Protocol;

namespace Zentaro.Sdk.Gift;

/// <summary>One winner's row: rank, name, day/month, time and the amount as sent.</summary>
public sealed class RankingListItem : Component
{
    public Text? ranking;
    public new Text? name;
    public Text? date;
    public Text? time;
    public Text? price;

    public void Init(RankinglList data)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (ranking != null) ranking.text = data.id.ToString(CultureInfo.InvariantCulture);
        if (name != null) name.text = Cut(data.name, 11, 10);
        if (date != null) date.text = data.day.ToString(CultureInfo.InvariantCulture) + "/" + data.month.ToString(CultureInfo.InvariantCulture);
        if (time != null) time.text = data.hour ?? "";
        if (price != null) price.text = data.withdraw_sun_money ?? "";
    }

    /// <summary>Longer than <paramref name="longest"/>: its first <paramref name="keep"/> characters and "...".</summary>
    public static string Cut(string? text, int longest, int keep)
    {
        var s = text ?? "";
        return s.Length > longest ? s[..keep] + "..." : s;
    }
}
