using GunWall.Engine;

namespace Zentaro.Sdk.Gift;

/// <summary>Sums of balances and counters a server may have sent near the integer range: they stop at its ends (logged), never wrap.</summary>
public static class SaturatingMath
{
    public static int Add(int a, int b, string what) => Clamp((long)a + b, what);

    public static int Clamp(long value, string what)
    {
        if (value is >= int.MinValue and <= int.MaxValue) return (int)value;
        var end = value > 0 ? int.MaxValue : int.MinValue;
        Log.Warning($"reward SDK: {what} saturates at {end} (it would be {value})");
        return end;
    }
}
