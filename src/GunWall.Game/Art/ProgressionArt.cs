/*
 * Draws the sprites of the progression screens in code, looked up by path. TryCreate finds a maker
 * in a table and calls it with the path, which also becomes the sprite's name. Most makers paint
 * one picture, while Tile and Button are shared by several entries that differ in colours and, for
 * tiles, in an icon callback. Shapes are painted back to front on a temporary Raster, usually a
 * grown copy in dark ink first and the coloured shape over it, so reordering the calls changes
 * what is visible.
 */
using System.Numerics;
using GunWall.Engine;

namespace GunWall.Game.Art;

/// <summary>
/// Sprites of the progression screens: the strip's three upgrade-button looks, the tip arrow, dialog
/// frames, title ribbons, coloured buttons, the close and advert icons, reward rays and coins, and
/// the parachuted air-drop crate.
/// </summary>
public static class ProgressionArt
{
    private static readonly Color ink = Color.Hex(0x1C1F2E);
    private static readonly Color gold = Color.Hex(0xFFC629);
    private static readonly Color goldDark = Color.Hex(0xC7851A);

    /// <summary>
    /// Keys are matched ordinally. The entries are set through the indexer, so a repeated key would
    /// silently replace the earlier maker instead of throwing.
    /// </summary>
    private static readonly Dictionary<string, Func<string, Sprite>> makers = new(StringComparer.Ordinal)
    {
        [GunMenu.UpgradeSprite] = n => Tile(n, Color.Hex(0x8BEA5A), Color.Hex(0x34B03A), Color.Hex(0x227A2A), UpgradeIcon),
        [GunMenu.ResetSprite] = n => Tile(n, Color.Hex(0xC68CFF), Color.Hex(0x8748E8), Color.Hex(0x5B2AA8), StarIcon),
        [GunMenu.MaxSprite] = n => Tile(n, Color.Hex(0xFFE57A), Color.Hex(0xF2A91E), Color.Hex(0xB36E10), CrownIcon),
        ["UI/TipArrow"] = TipArrow,
        ["UI/DialogFrame"] = DialogFrame,
        ["UI/Well"] = Well,
        ["UI/Ribbon"] = Ribbon,
        ["UI/Close"] = Close,
        ["UI/AdIcon"] = AdIcon,
        ["UI/ArrowRight"] = ArrowRight,
        ["UI/Highlight"] = Highlight,
        ["UI/ButtonOrange"] = n => Button(n, Color.Hex(0xFFC04D), Color.Hex(0xFF8A1E), Color.Hex(0xC25A0E)),
        ["UI/ButtonPurple"] = n => Button(n, Color.Hex(0xD29BFF), Color.Hex(0x9552F0), Color.Hex(0x6331B5)),
        ["UI/ButtonBlue"] = n => Button(n, Color.Hex(0x7CC8FF), Color.Hex(0x3A86F0), Color.Hex(0x2557B5)),
        ["UI/ButtonGold"] = n => Button(n, Color.Hex(0xFFF08A), Color.Hex(0xFFC21F), Color.Hex(0xC7851A)),
        ["UI/ButtonGoldOff"] = n => Button(n, Color.Hex(0xD8D2B8), Color.Hex(0xB3AB8C), Color.Hex(0x7D7660)),
        ["UI/Rays"] = Rays,
        ["UI/CoinPile"] = CoinPile,
        ["UI/SpeedIcon"] = SpeedIcon,
        ["Bonus/AirDrop"] = AirDrop,
        ["Bonus/Crate"] = Crate,
    };

    /// <summary>
    /// An unknown path gives null. Known ones are drawn afresh on every call, so a caller that
    /// needs a picture often should keep the sprite.
    /// </summary>
    public static Sprite? TryCreate(string path) => makers.TryGetValue(path, out var make) ? make(path) : null;

    // ---- the strip's upgrade button ------------------------------------------------------------

    private const int TileSize = 160;

    /// <summary>A chunky square key: dark outline, a lip below, a glossy face, the icon in its upper part.</summary>
    private static Sprite Tile(string name, Color top, Color bottom, Color lip, Action<Raster> icon)
    {
        using var r = new Raster(TileSize, TileSize);
        r.FillRoundRect(4, 12, 152, 146, 36, Color.black.WithAlpha(0.3f));
        r.FillRoundRect(4, 2, 152, 150, 36, ink);
        r.FillRoundRect(10, 8, 140, 138, 30, lip);
        // The face is 124 px high on a lip of 138 px with the same top, so 14 px of lip stay
        // visible below it. The ramp runs from 8 to 132, exactly the face's height; change both
        // together.
        r.FillRoundRect(10, 8, 140, 124, 30, Paint.Vertical(8, top, 132, bottom));
        r.FillRoundRect(24, 13, 112, 26, 13, Color.white.WithAlpha(0.38f));
        // the bottom of the face carries the level label: a darker band keeps white text readable
        r.FillRoundRect(20, 96, 120, 32, 14, Color.black.WithAlpha(0.22f));
        // The icon comes last so that the gloss and the dark band cannot cover it. It draws in the
        // tile's own 160 px coordinates.
        icon(r);
        return r.ToSprite(name);
    }

    private static void UpgradeIcon(Raster r)
    {
        // The y values are the tips of two stacked chevrons, upper one first. The legs of the
        // first end at y = 60 and the tip of the second is at 62, so the second's outline overlaps
        // the first and separates them.
        foreach (var y in new[] { 36f, 62f })
        {
            var chevron = VectorPath.Stroke(17, 50, y + 24, 80, y, 110, y + 24);
            r.Fill(chevron.Grow(4.5f), ink);
            r.Fill(chevron, Paint.Vertical(y - 8, Color.white, y + 32, Color.Hex(0xE3F7D5)));
        }
    }

    private static void StarIcon(Raster r)
    {
        var star = VectorPath.Star(80, 56, 38, 17, 5, 3f);
        r.Fill(star.Grow(4.5f), ink);
        r.Fill(star, Paint.Vertical(18, 94, (0f, Color.Hex(0xFFF1A0)), (0.5f, gold), (1f, Color.Hex(0xF29A12))));
        r.Fill(VectorPath.Star(76, 50, 14, 6, 5, 1f), Color.white.WithAlpha(0.45f));
        // Both bars of the plus are in one path, so a single grown copy outlines the whole sign
        // and no ink line crosses its middle.
        var plus = new VectorPath().AddLine(120, 22, 120, 46, 8).AddLine(108, 34, 132, 34, 8);
        r.Fill(plus.Grow(3.5f), ink);
        r.Fill(plus, Color.white);
    }

    private static void CrownIcon(Raster r)
    {
        // The three upper points, (34, 36), (80, 24) and (126, 36), are repeated below as the
        // centres of the white beads. Move them together.
        var crown = VectorPath.Polygon(3f, 40, 86, 34, 36, 60, 58, 80, 24, 100, 58, 126, 36, 120, 86);
        r.Fill(crown.Grow(4.5f), ink);
        r.Fill(crown, Paint.Vertical(24, 86, (0f, Color.Hex(0xFFFBE0)), (0.6f, Color.Hex(0xFFE27A)), (1f, Color.Hex(0xF0B020))));
        // The band runs from 78 to 90, over the crown's base at 86 and most of the outline under
        // it. The jewels end at 76.5, just above the band.
        r.FillRoundRect(40, 78, 80, 12, 5, Color.Hex(0xE39A14));
        foreach (var (x, c) in new[] { (60f, 0xE53935u), (80f, 0x2F7FE8u), (100f, 0x33C45Au) })
        {
            r.FillCircle(x, 70, 6.5f, ink);
            r.FillCircle(x, 70, 4.5f, Color.Hex(c));
        }
        foreach (var (x, y) in new[] { (34f, 36f), (80f, 24f), (126f, 36f) })
        {
            r.FillCircle(x, y, 7f, ink);
            r.FillCircle(x, y, 4.5f, Color.white);
        }
    }

    private static Sprite TipArrow(string name)
    {
        using var r = new Raster(76, 88);
        // The arrow points up and spans 6 to 70 by 6 to 82. With its 5 px outline it leaves about
        // one pixel free on the 76 by 88 canvas, so a thicker outline needs a larger raster.
        var arrow = VectorPath.Polygon(4f, 38, 6, 70, 42, 51, 42, 51, 82, 25, 82, 25, 42, 6, 42);
        r.Fill(arrow.Grow(5f), ink);
        r.Fill(arrow, Paint.Vertical(6, 82, (0f, Color.Hex(0xFFF6A0)), (0.5f, Color.Hex(0xFFD23F)), (1f, Color.Hex(0xF59B12))));
        r.FillPolygon(Color.white.WithAlpha(0.55f), FillRule.NonZero, 38, 14, 56, 36, 38, 30, 22, 36);
        return r.ToSprite(name);
    }

    // ---- dialogs ------------------------------------------------------------------------------

    /// <summary>A dialog's frame, nine-sliced with a 48 px border: dark outline, blue rim, pale body.</summary>
    private static Sprite DialogFrame(string name)
    {
        using var r = new Raster(144, 144);
        // The shadow has a raster of its own because Blur works on a whole raster; blurring r
        // after the frame was drawn would soften the frame too.
        using var shadow = new Raster(144, 144);
        shadow.FillRoundRect(6, 14, 132, 126, 34, Color.black.WithAlpha(0.5f));
        shadow.Blur(4);
        r.Draw(shadow, 0, 0);
        r.FillRoundRect(4, 4, 136, 132, 34, ink);
        r.FillRoundRect(10, 10, 124, 120, 28, Paint.Vertical(10, 130, (0f, Color.Hex(0x7FA8FF)), (1f, Color.Hex(0x3D63E0))));
        r.FillRoundRect(22, 22, 100, 96, 20, ink.WithAlpha(0.35f));
        // Rounded corners must end inside the 48 px border, or stretching would distort them. The
        // body's corner ends at 24 + 18 = 42 and the outer one at 4 + 34 = 38.
        r.FillRoundRect(24, 24, 96, 92, 18, Paint.Vertical(24, Color.Hex(0xF7F9FD), 116, Color.Hex(0xDCE4F2)));
        r.FillRoundRect(16, 12, 112, 8, 4, Color.white.WithAlpha(0.35f));
        return r.ToSprite(name);
    }

    /// <summary>A sunken pale box inside a dialog, nine-sliced with a 24 px border.</summary>
    private static Sprite Well(string name)
    {
        using var r = new Raster(72, 72);
        r.FillRoundRect(2, 2, 68, 68, 18, Color.Hex(0xAEB9CF));
        // The inner box starts 4 px below the outer one but only 2 px in from the sides and the
        // bottom. The thicker top edge and the darker top of the ramp make the box look sunken.
        r.FillRoundRect(4, 6, 64, 62, 16, Paint.Vertical(6, Color.Hex(0xC9D3E6), 68, Color.Hex(0xE6ECF6)));
        return r.ToSprite(name);
    }

    /// <summary>A red title banner with folded tails; the middle stretches (border 100 left and right).</summary>
    private static Sprite Ribbon(string name)
    {
        const int w = 420;
        const int h = 140;
        using var r = new Raster(w, h);
        var tailL = VectorPath.Polygon(3f, 4, 44, 86, 44, 86, 122, 4, 122, 30, 83);
        // The left tail mirrored by x to w - x. The tails end at x = 86, or 91 with the outline,
        // and so stay within the 100 px border that does not stretch.
        var tailR = VectorPath.Polygon(3f, w - 4, 44, w - 86, 44, w - 86, 122, w - 4, 122, w - 30, 83);
        foreach (var t in new[] { tailL, tailR })
        {
            r.Fill(t.Grow(5f), ink);
            r.Fill(t, Paint.Vertical(44, Color.Hex(0xC9283A), 122, Color.Hex(0x8E1726)));
        }
        // Dark triangles between tail and band that look like the fold of the cloth. They must
        // come before the band, whose outline covers their upper edge.
        r.FillPolygon(Color.Hex(0x5E0E18), FillRule.NonZero, 60, 112, 86, 112, 86, 132);
        r.FillPolygon(Color.Hex(0x5E0E18), FillRule.NonZero, w - 60, 112, w - 86, 112, w - 86, 132);
        var band = VectorPath.RoundRect(56, 14, w - 112, 98, 16);
        r.Fill(band.Grow(5f), ink);
        r.Fill(band, Paint.Vertical(14, 112, (0f, Color.Hex(0xFF7A6B)), (0.5f, Color.Hex(0xF23B3B)), (1f, Color.Hex(0xC9283A))));
        r.FillRoundRect(70, 20, w - 140, 20, 10, Color.white.WithAlpha(0.3f));
        return r.ToSprite(name);
    }

    private static Sprite Close(string name)
    {
        using var r = new Raster(100, 100);
        r.FillCircle(50, 54, 44, Color.black.WithAlpha(0.3f));
        r.FillCircle(50, 49, 45, ink);
        r.FillCircle(50, 49, 39, Color.Hex(0xA8172B));
        // The face sits 3 px higher than the dark red disc and is 2 px smaller, so a 5 px lip
        // shows at the bottom and none at the top.
        r.FillCircle(50, 46, 37, Paint.Vertical(9, Color.Hex(0xFF6B6B), 83, Color.Hex(0xE0283C)));
        r.FillEllipse(50, 24, 24, 9, Color.white.WithAlpha(0.35f));
        var x = new VectorPath().AddLine(34, 30, 66, 62, 12).AddLine(66, 30, 34, 62, 12);
        r.Fill(x.Grow(4f), ink);
        r.Fill(x, Color.white);
        return r.ToSprite(name);
    }

    /// <summary>A little film camera: the mark of "watch an advert".</summary>
    private static Sprite AdIcon(string name)
    {
        using var r = new Raster(84, 60);
        var body = VectorPath.RoundRect(6, 12, 50, 40, 9);
        var lens = VectorPath.Polygon(3f, 54, 26, 78, 12, 78, 52, 54, 38);
        // Both outlines go down before either white shape. The lens overlaps the body by 2 px, and
        // outlining it after the body was filled would draw a dark line between them.
        r.Fill(body.Grow(4f), ink);
        r.Fill(lens.Grow(4f), ink);
        r.Fill(body, Color.white);
        r.Fill(lens, Color.white);
        r.FillPolygon(Color.Hex(0xFF8A1E), FillRule.NonZero, 24, 22, 42, 32, 24, 42);
        return r.ToSprite(name);
    }

    private static Sprite ArrowRight(string name)
    {
        using var r = new Raster(80, 60);
        var arrow = VectorPath.Polygon(3f, 6, 20, 42, 20, 42, 6, 74, 30, 42, 54, 42, 40, 6, 40);
        r.Fill(arrow.Grow(4f), ink);
        r.Fill(arrow, Paint.Vertical(6, Color.Hex(0xA8F07A), 54, Color.Hex(0x35B53A)));
        return r.ToSprite(name);
    }

    /// <summary>The glowing ring round the selected level-count button, nine-sliced (border 34).</summary>
    private static Sprite Highlight(string name)
    {
        using var r = new Raster(104, 104);
        // The glow is blurred on its own raster and the sharp ring is drawn over it afterwards, so
        // the ring keeps a crisp edge. Only strokes are used, which leaves the middle open for the
        // button.
        using var glow = new Raster(104, 104);
        glow.StrokeRoundRect(8, 8, 88, 88, 28, 10, Color.Hex(0xFFE45C));
        glow.Blur(4);
        r.Draw(glow, 0, 0);
        r.StrokeRoundRect(9, 9, 86, 86, 27, 7, Color.Hex(0xFFF2A6));
        return r.ToSprite(name);
    }

    private static Sprite Button(string name, Color top, Color bottom, Color lip)
    {
        const int w = 240;
        const int h = 96;
        using var r = new Raster(w, h);
        r.FillRoundRect(2, 4, w - 4, h - 6, 30, Color.black.WithAlpha(0.25f));
        r.FillRoundRect(4, 2, w - 8, 88, 28, ink);
        r.FillRoundRect(8, 6, w - 16, 80, 24, lip);
        // The face ends at y = 76 and the lip at 86, leaving a 10 px lip. The ramp's ends match
        // the face's top and bottom.
        r.FillRoundRect(8, 6, w - 16, 70, 24, Paint.Vertical(6, top, 76, bottom));
        r.FillRoundRect(22, 11, w - 44, 18, 9, Color.white.WithAlpha(0.38f));
        return r.ToSprite(name);
    }

    // ---- rewards ------------------------------------------------------------------------------

    /// <summary>Soft sun rays behind a reward, fading outwards; the scene turns them slowly.</summary>
    private static Sprite Rays(string name)
    {
        const int s = 400;
        const float c = s / 2f;
        using var r = new Raster(s, s);
        const int beams = 14;
        // One paint serves all beams because it is centred on the picture, not on a beam. It is
        // fully transparent at radius c, which hides the straight outer edge of the triangles.
        var beam = Paint.Radial(new Vector2(c, c), c,
            (0f, Color.Hex(0xFFF6C0).WithAlpha(0.75f)), (0.55f, Color.Hex(0xFFE27A).WithAlpha(0.35f)), (1f, Color.Hex(0xFFE27A).WithAlpha(0f)));
        for (var i = 0; i < beams; i++)
        {
            // A beam fills the first half of its slot: with 14 beams a slot is about 25.7 degrees,
            // so beam and gap are about 12.9 degrees each.
            var a0 = i * MathF.Tau / beams;
            var a1 = a0 + MathF.Tau / beams * 0.5f;
            r.FillPolygon(beam, FillRule.NonZero,
                c, c,
                c + c * MathF.Cos(a0), c + c * MathF.Sin(a0),
                c + c * MathF.Cos(a1), c + c * MathF.Sin(a1));
        }
        // A soft disc over the centre hides the point where the triangles meet.
        r.FillCircle(c, c, c * 0.45f, Paint.Radial(new Vector2(c, c), c * 0.45f,
            (0f, Color.Hex(0xFFFBE6).WithAlpha(0.9f)), (1f, Color.Hex(0xFFE27A).WithAlpha(0f))));
        return r.ToSprite(name);
    }

    private static Sprite CoinPile(string name)
    {
        using var r = new Raster(260, 190);
        (float x, float y)[] coins =
        [
            (70, 150), (130, 156), (190, 150), (100, 128), (160, 128), (130, 102), (70, 118), (190, 118),
        ];
        // List order is stacking order: the lowest row comes first, so the coins higher up lie on
        // top of it.
        foreach (var (x, y) in coins) Coin(r, x, y);
        r.Fill(VectorPath.Star(214, 40, 16, 5, 4), Color.white);
        r.Fill(VectorPath.Star(44, 64, 11, 4, 4), Color.white.WithAlpha(0.85f));
        return r.ToSprite(name);
    }

    /// <summary>
    /// Draws one coin lying flat, centred near (cx, cy). The dark gold ellipse sits 5 px below the
    /// face and shows as the coin's thickness. With its outline a coin reaches 44 px to each side
    /// and 26 px below cy, which the pile's canvas must leave room for.
    /// </summary>
    private static void Coin(Raster r, float cx, float cy)
    {
        r.FillEllipse(cx, cy + 4, 44, 22, ink);
        r.FillEllipse(cx, cy + 2, 40, 18, goldDark);
        r.FillEllipse(cx, cy - 3, 40, 18, Paint.Vertical(cy - 21, cy + 15, (0f, Color.Hex(0xFFF0A0)), (0.5f, gold), (1f, Color.Hex(0xF0A81C))));
        r.StrokeEllipse(cx, cy - 3, 28, 11, 3, goldDark.WithAlpha(0.7f));
        r.FillEllipse(cx - 12, cy - 10, 10, 4, Color.white.WithAlpha(0.55f));
    }

    private static Sprite SpeedIcon(string name)
    {
        using var r = new Raster(64, 64);
        var dial = VectorPath.Circle(32, 34, 26);
        r.Fill(dial.Grow(4f), ink);
        r.Fill(dial, Paint.Vertical(8, Color.Hex(0x9BE8FF), 60, Color.Hex(0x2FA2E8)));
        // The end angle of 380 is 20 degrees past a full turn, so the arc sweeps 220 degrees from
        // 160 instead of running back to 20.
        r.Fill(VectorPath.Arc(32, 34, 18, 18, 160, 380, 4), Color.white.WithAlpha(0.8f));
        var needle = VectorPath.Line(32, 34, 46, 20, 6);
        r.Fill(needle.Grow(2f), ink);
        r.Fill(needle, Color.Hex(0xFF5A3C));
        r.FillCircle(32, 34, 5, ink);
        return r.ToSprite(name);
    }

    /// <summary>A striped parachute carrying a gold-banded supply crate.</summary>
    private static Sprite AirDrop(string name)
    {
        const int w = 260;
        const int h = 340;
        const float cx = 130;
        const float baseY = 118;
        const float rx = 124;
        const float ry = 104;
        using var r = new Raster(w, h);
        // strings first, so canopy and crate sit over their ends
        (float x0, float x1)[] strings = [(18, 92), (78, 108), (182, 152), (242, 168)];
        // The strings run from the canopy's base line at 118 to y = 222, which is 12 px below the
        // top of the crate at 210. Moving either shape must keep those ends covered.
        foreach (var (x0, x1) in strings)
        {
            r.Line(x0, baseY, x1, 222, 6, ink);
            r.Line(x0, baseY, x1, 222, 2.5f, Color.Hex(0xF2EEE4));
        }
        // four panels, each with its scallop below, red and white in turn
        var outline = new VectorPath();
        var panels = new (VectorPath path, Color colour)[4];
        for (var i = 0; i < 4; i++)
        {
            // The canopy is 2 * rx = 248 px wide, so a panel is 62 px and the edges fall at 6, 68,
            // 130, 192 and 254.
            var x0 = cx - rx + i * (2 * rx / 4);
            var x1 = x0 + 2 * rx / 4;
            var pts = new List<float>();
            for (var k = 0; k <= 12; k++)
            {
                var x = x0 + (x1 - x0) * k / 12f;
                var u = (x - cx) / rx;
                pts.Add(x);
                // Height of the half ellipse at x: the middle, u = 0, gives 118 - 104 = 14, and
                // the outer ends, u = -1 and 1, give 118. Max keeps a rounding error at the ends
                // from making the root of a negative number, which would be NaN.
                pts.Add(baseY - ry * MathF.Sqrt(MathF.Max(0f, 1f - u * u)));
            }
            var sx = (x0 + x1) / 2;
            var half = (x1 - x0) / 2;
            // The top edge ran left to right, so the scallop runs back right to left, with the
            // cosine going from 1 to -1, and the contour closes without crossing itself. It hangs
            // 16 px at its middle, down to y = 134.
            for (var k = 0; k <= 10; k++)
            {
                var a = MathF.PI * k / 10f;
                pts.Add(sx + half * MathF.Cos(a));
                pts.Add(baseY + 16 * MathF.Sin(a));
            }
            var panel = VectorPath.Polygon(0f, [.. pts]);
            outline.Add(panel);
            panels[i] = (panel, i % 2 == 0 ? Color.Hex(0xF0423A) : Color.Hex(0xFFF6EA));
        }
        // The grown outline holds all the panels and is filled before any of them, so ink shows
        // only around the canopy and the seams are plain changes of colour.
        r.Fill(outline.Grow(5f), ink);
        foreach (var (panel, colour) in panels)
            r.Fill(panel, Paint.Vertical(14, Tone.Lighten(colour, 0.18f), 134, Tone.Darken(colour, 0.2f)));
        r.FillEllipse(98, 46, 40, 16, Color.white.WithAlpha(0.35f));
        // Drawn last, to cover the lower ends of the strings.
        DrawCrate(r, 80, 210, 100, 112);
        return r.ToSprite(name);
    }

    private static Sprite Crate(string name)
    {
        using var r = new Raster(180, 180);
        DrawCrate(r, 10, 20, 160, 150);
        return r.ToSprite(name);
    }

    /// <summary>
    /// Paints a crate whose box fills the given rectangle. The outline adds 5 px on every side, so
    /// the caller must leave that margin. Planks, band and medallion scale with the size, while
    /// corners and line widths stay fixed in pixels.
    /// </summary>
    private static void DrawCrate(Raster r, float x, float y, float w, float h)
    {
        var box = VectorPath.RoundRect(x, y, w, h, 10);
        r.Fill(box.Grow(5f), ink);
        r.Fill(box, Paint.Vertical(y, Color.Hex(0xE0A45E), y + h, Color.Hex(0xA8642C)));
        var plank = h / 4;
        // Three grooves at the quarter heights; with h = 112 they are centred 28, 56 and 84 px
        // down. The gold band, from 42 to 58 percent of the height, then covers the middle one.
        for (var i = 1; i < 4; i++) r.FillRect(x + 4, y + i * plank - 1.5f, w - 8, 3, Color.Hex(0x7A4420).WithAlpha(0.6f));
        r.FillRect(x, y + h * 0.42f, w, h * 0.16f, Paint.Vertical(y + h * 0.42f, Color.Hex(0xFFE27A), y + h * 0.58f, Color.Hex(0xE39A14)));
        r.StrokeRoundRect(x, y, w, h, 10, 3, ink.WithAlpha(0.5f));
        var cx = x + w / 2;
        var cy = y + h / 2;
        // The shorter side sets the size, so the medallion fits a wide or a tall crate: 24 px
        // under the parachute, 36 px on the crate alone.
        var rad = MathF.Min(w, h) * 0.24f;
        r.FillCircle(cx, cy, rad + 4, ink);
        // The light centre is moved up and left by 0.3 of the radius. The far edge is about 1.42
        // radii from it, past the ramp's 1.3, and so keeps the last, darkest gold.
        r.FillCircle(cx, cy, rad, Paint.Radial(new Vector2(cx - rad * 0.3f, cy - rad * 0.3f), rad * 1.3f,
            (0f, Color.Hex(0xFFF0A0)), (0.6f, gold), (1f, Color.Hex(0xF0A81C))));
        r.Fill(VectorPath.Star(cx, cy + 1, rad * 0.62f, rad * 0.28f, 5, 1f), Color.Hex(0xFFF8D0));
    }
}
