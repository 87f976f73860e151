namespace GunWall.Engine;

/// <summary>
/// Whether the internet counts as reachable. Like desktop engines this never probes the network:
/// it is reachable unless the setting <c>app.offline</c> says otherwise (tests and trials).
/// </summary>
public static class Reachability
{
    public static bool IsReachable(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return !world.settings.GetBool("app", "offline", false);
    }

    public static bool internetReachable => IsReachable(World.current);
}
