/*
 * Checks how amounts become text: whole numbers below 1000, two decimals and a suffix from there
 * up, and negatives written whole with no suffix. One table serves two theories, the second under
 * a decimal-comma culture that must not change the text.
 */
using GunWall.Game;

namespace GunWall.Game.Tests.Economy;

public class MoneyHelperTests
{
    /// <summary>
    /// Whole amounts round down, so 999.9 gives 999 but -0.4 gives -1. The suffix is picked before
    /// rounding: 999999 / 1000 = 999.999, which prints as 1000.00K.
    /// </summary>
    public static TheoryData<double, string> Amounts => new()
    {
        { 0, "0" },
        { 999.9, "999" },
        { 1000, "1.00K" },
        { 1234, "1.23K" },
        { 999999, "1000.00K" },
        { 1.5e9, "1.50B" },
        { 2.5e12, "2.50t" },
        { 1e30, "1.00d" },
        { 2.5e33, "2.50U" },
        // Past the last suffix the quotient keeps growing with "U".
        { 2.5e36, "2.50U" },
        { 1e40, "10.00U" },
        { -0.4, "-1" },
        { -5, "-5" },
        { -123456.7, "-123457" },
        { -1e20, "-100000000000000000000" },
        { -0.0, "0" },
        { double.NaN, "NaN" },
        { double.PositiveInfinity, "Infinity" },
    };

    [Theory]
    [MemberData(nameof(Amounts))]
    public void Formats_amounts(double v, string expected) => Assert.Equal(expected, MoneyHelper.toMoneyStr(v));

    [Theory]
    [MemberData(nameof(Amounts))]
    public void Formats_with_a_decimal_point_whatever_the_culture(double v, string expected)
    {
        using var scope = new CultureScope("de-DE");
        Assert.Equal(expected, MoneyHelper.toMoneyStr(v));
    }

    [Fact]
    public void The_most_negative_amount_is_written_out_whole()
    {
        var text = MoneyHelper.toMoneyStr(double.MinValue);
        // A minus sign and 309 digits, as the magnitude is about 1.8e308.
        Assert.Equal(310, text.Length);
        Assert.StartsWith("-17976931348623157", text, StringComparison.Ordinal);
    }
}
