/*
 * Resolves a sprite path to a picture drawn in code. TryCreate picks the drawing method by path
 * and gives null for a path it does not know. Each method paints back to front on a raster of its
 * own, names the sprite with the same path and disposes the raster on return. Nothing is cached
 * here, so a second call draws again.
 */
using System.Numerics;
using GunWall.Engine;
using GunWall.Game.Art;

namespace GunWall.Game;

/// <summary>The specials' own sprites: the offer bubble, its countdown ring and the boost's badge.</summary>
public static class SpecialsArt
{
    public const string Bubble = "Specials/Bubble";
    public const string Ring = "Specials/Ring";
    public const string Badge = "Specials/Boost";
    public const string Dot = "Specials/Dot";

    private static readonly Color ink = Color.Hex(0x1C1F2E);

    public static Sprite? TryCreate(string path) => path switch
    {
        Bubble => MakeBubble(),
        Ring => MakeRing(),
        Badge => MakeBadge(),
        Dot => MakeDot(),
        _ => null,
    };

    private static Sprite MakeBubble()
    {
        using var r = new Raster(128, 128);
        // Y grows downward: the faint disc sits lowest as a shadow, and the dark disc of radius 58
        // under the body of 54 leaves a thin rim.
        r.FillCircle(64, 66, 60, ink.WithAlpha(0.55f));
        r.FillCircle(64, 63, 58, ink);
        r.FillCircle(64, 62, 54, Paint.Radial(new Vector2(50, 44), 70, (0f, Color.Hex(0xFFFFFF)), (0.55f, Color.Hex(0xDCE8FF)), (1f, Color.Hex(0x9FB6E8))));
        r.FillEllipse(44, 36, 18, 9, Color.white.WithAlpha(0.7f));
        return r.ToSprite(Bubble);
    }

    private static Sprite MakeRing()
    {
        using var r = new Raster(128, 128);
        // Drawn white because SpecialsBuilder passes a tint for each kind's ring.
        r.StrokeCircle(64, 64, 58, 9, Color.white);
        return r.ToSprite(Ring);
    }

    /// <summary>The red "ready" dot with a white rim and a "!".</summary>
    private static Sprite MakeDot()
    {
        using var r = new Raster(64, 64);
        r.FillCircle(32, 33, 29, ink);
        r.FillCircle(32, 32, 27, Color.white);
        r.FillCircle(32, 32, 22, Paint.Radial(new Vector2(26, 24), 30, (0f, Color.Hex(0xFF7A6B)), (1f, Color.Hex(0xE0241A))));
        // The bar covers y 16 to 36 and the dot starts at 39.5, which leaves a gap of 3.5 pixels.
        r.FillRoundRect(28, 16, 8, 20, 4, Color.white);
        r.FillCircle(32, 44, 4.5f, Color.white);
        return r.ToSprite(Dot);
    }

    private static Sprite MakeBadge()
    {
        using var r = new Raster(128, 128);
        r.FillCircle(64, 66, 60, ink);
        r.FillCircle(64, 63, 56, Paint.Radial(new Vector2(48, 40), 80, (0f, Color.Hex(0xFFE98A)), (0.6f, Color.Hex(0xFFB020)), (1f, Color.Hex(0xE0761A))));
        // a lightning bolt: income at full power
        r.FillPolygon(ink, FillRule.NonZero, 70, 18, 38, 70, 60, 70, 52, 110, 90, 52, 66, 52, 78, 18);
        // A smaller bolt over the dark one, so the dark edge shows as an outline.
        r.FillPolygon(Color.Hex(0xFFF7D6), FillRule.NonZero, 68, 24, 44, 66, 64, 66, 57, 100, 84, 56, 62, 56, 72, 24);
        return r.ToSprite(Badge);
    }
}
