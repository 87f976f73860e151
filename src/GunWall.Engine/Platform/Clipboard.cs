namespace GunWall.Engine;

/// <summary>The world's clipboard: the one a backend set, else an in-memory one.</summary>
public static class Clipboard
{
    public static IClipboard For(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return world.services.Get<IClipboard>() ?? world.services.GetOrAdd<MemoryClipboard>(() => new MemoryClipboard());
    }
}
