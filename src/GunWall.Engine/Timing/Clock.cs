/*
 * Forwards each read to the clock of World.current, so a FakeClock there replaces real time.
 */
namespace GunWall.Engine;

/// <summary>The current world's wall clock.</summary>
public static class Clock
{
    public static DateTime now => World.current.clock.now;
    public static DateTime utcNow => World.current.clock.utcNow;
    public static int dayOfYear => World.current.clock.now.DayOfYear;
}
