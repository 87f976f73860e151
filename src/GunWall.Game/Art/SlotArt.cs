/*
 * Draws the slot machine's sprites on request. TryCreate matches a path to one painting method,
 * which opens its own Raster, paints from back to front and turns the result into a sprite named
 * after the path; the raster is disposed when the method ends. Coin, Bar and Sparkle only paint on
 * the raster they are handed. Nothing is cached here, so each call paints again.
 */
using System.Numerics;
using GunWall.Engine;

namespace GunWall.Game.Art;

/// <summary>The slot machine's sprites: the three reel symbols, the reel window and the strip's slot button.</summary>
public static class SlotArt
{
    public const string Symbol = "Slot/Symbol";
    public const string Reel = "Slot/Reel";
    public const string Icon = "Slot/Icon";

    private static readonly Color ink = Color.Hex(0x1C1F2E);
    private static readonly Color gold = Color.Hex(0xFFC629);
    private static readonly Color goldDark = Color.Hex(0xC7851A);

    /// <summary>
    /// Matching is exact, and the symbol index is part of the path: "Slot/Symbol2" gives the gold
    /// bars, while "Slot/Symbol3" gives null. A further symbol needs its own arm.
    /// </summary>
    public static Sprite? TryCreate(string path) => path switch
    {
        Symbol + "0" => OneCoin(path),
        Symbol + "1" => CoinStack(path),
        Symbol + "2" => GoldBars(path),
        Reel => ReelWindow(path),
        Icon => Machine(path),
        _ => null,
    };

    private static void Coin(Raster r, float cx, float cy, float rad)
    {
        // The outline disc is 5 larger and shifted down by 8% of the radius, which makes it
        // heavier below. At radius 58 it shows about 9.6 pixels under the coin and 0.4 above.
        r.FillCircle(cx, cy + rad * 0.08f, rad + 5, ink);
        r.FillCircle(cx, cy, rad, goldDark);
        // The bright face is smaller and raised, so the dark disc beneath remains as a rim: 14% of
        // the radius at the bottom and 2% at the top, which reads as thickness.
        r.FillCircle(cx, cy - rad * 0.06f, rad * 0.92f, Paint.Radial(new Vector2(cx - rad * 0.3f, cy - rad * 0.4f), rad * 1.2f,
            (0f, Color.Hex(0xFFF0A0)), (0.55f, gold), (1f, Color.Hex(0xF0A81C))));
        r.StrokeCircle(cx, cy - rad * 0.06f, rad * 0.7f, rad * 0.09f, goldDark.WithAlpha(0.75f));
        r.FillEllipse(cx - rad * 0.35f, cy - rad * 0.5f, rad * 0.28f, rad * 0.14f, Color.white.WithAlpha(0.55f));
    }

    private static void Sparkle(Raster r, float x, float y, float s) =>
        r.Fill(VectorPath.Star(x, y, s, s * 0.3f, 4), Color.white);

    private static Sprite OneCoin(string name)
    {
        using var r = new Raster(150, 150);
        Coin(r, 75, 76, 58);
        // a raised "1" on the face
        var one = VectorPath.Polygon(3f, 66, 52, 82, 44, 86, 44, 86, 108, 72, 108, 72, 62, 66, 64);
        // The grown copy must come first, or it would cover the figure it is meant to edge.
        r.Fill(one.Grow(4f), goldDark);
        r.Fill(one, Color.Hex(0xFFF5C8));
        Sparkle(r, 122, 28, 14);
        return r.ToSprite(name);
    }

    private static Sprite CoinStack(string name)
    {
        using var r = new Raster(170, 150);
        for (var i = 0; i < 5; i++)
        {
            // Coins are painted from the bottom up, at y 128, 112, 96, 80 and 64. Each new coin's
            // ink ellipse has the same centre as the face below (116 for the first pair) and is
            // larger, so only the topmost face stays visible.
            var y = 128 - i * 16f;
            r.FillEllipse(62, y + 4, 50, 18, ink);
            r.FillRoundRect(12, y - 12, 100, 16, 6, goldDark);
            r.FillEllipse(62, y - 12, 48, 15, Paint.Vertical(y - 27, Color.Hex(0xFFF0A0), y + 3, gold));
            r.StrokeEllipse(62, y - 12, 34, 9, 2.5f, goldDark.WithAlpha(0.7f));
        }
        Coin(r, 124, 104, 36);
        Sparkle(r, 146, 30, 13);
        return r.ToSprite(name);
    }

    private static void Bar(Raster r, float x, float y)
    {
        // A trapezoid 40 high whose base is 100 wide and whose top is 72, inset 14 on each side; x
        // and y are the corner of its bounding box.
        var body = VectorPath.Polygon(4f, x, y + 40, x + 14, y, x + 86, y, x + 100, y + 40);
        r.Fill(body.Grow(5f), ink);
        r.Fill(body, Paint.Vertical(y, Color.Hex(0xFFE98A), y + 40, Color.Hex(0xE8961A)));
        r.Fill(VectorPath.Polygon(3f, x + 20, y + 8, x + 80, y + 8, x + 76, y + 16, x + 24, y + 16), Color.white.WithAlpha(0.5f));
    }

    private static Sprite GoldBars(string name)
    {
        using var r = new Raster(190, 150);
        Bar(r, 14, 96);
        Bar(r, 100, 96);
        // Painted last, at an x midway between 14 and 100. Its base is at y 92, and the outline of
        // 5 carries it to 97, just over the lower bars' top edge at 96.
        Bar(r, 57, 52);
        Sparkle(r, 44, 40, 15);
        Sparkle(r, 168, 70, 11);
        return r.ToSprite(name);
    }

    private static Sprite ReelWindow(string name)
    {
        using var r = new Raster(120, 160);
        // The light panel is inset 6 on every side, and what remains of this rectangle is the
        // frame.
        r.FillRoundRect(0, 0, 120, 160, 22, ink);
        // darker at the top and bottom, like a drum turning away
        r.FillRoundRect(6, 6, 108, 148, 17, Paint.Vertical(6, 154,
            (0f, Color.Hex(0xA9B0C2)), (0.25f, Color.Hex(0xFFFDF5)), (0.75f, Color.Hex(0xFFFDF5)), (1f, Color.Hex(0xA9B0C2))));
        return r.ToSprite(name);
    }

    /// <summary>A little one-armed bandit: red cabinet, three coin windows, the lever on the right.</summary>
    private static Sprite Machine(string name)
    {
        using var r = new Raster(128, 120);
        // The lever goes first so the cabinet, whose outline ends at x 110, overlaps its foot at x
        // 108.
        r.Fill(VectorPath.Line(108, 70, 116, 26, 7).Grow(3f), ink);
        r.Fill(VectorPath.Line(108, 70, 116, 26, 7), Color.Hex(0xC9CED9));
        r.FillCircle(116, 24, 12, ink);
        r.FillCircle(116, 23, 9, Color.Hex(0xFF4A4A));
        r.FillRoundRect(6, 14, 104, 100, 18, ink);
        r.FillRoundRect(11, 19, 94, 90, 14, Paint.Vertical(19, Color.Hex(0xFF6B5A), 109, Color.Hex(0xC8202E)));
        r.FillRoundRect(20, 8, 76, 22, 10, ink);
        r.FillRoundRect(24, 11, 68, 16, 8, Paint.Vertical(11, Color.Hex(0xFFF08A), 27, gold));
        r.FillRoundRect(18, 40, 80, 38, 8, ink);
        for (var i = 0; i < 3; i++)
        {
            // Windows start at 22, 47.5 and 73. Each is 22 wide, which leaves gaps of 3.5 and ends
            // the last at 95, inside the dark panel's edge at 98.
            var x = 22 + i * 25.5f;
            r.FillRoundRect(x, 44, 22, 30, 5, Color.Hex(0xFFFDF5));
            r.FillCircle(x + 11, 59, 8, goldDark);
            r.FillCircle(x + 11, 58, 6.5f, gold);
        }
        r.FillRoundRect(30, 88, 56, 10, 5, Color.black.WithAlpha(0.35f));
        return r.ToSprite(name);
    }
}
