namespace GunWall.Engine;

/// <summary>The decoder of runs without a window: PNG only, through <see cref="PngCodec"/>.</summary>
public sealed class PngDecoder : IImageDecoder
{
    public Sprite? Decode(byte[] data, string name, out string? problem) => PngCodec.Decode(data, name, out problem);
}
