/*
 * Puts extreme numbers into a boost and into the static gold, builds the state dump and reads both
 * back from its JSON.
 */
using System.Text.Json;
using GunWall.App;
using GunWall.Engine;
using GunWall.Game;

namespace GunWall.EndToEnd.Tests.Diagnostics;

/// <summary>A state no play should reach is still dumped, with its non-finite numbers named.</summary>
[Collection(GunWall.EndToEnd.Tests.Bench.InProcessGame.Name)]
public class DumpNumbersTests
{
    [Theory]
    [InlineData(float.NaN, double.NaN, "NaN", "NaN")]
    [InlineData(float.PositiveInfinity, double.PositiveInfinity, "Infinity", "Infinity")]
    [InlineData(1e30f, double.NegativeInfinity, 1e30, "-Infinity")]
    public void A_broken_boost_and_balance_are_dumped_as_they_are(float boostTime, double gold, object left, object balance)
    {
        // Gold.value is static and outlives a world, so a reset stands on both sides of the test.
        GameReset.All();
        var world = new World(new WorldOptions { clockStart = GameApp.DefaultHeadlessClock });
        StateSections.Register(world);
        var boost = new GameObject(world, "Boost").AddComponent<DoubleBoost>();
        boost.time = boostTime;
        Gold.value = gold;

        var dump = JsonDocument.Parse(StateDump.Build(world)).RootElement;
        // JSON has no number for NaN or infinity, so these must arrive as strings. For 1e30f the
        // dump must write the float's short form: widened to double first, it would read back as
        // 1.0000000150474662E+30 and not as 1E+30.
        Assert.Equal(left.ToString(), Read(dump.GetProperty("doubleBoost").GetProperty("left")));
        Assert.Equal(balance.ToString(), Read(dump.GetProperty("gold")));
        world.Shutdown();
        GameReset.All();
    }

    private static string Read(JsonElement e) => e.ValueKind == JsonValueKind.String
        ? e.GetString()!
        : e.GetDouble().ToString(System.Globalization.CultureInfo.InvariantCulture);
}
