/*
 * Builds small reward configurations in code, with defaults for the tables a test does not care
 * about.
 */
using Zentaro.Sdk.Gift.Protocol;

namespace GunWall.RewardSdk.Tests.Support;

/// <summary>Small configurations for the decision tests.</summary>
internal static class Tables
{
    /// <summary>
    /// Keeps the rows in the order given; a repeated name throws in Add.
    /// </summary>
    public static OrderedDictionary<string, int> Rows(params (string name, int value)[] rows)
    {
        var d = new OrderedDictionary<string, int>();
        foreach (var (n, v) in rows) d.Add(n, v);
        return d;
    }

    /// <summary>
    /// With the defaults a module has one dollar row of 30 and one range, "0,100000", at
    /// probability 100.
    /// </summary>
    public static ViceModel Module(int typeId, OrderedDictionary<string, int>? dollar = null, OrderedDictionary<string, int>? probability = null,
        OrderedDictionary<string, int>? limit = null, bool limitCap = false) => new()
    {
        name = "m" + typeId,
        type_id = typeId,
        dollar = dollar ?? Rows(("1", 30)),
        probability = probability ?? Rows(("0,100000", 100)),
        limit = limit ?? Rows(("1,100000", 100)),
        limit_cap = limitCap,
    };

    public static GiftCard Card(params ViceModel[] modules) => new() { email = "help@gunwall.test", model_value = modules.ToList() };
}
