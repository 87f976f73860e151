/*
 * Draws each reward picture in code when it is asked for by path. TryCreate looks the path up in a
 * table of makers, then tries the two calendar prefixes followed by a look number, and returns
 * null for a path it does not know. A maker opens a Raster of fixed size, paints from back to
 * front and copies the result into a sprite that carries the requested path as its name. Outlines
 * come from filling a grown copy of a shape in ink before the shape itself, so the order of the
 * fills matters.
 */
using System.Globalization;
using System.Numerics;
using GunWall.Engine;

namespace GunWall.Game.Art;

/// <summary>
/// Sprites of the coming-back rewards: the sleeping moon of the offline dialog, the gift box, the
/// reward card, the countdown ring and its face, the round side-button backs, and the sign-in
/// calendar pages (one look per day, open or ticked off).
/// </summary>
public static class RewardArt
{
    public const string PagePrefix = "SignIn/Page";
    public const string DonePrefix = "SignIn/Done";
    /// <summary>Day pages cycle through these header colours.</summary>
    public const int PageLooks = 5;

    private static readonly Color ink = Color.Hex(0x1C1F2E);
    private static readonly Color gold = Color.Hex(0xFFC629);

    private static readonly Color[] headers =
    [
        Color.Hex(0xFF5A5A), Color.Hex(0xFF9A2E), Color.Hex(0x3FB8FF), Color.Hex(0x8C6CFF), Color.Hex(0x3ED17A),
    ];

    /// <summary>
    /// Keys match exactly, case included. The path is handed on to the maker as the sprite's name.
    /// </summary>
    private static readonly Dictionary<string, Func<string, Sprite>> makers = new(StringComparer.Ordinal)
    {
        ["Rewards/Moon"] = Moon,
        ["Rewards/Gift"] = Gift,
        ["Rewards/Card"] = Card,
        ["Rewards/Ring"] = Ring,
        ["Rewards/RingBack"] = RingBack,
        ["Rewards/SideBack"] = SideBack,
        ["Rewards/Tick"] = Tick,
        ["Rewards/Dot"] = Dot,
    };

    /// <summary>
    /// The number is not wrapped here, so the caller has to bring a day into 0 to 4 first;
    /// TryCreate answers null to the name for look 5.
    /// </summary>
    public static string PageName(int look) => PagePrefix + look.ToString(CultureInfo.InvariantCulture);
    public static string DoneName(int look) => DonePrefix + look.ToString(CultureInfo.InvariantCulture);

    public static Sprite? TryCreate(string path)
    {
        if (makers.TryGetValue(path, out var make)) return make(path);
        if (TryLook(path, PagePrefix, out var look)) return Page(path, look, done: false);
        if (TryLook(path, DonePrefix, out look)) return Page(path, look, done: true);
        return null;
    }

    private static bool TryLook(string path, string prefix, out int look)
    {
        look = -1;
        // NumberStyles.None takes digits only, so a sign or a space fails and look cannot be
        // negative here. The value is meaningful only when the result is true.
        return path.StartsWith(prefix, StringComparison.Ordinal)
            && int.TryParse(path.AsSpan(prefix.Length), NumberStyles.None, CultureInfo.InvariantCulture, out look)
            && look < PageLooks;
    }

    private static Sprite Moon(string name)
    {
        using var r = new Raster(240, 240);
        // The glow fades to zero alpha at the circle's own radius, so no rim shows.
        r.FillCircle(120, 120, 112, Paint.Radial(new Vector2(120, 120), 112, (0f, Color.Hex(0x5B6CFF, 0.55f)), (1f, Color.Hex(0x5B6CFF, 0f))));
        var moon = new VectorPath().AddCircle(112, 124, 74);
        // Six units larger and drawn first, which leaves a dark outline around the moon.
        r.Fill(moon.Grow(6f), ink);
        // The gradient's centre lies up and left of the moon's centre at (112, 124), so the light
        // seems to fall from that side.
        r.Fill(moon, Paint.Radial(new Vector2(90, 96), 100, (0f, Color.Hex(0xFFF6C4)), (0.7f, Color.Hex(0xFFD85A)), (1f, Color.Hex(0xF0A81C))));
        // a sleeping face: closed eyes and a small smile, with a few craters
        r.FillEllipse(150, 150, 12, 9, Color.Hex(0xE8B53A));
        r.FillEllipse(146, 84, 8, 6, Color.Hex(0xE8B53A));
        r.FillEllipse(70, 160, 9, 7, Color.Hex(0xE8B53A));
        r.Fill(VectorPath.Arc(88, 116, 14, 10, 20, 160, 6), ink);
        r.Fill(VectorPath.Arc(136, 116, 14, 10, 20, 160, 6), ink);
        r.Fill(VectorPath.Arc(112, 142, 16, 10, 30, 150, 5), ink);
        r.FillEllipse(74, 138, 12, 7, Color.Hex(0xFF8A7A, 0.6f));
        r.FillEllipse(150, 138, 12, 7, Color.Hex(0xFF8A7A, 0.6f));
        // Each entry is the centre and the size of one star; the inner radius follows from the
        // size.
        foreach (var (x, y, s) in new[] { (196f, 44f, 14f), (206f, 170f, 9f), (40f, 50f, 10f) })
        {
            var star = VectorPath.Star(x, y, s, s * 0.45f, 4, 1f);
            r.Fill(star.Grow(3f), ink);
            r.Fill(star, Color.Hex(0xFFF6C4));
        }
        return r.ToSprite(name);
    }

    private static Sprite Gift(string name)
    {
        using var r = new Raster(180, 180);
        var box = VectorPath.RoundRect(24, 72, 132, 96, 10);
        r.Fill(box.Grow(5f), ink);
        // Gradient positions are picture coordinates, not fractions of the shape: the box runs
        // from y = 72 to 72 + 96 = 168.
        r.Fill(box, Paint.Vertical(72, Color.Hex(0xFF6B8A), 168, Color.Hex(0xC8325A)));
        var lid = VectorPath.RoundRect(14, 50, 152, 36, 10);
        r.Fill(lid.Grow(5f), ink);
        // The lid spans y 50 to 86 and the box starts at 72, so the lid must come later to hide
        // the box's top edge.
        r.Fill(lid, Paint.Vertical(50, Color.Hex(0xFF8FA6), 86, Color.Hex(0xE0466C)));
        // One ribbon over lid and box, centred on x = 90 and running from the lid's top at 50 to
        // the box's bottom at 168.
        r.FillRect(76, 50, 28, 118, Paint.Vertical(50, Color.Hex(0xFFF08A), 168, Color.Hex(0xE8A51A)));
        foreach (var side in new[] { -1f, 1f })
        {
            // The loops are centred at x = 60 and 120 with a radius of 30, so they just meet at
            // 90.
            var bow = VectorPath.Ellipse(90 + side * 30, 34, 30, 18);
            r.Fill(bow.Grow(5f), ink);
            r.Fill(bow, Paint.Vertical(16, Color.Hex(0xFFF08A), 52, Color.Hex(0xE8A51A)));
            r.FillEllipse(90 + side * 28, 34, 12, 7, Color.Hex(0xC7851A));
        }
        // The knot comes after both loops, to cover the point where they meet.
        r.FillCircle(90, 42, 14, ink);
        r.FillCircle(90, 42, 10, gold);
        // The shine ends at x = 72, short of the ribbon at 76.
        r.FillRoundRect(32, 56, 40, 10, 5, Color.white.WithAlpha(0.45f));
        return r.ToSprite(name);
    }

    private static Sprite Card(string name)
    {
        using var r = new Raster(180, 180);
        // The rear card leans 12 degrees and the front one -8 about nearly the same centre, so the
        // rear one shows only as a fan at the edges.
        var back = VectorPath.RotatedRect(98, 92, 110, 140, 14, 12);
        r.Fill(back.Grow(5f), ink);
        r.Fill(back, Color.Hex(0x2E9A5A));
        var card = VectorPath.RotatedRect(84, 92, 110, 140, 14, -8);
        r.Fill(card.Grow(5f), ink);
        r.Fill(card, Paint.Vertical(22, Color.Hex(0x8CF0A8), 162, Color.Hex(0x2FB866)));
        r.FillCircle(84, 92, 34, ink);
        // a pale green medallion: this is cash, and only gold wears the yellow coin
        r.FillCircle(84, 92, 30, Paint.Radial(new Vector2(76, 82), 36, (0f, Color.white), (1f, Color.Hex(0xB4F0C2))));
        // The end angles go beyond 360 so that they stay above the start: 330 to 450 is a sweep of
        // 120 degrees, 270 to 510 one of 240.
        r.Fill(VectorPath.Arc(84, 80, 11, 8, 330, 90 + 360, 6), ink);
        r.Fill(VectorPath.Arc(84, 104, 12, 8, 270, 510, 6), ink);
        r.Fill(VectorPath.Line(84, 66, 84, 118, 5), ink);
        return r.ToSprite(name);
    }

    private static Sprite Ring(string name)
    {
        using var r = new Raster(160, 160);
        // Has the same centre, radius and thickness as the groove in RingBack; change both
        // together, or the ring will not cover its groove.
        r.Fill(VectorPath.Ring(80, 80, 70, 16), Paint.Vertical(10, Color.Hex(0x7CFF6B), 150, Color.Hex(0x2DBE4F)));
        return r.ToSprite(name);
    }

    private static Sprite RingBack(string name)
    {
        using var r = new Raster(160, 160);
        // Radius 79 leaves one pixel free on each side of the 160-pixel picture.
        r.FillCircle(80, 80, 79, ink);
        r.FillCircle(80, 80, 74, Color.Hex(0x2A3350));
        r.Fill(VectorPath.Ring(80, 80, 70, 16), Color.Hex(0x151A28));
        return r.ToSprite(name);
    }

    private static Sprite SideBack(string name)
    {
        using var r = new Raster(160, 160);
        // The shadow sits 6 lower than the button and ends exactly at the bottom, 86 + 74 = 160,
        // so a larger drop would be cut off.
        r.FillCircle(80, 86, 74, Color.black.WithAlpha(0.35f));
        r.FillCircle(80, 80, 74, ink);
        r.FillCircle(80, 80, 68, Paint.Vertical(12, Color.Hex(0x6FA8FF), 148, Color.Hex(0x3552C8)));
        r.FillEllipse(80, 40, 44, 18, Color.white.WithAlpha(0.3f));
        return r.ToSprite(name);
    }

    private static Sprite Tick(string name)
    {
        using var r = new Raster(120, 120);
        r.FillCircle(60, 60, 56, ink);
        r.FillCircle(60, 60, 50, Paint.Vertical(10, Color.Hex(0x8CF0A8), 110, Color.Hex(0x22A04F)));
        // The first number is the thickness, the rest are x,y pairs along the line.
        var tick = VectorPath.Stroke(14, 34, 62, 52, 80, 88, 42);
        r.Fill(tick.Grow(4f), ink);
        r.Fill(tick, Color.white);
        return r.ToSprite(name);
    }

    private static Sprite Dot(string name)
    {
        using var r = new Raster(48, 48);
        r.FillCircle(24, 24, 22, ink);
        // The gradient runs from 24 - 18 = 6 to 24 + 18 = 42, the top and bottom of the inner
        // circle.
        r.FillCircle(24, 24, 18, Paint.Vertical(6, Color.Hex(0xFF8A8A), 42, Color.Hex(0xE02B2B)));
        return r.ToSprite(name);
    }

    /// <summary>A tear-off calendar page: coloured header with rings, a card on the sheet, or a tick once claimed.</summary>
    private static Sprite Page(string name, int look, bool done)
    {
        using var r = new Raster(160, 160);
        // Look is used only for open pages, so claimed pages look alike whatever their number and
        // differ just in name.
        var header = done ? Color.Hex(0x9AA2B5) : headers[look];
        var sheet = VectorPath.RoundRect(14, 22, 132, 126, 16);
        r.Fill(sheet.Grow(5f), ink);
        r.Fill(sheet, Paint.Vertical(22, Color.white, 148, Color.Hex(0xDCE3F0)));
        r.FillRoundRect(14, 22, 132, 40, 16, header);
        // Squares off the header's lower corners: the rounded shape ends at y = 62 with radius 16,
        // so this strip from 46 to 62 fills what the rounding cut away and only the top corners
        // stay round.
        r.FillRect(14, 46, 132, 16, header);
        r.FillRect(14, 60, 132, 3, ink.WithAlpha(0.4f));
        foreach (var x in new[] { 48f, 112f })
        {
            // Each ring is an ink bar with a bar 3 units smaller on every side on top. They come
            // after the header because they reach down over it, to y = 38.
            r.FillRoundRect(x - 7, 8, 14, 30, 7, ink);
            r.FillRoundRect(x - 4, 11, 8, 24, 4, Color.Hex(0xC9D2E3));
        }
        if (done)
        {
            var tick = VectorPath.Stroke(16, 46, 104, 70, 126, 114, 78);
            r.Fill(tick.Grow(5f), ink);
            r.Fill(tick, Color.Hex(0x3ED17A));
        }
        else
        {
            var card = VectorPath.RotatedRect(80, 104, 56, 70, 8, -10);
            r.Fill(card.Grow(4f), ink);
            r.Fill(card, Paint.Vertical(70, Color.Hex(0x8CF0A8), 140, Color.Hex(0x2FB866)));
            r.FillCircle(80, 104, 15, ink);
            r.FillCircle(80, 104, 12, Color.Hex(0xD9FFC9));
        }
        return r.ToSprite(name);
    }
}
