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

    private DateTimeOffset current => start + offset + TimeSpan.FromSeconds(elapsedSeconds());

    public DateTime now => current.ToOffset(start.Offset).DateTime;
    public DateTime utcNow => current.UtcDateTime;
}
