/*
 * Checks the experience required at each level, which stops rising at level 153, and how the level
 * itself is loaded and stored. Lv and Exp share the stored level, so Exp.getMax follows it.
 */
using GunWall.Engine;
using GunWall.Game;

namespace GunWall.Game.Tests.Economy;

[Collection(SerialStatics.Name)]
public class LvTests : EconomyState
{
    [Theory]
    [InlineData(1, 40)]
    [InlineData(2, 1500)]
    [InlineData(10, 350000)]
    [InlineData(100, 1.574e25)]
    [InlineData(152, 7.9545e35)]
    [InlineData(153, 9.091e35)]
    [InlineData(154, 9.091e35)]
    [InlineData(200, 9.091e35)]
    public void Requirement_per_level(int level, double expected) => Assert.Equal(expected, Lv.getLvExp(level));

    [Fact]
    public void Minus_one_asks_for_the_stored_level()
    {
        Prefs.SetInt("sa_lv", 5);
        // An argument of -1 stands for the current level, here 5.
        Assert.Equal(16000, Lv.getLvExp(-1));
    }

    [Fact]
    public void Empty_storage_is_level_1()
    {
        Assert.Equal(1, Lv.value);
        Assert.Equal(40, Exp.getMax());
    }

    [Fact]
    public void A_new_level_is_stored_at_once()
    {
        Lv.value = 7;
        // Read from Prefs with no Save call between, so the setter itself must write.
        Assert.Equal(7, Prefs.GetInt("sa_lv"));
    }
}
