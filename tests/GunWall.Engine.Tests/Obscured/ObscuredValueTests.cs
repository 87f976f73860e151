/*
 * Checks that the obscured value types take plain values in, give them back through casts and
 * compare by value.
 */
namespace GunWall.Engine.Tests.Obscured;

public class ObscuredValueTests
{
    [Fact]
    public void Values_convert_both_ways_and_compare_by_value()
    {
        ObscuredInt i = -5;
        ObscuredLong l = long.MinValue;
        ObscuredBool b = true;
        ObscuredString s = "abc";
        Assert.Equal((-5, long.MinValue, true, "abc"), ((int)i, (long)l, (bool)b, (string)s));
        Assert.Equal(new ObscuredInt(-5), i);
        Assert.Equal(new ObscuredString("abc"), s);
    }

    [Fact]
    public void Defaults_are_zero_false_and_empty()
    {
        // No constructor runs for default, so the zeroed struct itself has to read as a valid
        // value.
        Assert.Equal((0, 0L, false, ""), ((int)default(ObscuredInt), (long)default(ObscuredLong), (bool)default(ObscuredBool), (string)default(ObscuredString)));
        Assert.Equal("", (string)new ObscuredString(null));
    }
}
