/*
 * Asks the operating system anew on each read and holds no state.
 */
namespace GunWall.Engine;

public sealed class SystemClock : IClock
{
    public DateTime now => DateTime.Now;
    public DateTime utcNow => DateTime.UtcNow;
}
