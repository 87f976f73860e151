namespace GunWall.Engine;

/// <summary>
/// A picture in memory: RGBA8 pixels, row-major, top row first. One pixel is one canvas unit at
/// native size. Backends upload it on first draw and keep their handle in <see cref="nativeHandle"/>.
/// </summary>
public sealed class Sprite
{
    public Sprite(string name, int width, int height, byte[] pixels)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        if (pixels.Length != width * height * 4)
            throw new ArgumentException($"sprite '{name}' needs {width * height * 4} bytes, got {pixels.Length}", nameof(pixels));
        this.name = name;
        this.width = width;
        this.height = height;
        this.pixels = pixels;
    }

    public string name { get; }
    public int width { get; }
    public int height { get; }
    public byte[] pixels { get; }

    /// <summary>Pivot in 0..1 of the picture (0,0 bottom-left), used by world-space drawing.</summary>
    public System.Numerics.Vector2 pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>Named points inside the picture in canvas units from its centre (y up), e.g. a gun's muzzle.</summary>
    public Dictionary<string, System.Numerics.Vector2> anchors { get; } = new(StringComparer.Ordinal);

    private int opaqueState;

    /// <summary>Whether every pixel is fully opaque (read once; the pixels are not changed after a first draw).</summary>
    public bool isOpaque
    {
        get
        {
            if (opaqueState == 0)
            {
                var opaque = true;
                for (var i = 3; i < pixels.Length && opaque; i += 4) opaque = pixels[i] == 255;
                opaqueState = opaque ? 1 : 2;
            }
            return opaqueState == 1;
        }
    }

    /// <summary>Set and owned by the drawing backend.</summary>
    public object? nativeHandle { get; set; }

    public override string ToString() => $"Sprite({name} {width}x{height})";
}
