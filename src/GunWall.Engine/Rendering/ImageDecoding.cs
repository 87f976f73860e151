namespace GunWall.Engine;

/// <summary>The world's image decoder: the one a backend set, else the managed PNG reader.</summary>
public static class ImageDecoding
{
    public static IImageDecoder For(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return world.services.Get<IImageDecoder>() ?? world.services.GetOrAdd<PngDecoder>(() => new PngDecoder());
    }
}
