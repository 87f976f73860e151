/*
 * Pins the guns' economy to fixed numbers: gold per shot, level prices, firing rate and unlock
 * prices. Everything is a static lookup by gun id and level, so no world is needed. Changing a
 * formula or a table in GunConfigs means changing the matching rows here.
 */
using GunWall.Game;

namespace GunWall.Game.Tests.Guns;

public class GunConfigsTests
{
    [Fact]
    public void Curves_sit_at_their_gun_id()
    {
        Assert.Equal(GunConfigs.MaxGunCount, GunConfigs.configs.Count);
        for (var g = 0; g < GunConfigs.MaxGunCount; g++)
        {
            // The id doubles as the list index, and the lookup hands out the listed object itself,
            // not a copy.
            Assert.Equal(g, GunConfigs.configs[g].gunId);
            Assert.Same(GunConfigs.configs[g], GunConfigs.GetDateCurve(g));
        }
    }

    /// <summary>
    /// The rows for gun 0 fit level + 5, and those for gun 1 fit 15 * level + 150: level 10 gives
    /// 300.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 6)]
    [InlineData(0, 100, 105)]
    [InlineData(1, 1, 165)]
    [InlineData(1, 10, 300)]
    [InlineData(2, 1, 550)]
    [InlineData(3, 1, 5500)]
    [InlineData(4, 10, 100000)]
    public void Gold_of_one_shot(int gun, int lv, double expected) =>
        Assert.Equal(expected, GunConfigs.GetDateCurve(gun).getGoldPreCount(lv));

    /// <summary>
    /// Later guns scale gun 0's prices: gun 1 at level 2 costs 10 * 23 = 230, and gun 2 at level 4
    /// costs 100 * 133 = 13300.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 5)]
    [InlineData(0, 2, 23)]
    [InlineData(0, 3, 65)]
    [InlineData(0, 4, 133)]
    [InlineData(0, 100, 123013)]
    [InlineData(1, 2, 230)]
    [InlineData(2, 4, 13300)]
    public void Price_of_a_level(int gun, int lv, double expected) =>
        Assert.Equal(expected, GunConfigs.GetDateCurve(gun).lvPreGold(lv));

    [Theory]
    [InlineData(1, 92.4f)]
    [InlineData(50, 163f)]
    [InlineData(100, 743f)]
    [InlineData(150, 743f)]
    public void Shots_per_minute_are_shared_and_capped_at_level_100(int lv, float expected)
    {
        Assert.Equal(expected, GunConfigs.speed_Count(lv));
        Assert.All(GunConfigs.configs, c => Assert.Equal(expected, c.speed_CountPreMin(lv)));
    }

    /// <summary>
    /// From gun 4 on the price is 1.032 times ten to the power gun + 3, so gun 4 costs 10320000.
    /// Guns 0 to 3 have prices of their own, while -1 follows the formula: 100 * 1.032 = 103.2.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 200)]
    [InlineData(2, 45000)]
    [InlineData(3, 800000)]
    [InlineData(4, 10320000)]
    [InlineData(5, 103200000)]
    [InlineData(29, 1.032e32)]
    [InlineData(-1, 103.2)]
    public void Unlock_price(int gun, double expected) => Assert.Equal(expected, GunConfigs.getLockGold(gun));

    [Fact]
    public void Unlock_prices_are_the_parsed_powers_of_ten_and_read_without_allocating()
    {
        // the prices as they were computed on every read: "1e" + (gun + 3) parsed, times 1.032
        for (var g = 4; g < GunConfigs.MaxGunCount; g++)
        {
            var parsed = double.Parse("1e" + (g + 3).ToString(System.Globalization.CultureInfo.InvariantCulture), System.Globalization.CultureInfo.InvariantCulture) * 1.032;
            // Compares the raw bits, so even a rounding difference in the last place fails.
            Assert.Equal(BitConverter.DoubleToInt64Bits(parsed), BitConverter.DoubleToInt64Bits(GunConfigs.getLockGold(g)));
        }
        var sum = 0.0;
        // The loop above has already read prices, which keeps one-time set-up out of the measured
        // span.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var g = 0; g < GunConfigs.MaxGunCount; g++) sum += GunConfigs.getLockGold(g);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(sum > 0);
    }

    /// <summary>
    /// Unlike the unlock price, which answers for -1, a curve lookup outside the known guns throws.
    /// </summary>
    [Theory]
    [InlineData(30)]
    [InlineData(-1)]
    public void Unknown_gun_has_no_curve(int gun)
    {
        var e = Assert.Throws<ConfigNotFoundException>(() => GunConfigs.GetDateCurve(gun));
        Assert.Equal($"gunid::{gun} config not found", e.Message);
    }
}
