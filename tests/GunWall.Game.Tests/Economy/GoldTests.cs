/*
 * Checks that the gold balance loads from stored text on first use, then lives in memory until
 * Reset, and that Save writes text which restores the same double. Several tests change the stored
 * text behind a loaded balance to show which of the two is used.
 */
using GunWall.Engine;
using GunWall.Game;

namespace GunWall.Game.Tests.Economy;

[Collection(SerialStatics.Name)]
public class GoldTests : EconomyState
{
    [Fact]
    public void Empty_storage_is_zero_gold() => Assert.Equal("$0", "$" + MoneyHelper.toMoneyStr(Gold.value));

    [Theory]
    [InlineData("Add", 105)]
    [InlineData("AddNoEvent", 105)]
    [InlineData("Sub", 95)]
    public void First_change_applies_to_the_stored_balance(string op, double expected)
    {
        // Nothing has read the balance yet, so each operation must load 100 first; otherwise Add
        // would give 5 and Sub -5.
        Prefs.SetString("sa_gold", "100");

        Action<double> change = op switch
        {
            "Add" => Gold.Add,
            "AddNoEvent" => Gold.AddNoEvent,
            _ => Gold.Sub,
        };
        change(5);

        Assert.Equal(expected, Gold.value);
    }

    [Fact]
    public void A_negative_balance_is_kept_not_reloaded()
    {
        Prefs.SetString("sa_gold", "100");
        Gold.Sub(150);
        // The balance is now -50. If a negative number were taken for "not loaded", this 999 would
        // be read and the result would be 1009 instead of -40.
        Prefs.SetString("sa_gold", "999");

        Gold.Add(10);

        Assert.Equal(-40, Gold.value);
    }

    [Fact]
    public void Writing_the_value_needs_no_storage_read()
    {
        Prefs.SetString("sa_gold", "100");
        // Assigning counts as loading: 7 + 1 = 8, where a late read of storage would give 101.
        Gold.value = 7;
        Gold.Add(1);
        Assert.Equal(8, Gold.value);
    }

    [Theory]
    [InlineData("not a number")]
    [InlineData("12,5,0")]
    [InlineData("")]
    public void Unparsable_text_reads_zero_and_warns_once(string stored)
    {
        Prefs.SetString("sa_gold", stored);

        Assert.Equal(0, Gold.value);
        // Drops the cached zero so that the bad text is loaded twice, still with one warning.
        Gold.Reset();
        Assert.Equal(0, Gold.value);

        Assert.Single(warnings);
    }

    /// <summary>
    /// Includes values needing 17 digits and the smallest and largest positive doubles, where
    /// shortened text would lose bits.
    /// </summary>
    [Theory]
    [InlineData(0.30000000000000004)]
    [InlineData(1.5e20)]
    [InlineData(-1234.5678)]
    [InlineData(double.Epsilon)]
    [InlineData(double.MaxValue)]
    [InlineData(1.0320000000000001e26)]
    public void Saved_text_reads_back_exactly(double v)
    {
        using var scope = new CultureScope("de-DE");
        Gold.value = v;

        Gold.Save();
        Gold.Reset();

        Assert.Equal(BitConverter.DoubleToInt64Bits(v), BitConverter.DoubleToInt64Bits(Gold.value));
        Assert.Empty(warnings);
    }
}
