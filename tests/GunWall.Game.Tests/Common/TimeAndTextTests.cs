/*
 * Checks the time formatters and the text-to-integer helper against exact outputs. Fractions of a
 * second are dropped, and the largest unit grows past two digits instead of wrapping, so 4500
 * seconds read 75:00.
 */
using Helper;

namespace GunWall.Game.Tests.Common;

public class TimeAndTextTests
{
    [Theory]
    [InlineData(0f, "00:00")]
    [InlineData(59.9f, "00:59")]
    [InlineData(307f, "05:07")]
    [InlineData(3600f, "60:00")]
    [InlineData(4500f, "75:00")]
    public void ToTimeStr_writes_minutes_and_seconds_without_a_cap_on_minutes(float seconds, string expected)
    {
        Assert.Equal(expected, TimeStrEx.ToTimeStr(seconds));
        Span<char> into = stackalloc char[24];
        // WriteTime returns the count of characters written, so the slice leaves out the unused
        // tail of the buffer.
        Assert.Equal(expected, new string(into[..TimeStrEx.WriteTime(seconds, into)]));
    }

    [Theory]
    [InlineData(0f, "00:00:00")]
    [InlineData(3661f, "01:01:01")]
    [InlineData(3723f, "01:02:03")]
    [InlineData(86399.5f, "23:59:59")]
    [InlineData(360000f, "100:00:00")]
    public void ToFullTimeStr_writes_hours_minutes_and_seconds(float seconds, string expected)
    {
        Assert.Equal(expected, TimeStrEx.ToFullTimeStr(seconds));
    }

    [Fact]
    public void toIntArray_reads_each_text_and_counts_the_unreadable_as_zero()
    {
        // An unreadable entry keeps its place as 0, so later numbers don't shift.
        Assert.Equal([7, 0, -3, 0, 12], new[] { "7", "x", "-3", null, " 12 " }.toIntArray());
        Assert.Empty(((string?[]?)null).toIntArray());
        // Eleven digits overflow an int, which counts as unreadable rather than throwing.
        Assert.Equal([0], new[] { "99999999999" }.toIntArray());
    }
}
