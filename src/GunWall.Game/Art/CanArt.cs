/*
 * Paints the cans of the gun boards, the shards they burst into, the halo behind special cans and
 * the shelf they stand on, on request by path. TryCreate matches a path against the look tables
 * and the fixed names, and a match is drawn afresh on a new Raster. Draw serves both look tables:
 * it lays down body, label, emblem, gloss and rims from back to front, with Band and Cylinder
 * giving the round form and Mark the emblem. These methods share the geometry constants, so
 * changing one moves several layers at once.
 */
using System.Numerics;
using GunWall.Engine;

namespace GunWall.Game.Art;

/// <summary>
/// The cans on the gun boards, side-on with the light from the top left: six plain looks (four by
/// the gun's stars, two rare ones) and four special ones on a dark body with a glowing band and a
/// big badge, plus the grey shards a can bursts into (tinted by the scene) and the specials' halo.
/// </summary>
public static class CanArt
{
    public const string Folder = "Cans/";
    /// <summary>
    /// The body spans x 12 to 108 and, with its bowed ends, y 13 to 157. The outline grown by 5
    /// reaches 113 and 162, and the floor shadow 116 and 163, so a thicker outline or a lower
    /// shadow needs a larger canvas.
    /// </summary>
    public const int Width = 120;
    public const int Height = 164;
    public const string Glow = "Cans/Glow";
    public const string Shelf = "Cans/Shelf";
    /// <summary>
    /// Only a prefix: the paths that resolve add an index from 0 to ShardCount - 1, and the bare
    /// prefix gives null.
    /// </summary>
    public const string Shard = "Cans/Shard";
    /// <summary>
    /// Raising this needs a new arm in MakeShard, whose last arm takes every other kind and would
    /// draw the same ellipse for 3 as for 2.
    /// </summary>
    public const int ShardCount = 3;

    private static readonly Color ink = Color.Hex(0x1C1F2E);

    /// <summary>
    /// Each name is both the path TryCreate matches and the name its sprite gets, and it must start
    /// with Folder or the prefix test rejects it before the table is read.
    /// </summary>
    public static IReadOnlyList<CanLook> Normal { get; } =
    [
        new("Cans/Tin", Color.Hex(0xB9C3D0), Color.Hex(0x4F6F9E), Color.Hex(0xD9DFE8), CanMark.Stripe),
        new("Cans/Cola", Color.Hex(0xE23A3A), Color.Hex(0xF4F4F4), Color.Hex(0xD9DFE8), CanMark.Wave),
        new("Cans/Lime", Color.Hex(0x2DBE6C), Color.Hex(0x1E6B4C), Color.Hex(0xD9DFE8), CanMark.Star),
        new("Cans/Royal", Color.Hex(0x6C4BD6), Color.Hex(0x2C2470), Color.Hex(0xF6C21C), CanMark.Crown),
        new("Cans/Gold", Color.Hex(0xF6C21C), Color.Hex(0xC7851A), Color.Hex(0xFFE98A), CanMark.Coin),
        new("Cans/Diamond", Color.Hex(0x6FE3F2), Color.Hex(0x2A7FD0), Color.Hex(0xFFFFFF), CanMark.Diamond),
    ];

    /// <summary>In <see cref="CanType"/> order from Gold.</summary>
    public static IReadOnlyList<CanLook> Special { get; } =
    [
        new("Cans/SpecalGold", Color.Hex(0x2B2F5C), Color.Hex(0xFFC629), Color.Hex(0xFFE98A), CanMark.GoldCoin, true),
        new("Cans/SpecalFullFire", Color.Hex(0x3A1F3F), Color.Hex(0xFF5A1F), Color.Hex(0xFFB25A), CanMark.Flame, true),
        new("Cans/SpecalAllClick", Color.Hex(0x17384A), Color.Hex(0x3DDC84), Color.Hex(0xA8F5C8), CanMark.Tap, true),
        new("Cans/SpecalDoubleSpeed", Color.Hex(0x1B2A5E), Color.Hex(0x2FB8F5), Color.Hex(0xA5E6FF), CanMark.Speed, true),
    ];

    /// <summary>The glow colour behind a special can, by <see cref="CanType"/> order from Gold.</summary>
    public static Color SpecialGlow(int index) => Special[Math.Clamp(index, 0, Special.Count - 1)].band;

    /// <summary>
    /// Matching is exact and case-sensitive, and an unknown path gives null rather than an error.
    /// Each call paints again, so a caller that wants the picture twice should keep it.
    /// </summary>
    public static Sprite? TryCreate(string path)
    {
        if (!path.StartsWith(Folder, StringComparison.Ordinal)) return null;
        foreach (var look in Normal)
            if (look.name == path) return Draw(look);
        foreach (var look in Special)
            if (look.name == path) return Draw(look);
        if (path == Glow) return MakeGlow();
        if (path == Shelf) return MakeShelf();
        for (var i = 0; i < ShardCount; i++)
            if (path == Shard + i.ToString(System.Globalization.CultureInfo.InvariantCulture)) return MakeShard(i);
        return null;
    }

    /// <summary>A cylinder's colour across its width: dark edges, a bright streak left of centre.</summary>
    private static Paint Cylinder(Color c, float x0, float x1) => Paint.Linear(new Vector2(x0, 0), new Vector2(x1, 0),
        (0f, Tone.Darken(c, 0.4f)), (0.1f, Tone.Darken(c, 0.08f)), (0.26f, Tone.Lighten(c, 0.45f)),
        (0.36f, Tone.Lighten(c, 0.12f)), (0.72f, Tone.Darken(c, 0.1f)), (1f, Tone.Darken(c, 0.5f)));

    /// <summary>
    /// Cx and Rx follow from L and R, (12 + 108) / 2 = 60 and (108 - 12) / 2 = 48, and must change
    /// with them, since Band expects x to stay within Rx of Cx. Top and Bottom are the centres of
    /// the end ellipses, so the body reaches Ry = 9 beyond each.
    /// </summary>
    private const float L = 12, R = 108, Cx = 60, Rx = 48, Ry = 9, Top = 22, Bottom = 148;

    /// <summary>A band round the can between two heights, its edges bowed like the rims.</summary>
    private static VectorPath Band(float y0, float y1)
    {
        const int n = 24;
        // Each of the 25 columns gives one point on the upper edge and one on the lower, at two
        // floats a point: 25 * 4 = 100.
        var xy = new float[(n + 1) * 4];
        for (var i = 0; i <= n; i++)
        {
            var x = L + (R - L) * i / n;
            var t = (x - Cx) / Rx;
            // The drop of an ellipse's front half at this column: 0 at the sides and 9 in the
            // middle, so Band(52, 116) runs from 61 to 125 at x = 60. The Max guards the two ends,
            // where rounding could put a negative number under the root and give NaN.
            var dy = Ry * MathF.Sqrt(MathF.Max(0, 1 - t * t));
            xy[i * 2] = x;
            xy[i * 2 + 1] = y0 + dy;
            // The lower edge is stored backwards, i = 0 at point 49 and i = 24 at point 25, so the
            // outline runs right along the top and returns left along the bottom. With both edges
            // stored in the same direction the polygon would cross itself.
            var j = (2 * n + 1 - i) * 2;
            xy[j] = x;
            xy[j + 1] = y1 + dy;
        }
        return VectorPath.Polygon(0, xy);
    }

    private static Sprite Draw(CanLook look)
    {
        using var r = new Raster(Width, Height);
        var body = new VectorPath().AddRect(L, Top, R - L, Bottom - Top).AddEllipse(Cx, Bottom, Rx, Ry).AddEllipse(Cx, Top, Rx, Ry);
        // soft floor shadow, then the outline
        r.FillEllipse(Cx + 4, Bottom + 6, Rx + 4, Ry, Color.black.WithAlpha(0.28f));
        r.Fill(body.Grow(5f), ink);
        // Body, label and rims are shaded across the same L to R, so their dark sides and bright
        // streaks line up as one cylinder.
        r.Fill(body, Cylinder(look.body, L, R));
        if (look.special)
        {
            // a dark can with a glowing belt and chevrons of light reads as "something else" at a glance
            r.Fill(Band(46, 122), Cylinder(Tone.Darken(look.band, 0.15f), L, R));
            // Starts 4 lower and ends 4 higher than the dark band beneath; as both bow alike, an
            // even dark border stays visible above and below.
            r.Fill(Band(50, 118), Cylinder(look.band, L, R));
            r.Fill(Band(52, 56), Color.white.WithAlpha(0.55f));
        }
        else
        {
            r.Fill(Band(52, 116), Cylinder(look.band, L, R));
            r.Fill(Band(52, 55), Color.white.WithAlpha(0.25f));
            r.Fill(Band(113, 116), Color.black.WithAlpha(0.2f));
        }
        // ribs near the rims
        r.Fill(Band(32, 35), Color.black.WithAlpha(0.22f));
        r.Fill(Band(134, 137), Color.black.WithAlpha(0.22f));
        // The emblem goes on before the streaks of light, so the gloss passes over it as it does
        // over the label.
        Mark(r, look);
        // the streak of light down the can
        r.FillRoundRect(30, 30, 7, 112, 3.5f, Color.white.WithAlpha(0.38f));
        r.FillRoundRect(40, 34, 3, 100, 1.5f, Color.white.WithAlpha(0.18f));
        // bottom rim and the lid with its pull tab
        r.Fill(Band(Bottom - 6, Bottom - 2), Cylinder(look.rim, L, R));
        // The same ellipse as the top of the body, so the lid covers that end exactly and leaves
        // the ink outline showing round it.
        r.FillEllipse(Cx, Top, Rx, Ry, Cylinder(look.rim, L, R));
        r.StrokeEllipse(Cx, Top, Rx - 4, Ry - 2.5f, 2f, Tone.Darken(look.rim, 0.35f));
        r.FillEllipse(Cx, Top + 0.5f, Rx - 8, Ry - 4, Tone.Darken(look.rim, 0.18f));
        r.FillRoundRect(Cx - 12, Top - 4, 20, 8, 4, Tone.Darken(look.rim, 0.3f));
        r.FillRoundRect(Cx - 9, Top - 2.5f, 14, 5, 2.5f, Tone.Lighten(look.rim, 0.4f));
        return r.ToSprite(look.name);
    }

    /// <summary>
    /// A mark without a case paints nothing, so a new CanMark value leaves the label bare until it
    /// gets one here.
    /// </summary>
    private static void Mark(Raster r, CanLook look)
    {
        // Halfway down the label at its sides: (52 + 116) / 2 on plain cans and (50 + 118) / 2 on
        // special ones both give 84. Moving either band means moving this too.
        const float my = 84;
        switch (look.mark)
        {
            case CanMark.Stripe:
                r.Fill(Band(72, 80), Color.white.WithAlpha(0.85f));
                r.Fill(Band(86, 90), Color.white.WithAlpha(0.6f));
                break;
            case CanMark.Wave:
            {
                // 17 points as x, y pairs: x runs from 14 to 14 + 16 * 5.8 = 106.8, inside the
                // body's 12 to 108, and y swings up to 9 either side of 88.
                var wave = new float[34];
                for (var i = 0; i < 17; i++)
                {
                    wave[i * 2] = L + 2 + i * 5.8f;
                    wave[i * 2 + 1] = my + 4 + 9 * MathF.Sin(i * 0.55f);
                }
                // This red equals the Cola body colour but is written out, not read from the look,
                // so the two have to be changed together.
                r.Fill(VectorPath.Stroke(9, wave), Color.Hex(0xE23A3A));
                r.Fill(VectorPath.Stroke(3, wave), Color.Hex(0xFFB3B3));
                break;
            }
            case CanMark.Star:
                Star(r, Cx - 4, my + 2, 22, Color.Hex(0xFFD23F));
                break;
            case CanMark.Crown:
            {
                var crown = VectorPath.Polygon(2, Cx - 26, my + 14, Cx - 26, my - 10, Cx - 13, my + 2, Cx - 2, my - 16,
                    Cx + 9, my + 2, Cx + 22, my - 10, Cx + 22, my + 14);
                // The grown shape in ink goes first and the shape itself covers its middle,
                // leaving an outline 3 wide. The gem, flame, arrow and chevrons are outlined the
                // same way.
                r.Fill(crown.Grow(3), ink);
                r.Fill(crown, Paint.Vertical(my - 16, Color.Hex(0xFFE98A), my + 14, Color.Hex(0xE8A316)));
                r.FillCircle(Cx - 2, my + 6, 4, Color.Hex(0xE53935));
                // The two trim lines sit 8 inside the label's edges: 52 + 8 = 60 and 116 - 8 =
                // 108.
                r.Fill(Band(60, 63), look.rim);
                r.Fill(Band(105, 108), look.rim);
                break;
            }
            case CanMark.Coin:
                Coin(r, Cx - 4, my + 2, 20, look.rim, look.band);
                Sparkle(r, Cx + 22, my - 22, 8);
                break;
            case CanMark.Diamond:
            {
                var gem = VectorPath.Polygon(1.5f, Cx - 24, my - 6, Cx - 12, my - 18, Cx + 6, my - 18, Cx + 18, my - 6, Cx - 3, my + 22);
                r.Fill(gem.Grow(3), ink);
                r.Fill(gem, Paint.Linear(new Vector2(Cx - 24, my - 18), new Vector2(Cx + 18, my + 22),
                    (0f, Color.white), (0.45f, Color.Hex(0xB8F6FF)), (1f, Color.Hex(0x48B7E8))));
                // The facet lines end on corners of the gem polygon, so they must move with it.
                r.Line(Cx - 24, my - 6, Cx + 18, my - 6, 2, ink.WithAlpha(0.6f));
                r.Line(Cx - 12, my - 18, Cx - 3, my + 22, 2, ink.WithAlpha(0.4f));
                r.Line(Cx + 6, my - 18, Cx - 3, my + 22, 2, ink.WithAlpha(0.4f));
                Sparkle(r, Cx + 24, my - 24, 9);
                Sparkle(r, Cx - 30, my + 22, 6);
                break;
            }
            case CanMark.GoldCoin:
                // The badge has to come before the symbol, because its opaque plate would hide
                // anything already painted there.
                Badge(r, my, look.band);
                Coin(r, Cx - 2, my, 17, Color.Hex(0xFFC629), Color.Hex(0xC7851A));
                break;
            case CanMark.Flame:
            {
                Badge(r, my, look.band);
                var flame = VectorPath.Polygon(5, Cx - 2, my - 22, Cx + 14, my - 2, Cx + 12, my + 14, Cx - 2, my + 20,
                    Cx - 16, my + 14, Cx - 16, my - 2, Cx - 8, my - 8);
                r.Fill(flame.Grow(2.5f), ink);
                r.Fill(flame, Paint.Vertical(my - 22, Color.Hex(0xFFD23A), my + 20, Color.Hex(0xFF4A1A)));
                r.Fill(VectorPath.Polygon(4, Cx - 2, my - 4, Cx + 6, my + 6, Cx - 2, my + 14, Cx - 9, my + 7), Color.Hex(0xFFF3B0));
                break;
            }
            case CanMark.Tap:
            {
                Badge(r, my, look.band);
                // Both rings are centred on the arrow's tip, (Cx - 6, my - 6), so the pointer
                // seems to press at their middle.
                r.StrokeCircle(Cx - 6, my - 6, 15, 2.5f, look.band);
                r.StrokeCircle(Cx - 6, my - 6, 9, 2.5f, look.band);
                var arrow = VectorPath.Polygon(1.5f, Cx - 6, my - 6, Cx + 16, my + 4, Cx + 6, my + 7, Cx + 13, my + 18,
                    Cx + 8, my + 20, Cx + 2, my + 10, Cx - 5, my + 17);
                r.Fill(arrow.Grow(2.5f), ink);
                r.Fill(arrow, Color.white);
                break;
            }
            case CanMark.Speed:
            {
                Badge(r, my, look.band);
                for (var k = 0; k < 2; k++)
                {
                    // The chevrons start at 44 and 58. The first one's tip, at 44 + 20 = 64, stops
                    // short of the second one's notch at 58 + 12 = 70, so the two read as
                    // separate.
                    var x = Cx - 16 + k * 14;
                    var chevron = VectorPath.Polygon(1.5f, x, my - 16, x + 8, my - 16, x + 20, my, x + 8, my + 16, x, my + 16, x + 12, my);
                    r.Fill(chevron.Grow(2.5f), ink);
                    r.Fill(chevron, Paint.Vertical(my - 16, Color.Hex(0xA5E6FF), my + 16, look.band));
                }
                break;
            }
        }
    }

    // the round white plate that carries a special can's symbol
    private static void Badge(Raster r, float my, Color glow)
    {
        // Three discs, largest first, leave a glow ring 4 wide and an ink ring 3 wide round the
        // plate of radius 23.
        r.FillCircle(Cx - 2, my, 30, glow.WithAlpha(0.45f));
        r.FillCircle(Cx - 2, my, 26, ink);
        r.FillCircle(Cx - 2, my, 23, Paint.Radial(new Vector2(Cx - 8, my - 8), 30, (0f, Color.white), (1f, Color.Hex(0xDDE3EE))));
    }

    private static void Star(Raster r, float cx, float cy, float size, Color color)
    {
        var star = VectorPath.Star(cx, cy, size, size * 0.45f, 5, 2);
        r.Fill(star.Grow(3), ink);
        r.Fill(star, Paint.Vertical(cy - size, Tone.Lighten(color, 0.4f), cy + size, Tone.Darken(color, 0.2f)));
    }

    private static void Coin(Raster r, float cx, float cy, float radius, Color face, Color edge)
    {
        r.FillCircle(cx, cy, radius + 3, ink);
        r.FillCircle(cx, cy, radius, edge);
        // The face is 2.5 smaller than the coin and raised by 1.5, so the edge colour shows 1 wide
        // at the top and 4 at the bottom, which gives the coin its thickness.
        r.FillCircle(cx, cy - 1.5f, radius - 2.5f, Paint.Radial(new Vector2(cx - 5, cy - 7), radius * 1.3f,
            (0f, Tone.Lighten(face, 0.55f)), (0.6f, face), (1f, Tone.Darken(face, 0.1f))));
        r.StrokeCircle(cx, cy - 1.5f, radius - 7, 2f, edge.WithAlpha(0.7f));
        // The dollar sign does not scale with the radius: its bar runs from cy - 14 to cy + 11. At
        // radius 17 the face spans cy - 16 to cy + 13, so a much smaller coin would let the sign
        // cross its edge.
        r.Fill(new VectorPath()
            .AddArc(cx, cy - 6, 6, 4.5f, -30, -270, 3.4f)
            .AddArc(cx, cy + 3, 6, 4.5f, -90, 150, 3.4f)
            .AddLine(cx, cy - 14, cx, cy + 11, 3f), edge);
    }

    private static void Sparkle(Raster r, float x, float y, float size) =>
        r.Fill(VectorPath.Star(x, y, size, size * 0.28f, 4), Color.white.WithAlpha(0.95f));

    private static Sprite MakeGlow()
    {
        using var r = new Raster(200, 220);
        // White throughout with only the alpha falling, so the halo takes whatever colour it is
        // tinted with.
        r.FillEllipse(100, 110, 98, 108, Paint.Radial(new Vector2(100, 110), 104,
            (0f, Color.white), (0.5f, Color.white.WithAlpha(0.6f)), (1f, Color.white.WithAlpha(0f))));
        return r.ToSprite(Glow);
    }

    /// <summary>The nook the cans stand in: a dark back wall of planks and a steel shelf with rivets.</summary>
    private static Sprite MakeShelf()
    {
        const int w = 300, h = 232;
        using var r = new Raster(w, h);
        r.FillRoundRect(4, 6, w - 8, h - 8, 20, Color.black.WithAlpha(0.3f));
        r.FillRoundRect(4, 2, w - 8, h - 10, 20, ink);
        r.FillRoundRect(10, 8, w - 20, h - 22, 15, Paint.Vertical(8, Color.Hex(0x27324A), h - 14, Color.Hex(0x1B2334)));
        // Four seams part five planks, each (300 - 20) / 5 = 56 wide, at x 66, 122, 178 and 234.
        // They end at y 180, where the shelf front, painted later from 178 down, hides their ends.
        for (var i = 1; i < 5; i++)
            r.FillRect(10 + i * (w - 20) / 5f, 10, 2.5f, 170, Color.Hex(0x121826, 0.7f));
        r.FillRoundRect(18, 14, w - 36, 14, 7, Color.white.WithAlpha(0.06f));
        // light falling on the back wall where the cans stand
        r.FillEllipse(w / 2f, 120, 130, 80, Paint.Radial(new Vector2(w / 2f, 120), 130,
            (0f, Color.Hex(0x5B7BB0, 0.35f)), (1f, Color.Hex(0x5B7BB0, 0f))));
        r.FillRoundRect(4, 178, w - 8, 40, 10, ink);
        // The stops at 0.25 and 0.26 nearly touch, which makes a hard line at about 182 + 0.25 *
        // 30 = 189.5 between the lit upper edge and the shaded front.
        r.FillRoundRect(9, 182, w - 18, 30, 7, Paint.Vertical(182, 212,
            (0f, Color.white), (0.25f, Color.Hex(0xD7DCE4)), (0.26f, Color.Hex(0xAEB5C2)), (1f, Color.Hex(0x7E8696))));
        r.FillRect(16, 185, w - 32, 2.5f, Color.white.WithAlpha(0.8f));
        foreach (var x in new[] { 24f, w - 24f })
        {
            r.FillCircle(x, 200, 5.5f, ink);
            r.FillCircle(x, 200, 3.2f, Color.Hex(0xD7DCE4));
        }
        return r.ToSprite(Shelf);
    }

    // grey so the board can tint each shard with its can's colour
    private static Sprite MakeShard(int kind)
    {
        using var r = new Raster(48, 40);
        // The shapes keep at least 4 from each side of the 48 by 40 canvas, so the outline grown
        // by 3.5 is not cut off: x 44 becomes 47.5 and y 36 becomes 39.5.
        var shape = kind switch
        {
            0 => VectorPath.Polygon(2, 6, 10, 40, 4, 44, 26, 20, 36, 8, 28),
            1 => VectorPath.Polygon(2, 4, 30, 18, 4, 30, 12, 44, 34, 22, 28),
            _ => VectorPath.Ellipse(24, 20, 19, 10),
        };
        r.Fill(shape.Grow(3.5f), ink);
        r.Fill(shape, Paint.Vertical(4, Color.white, 36, Color.Hex(0x9EA6B4)));
        r.Fill(VectorPath.Line(12, 14, 34, 10, 3), Color.white.WithAlpha(0.7f));
        return r.ToSprite(Shard + kind.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }
}
