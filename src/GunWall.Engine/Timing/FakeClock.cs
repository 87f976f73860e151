namespace GunWall.Engine;

/// <summary>A wall clock that starts at a given moment and moves with the world's unscaled time,
/// so a headless run is the same every time.</summary>
public sealed class FakeClock : IClock
{
    private readonly DateTimeOffset start;
    private readonly Func<double> elapsedSeconds;

    public FakeClock(DateTimeOffset start, Func<double> elapsedSeconds)
    {
        this.start = start;
        this.elapsedSeconds = elapsedSeconds;
    }

    /// <summary>Extra time added on top, for tests that jump a day ahead.</summary>
    public TimeSpan offset { get; set; }

    // a clock started near the end (or the start) of the calendar stops there instead of throwing
    private DateTimeOffset current
    {
        get
        {
            // the local reading must be a date too, so the zone's offset narrows the range
            var zone = start.Offset.Ticks;
            var min = Math.Max(0, -zone);
            var max = DateTime.MaxValue.Ticks - Math.Max(0, zone);
            var seconds = elapsedSeconds();
            var elapsed = double.IsFinite(seconds) ? (long)Math.Clamp(seconds * TimeSpan.TicksPerSecond, -9e18, 9e18) : 0;
            var utc = Math.Clamp(Add(Add(start.UtcTicks, offset.Ticks), elapsed), min, max);
            return new DateTimeOffset(utc, TimeSpan.Zero);
        }
    }

    private static long Add(long a, long b)
    {
        var sum = unchecked(a + b);
        // overflow only when both signs agree and the sum's differs
        if (((a ^ sum) & (b ^ sum)) < 0) return a < 0 ? long.MinValue : long.MaxValue;
        return sum;
    }

    public DateTime now => current.ToOffset(start.Offset).DateTime;
    public DateTime utcNow => current.UtcDateTime;
}
