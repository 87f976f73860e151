/*
 * Checks that experience is capped at the current level's requirement, that levelling up empties
 * it, and that its text survives saving. Values are put in Prefs before the first access, because
 * Exp loads on demand and then keeps its value until Reset.
 */
using GunWall.Engine;
using GunWall.Game;

namespace GunWall.Game.Tests.Economy;

[Collection(SerialStatics.Name)]
public class ExpTests : EconomyState
{
    [Fact]
    public void Empty_storage_reads_zero_against_40()
    {
        Assert.Equal(0, Exp.value);
        Assert.Equal(40, Exp.max);
    }

    /// <summary>
    /// At level 1, 25 + 10 = 35 fits under 40; at level 2, 1000 + 2000 = 3000 is cut to 1500.
    /// </summary>
    [Theory]
    [InlineData(1, "0", 50, 40)]
    [InlineData(1, "0", 30, 30)]
    [InlineData(1, "25", 10, 35)]
    [InlineData(2, "1000", 2000, 1500)]
    public void Experience_stops_at_the_requirement(int level, string stored, double add, double expected)
    {
        Prefs.SetInt("sa_lv", level);
        Prefs.SetString("sa_exp", stored);

        Exp.value += add;

        Assert.Equal(expected, Exp.value);
    }

    [Fact]
    public void A_write_before_any_read_still_clamps()
    {
        // No getter runs first, so the setter has to find the cap of 40 by itself.
        Exp.value = 50;
        Assert.Equal(40, Exp.value);
    }

    [Fact]
    public void LvUp_moves_to_the_next_level_and_stores_it()
    {
        // The 50 is capped to 40, which just meets the requirement, and LvUp leaves nothing over.
        Exp.value += 50;

        Exp.LvUp();

        Assert.Equal(2, Lv.value);
        Assert.Equal(0, Exp.value);
        Assert.Equal(1500, Exp.max);
        Assert.Equal(2, Prefs.GetInt("sa_lv"));
        Assert.Equal("0/1.50K", MoneyHelper.toMoneyStr(Exp.value) + "/" + MoneyHelper.toMoneyStr(Exp.max));
    }

    [Theory]
    [InlineData("abc")]
    [InlineData("")]
    [InlineData("1,5,7")]
    public void Unparsable_text_reads_zero_and_warns_once(string stored)
    {
        Prefs.SetString("sa_exp", stored);

        Assert.Equal(0, Exp.value);
        // Reset forces a second load of the same bad text, which must not warn again.
        Exp.Reset();
        Assert.Equal(0, Exp.value);

        Assert.Single(warnings);
    }

    [Fact]
    public void Saved_text_reads_back_exactly_under_a_decimal_comma_culture()
    {
        Prefs.SetInt("sa_lv", 3);
        using var scope = new CultureScope("de-DE");
        // The sum is 0.30000000000000004, which needs 17 digits; comparing bits exposes any
        // rounding in the saved text.
        var v = 0.1 + 0.2;
        Exp.value = v;

        Exp.Save();
        Exp.Reset();

        Assert.Equal(BitConverter.DoubleToInt64Bits(v), BitConverter.DoubleToInt64Bits(Exp.value));
    }
}
