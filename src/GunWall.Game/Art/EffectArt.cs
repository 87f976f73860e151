/*
 * Paints the small effect pictures by path. TryCreate picks a painter with its colours and sizes,
 * and that painter fills a raster of its own and returns a new sprite named after the path.
 * Several pictures share a painter: Glow makes Spark and Flare, Puff makes Blast and Smoke, and
 * Brass makes both metal casings, so a change in one of these shows in two pictures.
 */
using System.Numerics;
using GunWall.Engine;

namespace GunWall.Game.Art;

/// <summary>
/// Small pictures for the wall's effects: sparks, water drops, flare glows, blast and smoke puffs,
/// the special cans' sparkle, and the spent casings that drop out of the guns.
/// </summary>
public static class EffectArt
{
    public const string Spark = "Effects/Spark";
    public const string Droplet = "Effects/Droplet";
    public const string Flare = "Effects/Flare";
    public const string Blast = "Effects/Blast";
    public const string Smoke = "Effects/Smoke";
    public const string Sparkle = "Effects/Sparkle";
    public const string Casing = "Effects/Casing";
    public const string LongCasing = "Effects/LongCasing";
    public const string ShotgunShell = "Effects/ShotgunShell";

    private static readonly Color ink = Color.Hex(0x1C1F2E);

    /// <summary>
    /// An unknown or null path reaches the last arm and gives null. Nothing is kept, so each match
    /// paints again.
    /// </summary>
    public static Sprite? TryCreate(string path) => path switch
    {
        Spark => Glow(path, 24, Color.Hex(0xFFF6C8), Color.Hex(0xFFB629), 4),
        Droplet => Drop(path),
        Flare => Glow(path, 40, Color.Hex(0xFFE1D0), Color.Hex(0xFF2E3A), 0),
        Blast => Puff(path, Color.Hex(0xFFF1A0), Color.Hex(0xFF8A1F), Color.Hex(0xE23A1A)),
        Smoke => Puff(path, Color.Hex(0xB9BEC9), Color.Hex(0x8A909E), Color.Hex(0x5C6270)),
        Sparkle => Twinkle(path),
        Casing => Brass(path, 30, 12),
        LongCasing => Brass(path, 42, 12),
        ShotgunShell => Shotshell(path),
        _ => null,
    };

    private static Sprite Glow(string name, int size, Color core, Color edge, int points)
    {
        using var r = new Raster(size, size);
        var c = size / 2f;
        // The circle touches the canvas edges, and the ramp reaches zero opacity exactly there, so
        // no square border shows.
        r.FillCircle(c, c, c, Paint.Radial(new Vector2(c, c), c, (0f, core), (0.35f, edge.WithAlpha(0.9f)), (1f, edge.WithAlpha(0f))));
        // Flare passes 0 and stays a plain glow. Spark passes 4 and gets a star with an outer
        // radius of 12 * 0.95 = 11.4.
        if (points > 0)
            r.Fill(VectorPath.Star(c, c, c * 0.95f, c * 0.2f, points), core.WithAlpha(0.9f));
        return r.ToSprite(name);
    }

    private static Sprite Drop(string name)
    {
        using var r = new Raster(20, 24);
        var drop = VectorPath.Polygon(6, 10, 1, 18, 14, 16, 21, 10, 23, 4, 21, 2, 14);
        // The ramp's ends, 1 and 23, are the drop's top and bottom points; keep them in step with
        // the polygon.
        r.Fill(drop, Paint.Vertical(1, Color.Hex(0xBDEBFF), 23, Color.Hex(0x1F8FE0)));
        r.FillEllipse(7.5f, 13, 2, 3, Color.white.WithAlpha(0.8f));
        return r.ToSprite(name);
    }

    private static Sprite Puff(string name, Color light, Color mid, Color dark)
    {
        using var r = new Raster(64, 64);
        // Six overlapping circles make the lumpy outline. Together they span x 7 to 58 and y 6 to
        // 55, inside the 64 pixel canvas.
        var puff = new VectorPath().AddCircle(32, 34, 20).AddCircle(20, 28, 13).AddCircle(44, 27, 14).AddCircle(31, 18, 12).AddCircle(40, 44, 11).AddCircle(22, 44, 11);
        // Centred up and left of the middle, so the lower right lumps come out darkest.
        r.Fill(puff, Paint.Radial(new Vector2(28, 26), 34, (0f, light), (0.55f, mid), (1f, dark)));
        r.FillCircle(26, 22, 6, light.WithAlpha(0.7f));
        return r.ToSprite(name);
    }

    private static Sprite Twinkle(string name)
    {
        using var r = new Raster(32, 32);
        r.FillCircle(16, 16, 15, Paint.Radial(new Vector2(16, 16), 15, (0f, Color.white.WithAlpha(0.8f)), (1f, Color.white.WithAlpha(0f))));
        // The star's points reach 15 pixels, as far as the fading disc behind it.
        r.Fill(VectorPath.Star(16, 16, 15, 3.5f, 4), Color.white);
        return r.ToSprite(name);
    }

    // brass, drawn lying right-way-up; the ejector tilts it a little
    private static Sprite Brass(string name, int w, int h)
    {
        using var r = new Raster(w, h);
        var body = VectorPath.RoundRect(1.5f, 1.5f, w - 3, h - 3, 2.5f);
        // The ink shape is inset 1.5 pixels and the brass 3, which leaves a 1.5 pixel outline.
        r.Fill(body, ink);
        r.Fill(VectorPath.RoundRect(3, 3, w - 6, h - 6, 1.5f), Paint.Vertical(3, h - 3,
            (0f, Color.Hex(0xFFE9A0)), (0.35f, Color.Hex(0xE8B04A)), (1f, Color.Hex(0x9A6422))));
        r.FillRect(3, 3, 3, h - 6, Color.Hex(0xB8782A));
        // Measured from the right end, so it keeps its place on both lengths: x = 23 for width 30
        // and 35 for width 42.
        r.FillRect(w - 7, 3, 2, h - 6, Color.Hex(0x6A4418, 0.8f));
        return r.ToSprite(name);
    }

    private static Sprite Shotshell(string name)
    {
        using var r = new Raster(36, 16);
        r.Fill(VectorPath.RoundRect(1.5f, 1.5f, 33, 13, 3), ink);
        r.Fill(VectorPath.RoundRect(10, 3, 23, 10, 2), Paint.Vertical(3, 13, (0f, Color.Hex(0xFF8A80)), (0.4f, Color.Hex(0xE23A3A)), (1f, Color.Hex(0x8E1C1C))));
        // Painted after the red tube and overlapping it by 1 pixel (x 10 to 11), so no ink shows
        // through at the join.
        r.Fill(VectorPath.RoundRect(3, 3, 8, 10, 1.5f), Paint.Vertical(3, 13, (0f, Color.Hex(0xFFE9A0)), (1f, Color.Hex(0xA86E26))));
        r.Line(13, 5, 31, 5, 1.2f, Color.white.WithAlpha(0.45f));
        return r.ToSprite(name);
    }
}
