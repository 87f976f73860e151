namespace GunWall.Engine;

/// <summary>
/// The frame rate the game asks its host for (a start-up setting of the scene). Kept per world in
/// its services; a windowed host applies it, headless runs step at their fixed rate regardless.
/// </summary>
public sealed class TargetFrameRate
{
    /// <summary>Frames per second wanted; 0 or less leaves the host's own choice.</summary>
    public int value { get; set; }

    public static void Set(World world, int fps) => world.services.GetOrAdd(static () => new TargetFrameRate()).value = fps;

    public static int Get(World world) => world.services.Get<TargetFrameRate>()?.value ?? 0;
}
