/*
 * Draws small bullet-hole sprites in code. TryCreate matches the part of the path after the folder
 * and passes the whole path to one private painter, where it becomes the sprite's name. A painter
 * fills a short-lived Raster from back to front, so the order of its calls is the stacking order,
 * and turns it into a sprite before the raster is disposed. Nothing is cached, so asking twice
 * draws twice.
 */
using System.Numerics;
using GunWall.Engine;

namespace GunWall.Game.Art;

/// <summary>
/// Bullet holes "Bullethole/Normal/{name}", one for each hole name of the catalogue: a punched hole
/// with a bright torn rim, a sniper's torn star, a nail head, a water splash and a scorch mark.
/// </summary>
public static class HoleArt
{
    public const string Folder = "Bullethole/Normal/";

    private static readonly Color hole = Color.Hex(0x101118);

    /// <summary>
    /// Gives null both for a path outside the folder and for an unknown name inside it. The
    /// comparisons are ordinal, so "bullet-hole" with a small b finds nothing.
    /// </summary>
    public static Sprite? TryCreate(string path)
    {
        if (!path.StartsWith(Folder, StringComparison.Ordinal)) return null;
        var name = path[Folder.Length..];
        return name switch
        {
            "Bullet-hole" => Punched(path),
            "Bullet-hole3" => Torn(path),
            "Bullet-hole4" => Nail(path),
            "Bullet-hole5" => Splash(path),
            "Bullet-hole6" => Scorch(path),
            _ => null,
        };
    }

    private static Sprite Punched(string name)
    {
        using var r = new Raster(30, 30);
        r.FillCircle(15, 15, 13, Paint.Radial(new Vector2(15, 15), 13, (0f, Color.black.WithAlpha(0.45f)), (1f, Color.black.WithAlpha(0f))));
        for (var i = 0; i < 6; i++)
        {
            // Six cracks 60 degrees apart, turned by 0.4 radians so that none lies level. They
            // start at radius 6, but the rim of radius 8 drawn next hides all but the stretch from
            // 8 to 12.
            var a = i * MathF.Tau / 6 + 0.4f;
            var (s, c) = MathF.SinCos(a);
            r.Line(15 + c * 6, 15 + s * 6, 15 + c * 12, 15 + s * 12, 1.4f, Color.Hex(0x2A2D3A, 0.7f));
        }
        r.FillCircle(15, 15, 8, Color.Hex(0xE8ECF2));
        r.FillCircle(15, 15, 6.5f, Color.Hex(0x5A6070));
        // Shifted 0.6 px right and down, which leaves the grey wall wider at the upper left and
        // makes the hole look deep.
        r.FillCircle(15.6f, 15.6f, 5, hole);
        r.FillEllipse(12.5f, 12, 2, 1.2f, Color.white.WithAlpha(0.7f));
        return r.ToSprite(name);
    }

    private static Sprite Torn(string name)
    {
        using var r = new Raster(40, 40);
        r.FillCircle(20, 20, 18, Paint.Radial(new Vector2(20, 20), 18, (0f, Color.black.WithAlpha(0.5f)), (1f, Color.black.WithAlpha(0f))));
        var petals = VectorPath.Star(20, 20, 15, 8, 7, 1);
        // The ramp is centred up and left of the star, so the light seems to come from there.
        // Points farther than 16 px from that centre keep the last, greyest stop.
        r.Fill(petals, Paint.Radial(new Vector2(16, 15), 16, (0f, Color.white), (1f, Color.Hex(0x9AA2B2))));
        r.Fill(VectorPath.Star(20, 20, 11, 6, 7, 1), Color.Hex(0x4A5060));
        r.FillCircle(20.5f, 20.5f, 7, hole);
        return r.ToSprite(name);
    }

    private static Sprite Nail(string name)
    {
        using var r = new Raster(26, 26);
        r.FillEllipse(14, 15, 11, 10, Color.black.WithAlpha(0.35f));
        r.FillCircle(13, 13, 10, Color.Hex(0x2A2D3A));
        r.FillCircle(13, 13, 8.5f, Paint.Radial(new Vector2(10, 10), 11, (0f, Color.white), (0.6f, Color.Hex(0xB9C0CC)), (1f, Color.Hex(0x7C8496))));
        r.Line(8, 13, 18, 13, 1.2f, Color.Hex(0x5A6070, 0.8f));
        r.Line(13, 8, 13, 18, 1.2f, Color.Hex(0x5A6070, 0.8f));
        return r.ToSprite(name);
    }

    private static Sprite Splash(string name)
    {
        using var r = new Raster(40, 36);
        var water = Color.Hex(0x2FA8F0, 0.75f);
        // Six of the circles touch and form the puddle; the ones at (35, 21) and (4, 20) stay
        // loose as droplets. The leftmost reaches x = 0 once grown by 1.5, so a thicker rim would
        // be cut off by the canvas.
        var blob = new VectorPath().AddCircle(20, 18, 10).AddCircle(9, 13, 5).AddCircle(31, 12, 4.5f)
            .AddCircle(29, 27, 5).AddCircle(10, 27, 4).AddCircle(20, 6, 3.5f).AddCircle(35, 21, 2.5f).AddCircle(4, 20, 2.5f);
        r.Fill(blob.Grow(1.5f), Color.Hex(0x0E5E9E, 0.6f));
        r.Fill(blob, water);
        r.FillCircle(20, 18, 5, Color.Hex(0x0B3E6E, 0.85f));
        r.FillEllipse(16, 14, 3, 2, Color.white.WithAlpha(0.75f));
        r.FillCircle(8, 12, 1.6f, Color.white.WithAlpha(0.7f));
        r.FillCircle(30, 11, 1.4f, Color.white.WithAlpha(0.7f));
        return r.ToSprite(name);
    }

    private static Sprite Scorch(string name)
    {
        using var r = new Raster(44, 44);
        r.FillCircle(22, 22, 21, Paint.Radial(new Vector2(22, 22), 21,
            (0f, Color.Hex(0x16100C, 0.95f)), (0.55f, Color.Hex(0x2A1A10, 0.7f)), (1f, Color.Hex(0x2A1A10, 0f))));
        r.Fill(VectorPath.Star(22, 22, 16, 9, 9, 1), Color.Hex(0x1A1210, 0.85f));
        // Two strokes on one radius make a glowing ember: the 1 px yellow leaves orange showing on
        // both sides. The hole's radius of 6 stays inside the ring's inner edge at 6.75.
        r.StrokeCircle(22, 22, 8, 2.5f, Color.Hex(0xFF7A1A, 0.9f));
        r.StrokeCircle(22, 22, 8, 1f, Color.Hex(0xFFD86A));
        r.FillCircle(22, 22, 6, hole);
        return r.ToSprite(name);
    }
}
