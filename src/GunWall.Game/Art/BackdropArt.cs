using GunWall.Engine;

namespace GunWall.Game.Art;

/// <summary>
/// The wall's backdrop as a repeating tile for the bars beside the canvas in a wide window: the
/// canvas's own dark blue-grey, faint diagonal bands, and spent casings strewn about in the wall's gold.
/// The casings are placed so the tile repeats without a seam.
/// </summary>
public static class BackdropArt
{
    public const string Path = "UI/Backdrop";
    private const int Size = 256;

    private static readonly (float x, float y, float angle)[] casings =
    [
        (40, 52, 28), (150, 30, -64), (212, 120, 12), (96, 146, -22), (30, 210, 76), (178, 220, -40),
    ];

    public static Sprite Create()
    {
        using var r = new Raster(Size, Size);
        r.FillRect(0, 0, Size, Size, Paint.Vertical(0, Color.Hex(0x1D2532), Size, Color.Hex(0x19202C)));
        // bands at 45 degrees, one tile apart along both axes, so they meet across the seams
        for (var k = -1; k <= 1; k++)
        {
            var d = k * Size;
            r.FillPolygon(Color.white.WithAlpha(0.025f), FillRule.NonZero,
                d, 0, d + 70, 0, d + 70 + Size, Size, d + Size, Size);
        }
        foreach (var (x, y, angle) in casings) Casing(r, x, y, angle);
        return r.ToSprite(Path);
    }

    private static void Casing(Raster r, float x, float y, float angle)
    {
        var body = VectorPath.RotatedRect(x, y, 12, 30, 3, angle);
        r.Fill(body.Grow(2f), Color.black.WithAlpha(0.18f));
        r.Fill(body, Color.Hex(0xE0A93A).WithAlpha(0.16f));
        var a = angle * MathF.PI / 180f;
        r.FillCircle(x + MathF.Sin(a) * 15f, y - MathF.Cos(a) * 15f, 6, Color.Hex(0xB8743A).WithAlpha(0.16f));
    }
}
