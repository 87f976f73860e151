/*
 * Paints the start logo's emblem as a stack of concentric shapes on one square raster, working
 * from the shadow up to the gloss. TryCreate answers only the exact Emblem path and gives null for
 * anything else; Badge does the painting anew on each call.
 */
using System.Numerics;
using GunWall.Engine;

namespace GunWall.Game.Art;

/// <summary>The start logo's emblem: a gold-rimmed badge holding a target with a crosshair and two fresh holes.</summary>
public static class LogoArt
{
    public const string Emblem = "Logo/Emblem";

    private static readonly Color ink = Color.Hex(0x141A26);

    public static Sprite? TryCreate(string path) => path == Emblem ? Badge() : null;

    private static Sprite Badge()
    {
        const int s = 420;
        const float c = s / 2f;
        using var r = new Raster(s, s);
        // The shadow has its own raster because Blur works on a whole raster; it is drawn into the
        // badge before anything else so that it stays underneath.
        using (var shadow = new Raster(s, s))
        {
            shadow.FillCircle(c, c + 10, 196, Color.black.WithAlpha(0.45f));
            shadow.Blur(6);
            r.Draw(shadow, 0, 0);
        }
        r.FillCircle(c, c, 198, ink);
        // The ramp's ends match the disc: 210 - 190 = 20 at the top and 210 + 190 = 400 at the
        // bottom.
        r.FillCircle(c, c, 190, Paint.Vertical(20, 400, (0f, Color.Hex(0xFFE98A)), (0.5f, Color.Hex(0xFFC629)), (1f, Color.Hex(0xC7851A))));
        r.FillCircle(c, c, 168, ink);
        r.FillCircle(c, c, 162, Paint.Radial(new Vector2(c - 40, c - 60), 240,
            (0f, Color.Hex(0x4F6DB8)), (0.6f, Color.Hex(0x2C3A6B)), (1f, Color.Hex(0x1B2444))));

        // the target
        var rings = new[] { (118f, Color.white), (96f, Color.Hex(0xE5382B)), (74f, Color.white), (52f, Color.Hex(0xE5382B)), (30f, Color.white), (14f, Color.Hex(0xE5382B)) };
        r.FillCircle(c, c, 124, ink);
        // The rings are full discs, so they must run from largest to smallest; the ink disc of 124
        // leaves a 6 wide outline around the first one of 118.
        foreach (var (radius, color) in rings) r.FillCircle(c, c, radius, color);

        // crosshair over it
        var cross = new VectorPath()
            .AddRing(c, c, 140, 8)
            .AddLine(c, c - 176, c, c - 100, 9)
            .AddLine(c, c + 100, c, c + 176, 9)
            .AddLine(c - 176, c, c - 100, c, 9)
            .AddLine(c + 100, c, c + 176, c, 9);
        // Ink under the same path grown by 3 gives the crosshair an outline that stands out from
        // both white and red rings.
        r.Fill(cross.Grow(3f), ink);
        r.Fill(cross, Color.Hex(0x7CF0A0));

        // two bullet holes
        foreach (var (x, y) in new[] { (c + 38f, c - 30f), (c - 52f, c + 44f) })
        {
            r.FillCircle(x, y, 15, Color.Hex(0xFFD23F).WithAlpha(0.9f));
            r.FillCircle(x, y, 11, ink);
            r.FillCircle(x - 3, y - 3, 4, Color.Hex(0x3A4055));
        }
        r.FillEllipse(c - 60, c - 120, 70, 22, Color.white.WithAlpha(0.18f));
        return r.ToSprite(Emblem);
    }
}
