/*
 * Draws and caches the 24 sprites that SpecalTarget shows on a special target. The sprites getter
 * loads them by numbered path and keeps the list until a static reset; TryCreate turns such a path
 * back into a kind and a slot, and draws that one picture. Face and its helpers Symbol and Cracks
 * paint the three states of wear, while Piece cuts its shape with Wedge. The order of the slots is
 * shared with SpecalTarget, which indexes the list by the same arithmetic.
 */
using System.Globalization;
using System.Numerics;
using GunWall.Engine;
using GunWall.Game.Art;

namespace GunWall.Game;

/// <summary>
/// The "ShootTarget" sheet: for each special kind (full fire, all click, double speed) a ring target in
/// the kind's colours with its boost symbol, at two, one and no steps left (cracking and darkening),
/// then five break pieces. The sheet loads once per world.
/// </summary>
public static class SpecialTargetArt
{
    public const string Path = "ShootTarget/";
    /// <summary>
    /// Matches the 372-unit board box of the range target: SpecalTarget swaps face sprites without
    /// resizing the image.
    /// </summary>
    public const int Size = 372;
    public const int Kinds = 3;

    private static readonly Color ink = Color.Hex(0x1C1F2E);
    private static Sprite?[]? loaded;

    /// <summary>
    /// Dropping the list on a static reset makes the next read load the sprites afresh.
    /// </summary>
    static SpecialTargetArt() => StaticReset.Register(static () => loaded = null);

    public static IReadOnlyList<Sprite?> sprites
    {
        get
        {
            // A sprite that failed to load stays null in the cached list and is not tried again
            // before the reset.
            if (loaded != null) return loaded;
            var list = new Sprite?[Kinds * SpecalTarget.PerKind];
            for (var i = 0; i < list.Length; i++) list[i] = Resources.Load<Sprite>(Path + i.ToString(CultureInfo.InvariantCulture));
            loaded = list;
            return loaded;
        }
    }

    public static Sprite? TryCreate(string path)
    {
        if (!path.StartsWith(Path, StringComparison.Ordinal)) return null;
        // NumberStyles.None takes bare digits, so a sign or a space after the prefix gives null
        // and not a sprite.
        if (!int.TryParse(path.AsSpan(Path.Length), NumberStyles.None, CultureInfo.InvariantCulture, out var i)) return null;
        if (i < 0 || i >= Kinds * SpecalTarget.PerKind) return null;
        // Eight slots per kind, faces first: "ShootTarget/13" gives kind 1 and slot 5, which is
        // break piece 2 drawn with look 2. Kind 0 uses look 1, as the looks are read from index 1
        // on.
        var kind = i / SpecalTarget.PerKind;
        var k = i % SpecalTarget.PerKind;
        var look = CanArt.Special[kind + 1];
        return k < 3 ? Face(path, look, k) : Piece(path, look, k - 3);
    }

    /// <summary>The target's face; <paramref name="wear"/> 0 is whole, 2 is one shot from bursting.</summary>
    private static Sprite Face(string name, CanLook look, int wear)
    {
        const float c = Size / 2f;
        using var r = new Raster(Size, Size);
        // Wear is hpmax less the hp left, so the ring colours darken by 0, 0.18 and 0.36; the
        // plate and symbol keep their colours.
        var dim = 0.18f * wear;
        var outer = Tone.Darken(look.band, dim);
        var inner = Tone.Darken(look.rim, dim);
        r.FillCircle(c, c + 6, 184, Color.black.WithAlpha(0.35f));
        r.FillCircle(c, c, 184, ink);
        // The largest disc, 180, goes first and the smallest, 36, last, since each one covers the
        // middle of the one before.
        for (var i = 4; i >= 0; i--)
        {
            var radius = 36f * (i + 1);
            r.FillCircle(c, c, radius, i % 2 == 0 ? outer : inner);
            r.StrokeCircle(c, c, radius, 2.5f, ink.WithAlpha(0.55f));
        }
        // the symbol on a white plate, as on the wall's special cans
        r.FillCircle(c, c, 92, look.band.WithAlpha(0.5f));
        r.FillCircle(c, c, 84, ink);
        r.FillCircle(c, c, 76, Paint.Radial(new Vector2(c - 20, c - 20), 100, (0f, Color.white), (1f, Color.Hex(0xDDE3EE))));
        Symbol(r, look, c, c);
        // Cracks come after the symbol so that they can run across it, and the highlight lies over
        // both.
        if (wear >= 1) Cracks(r, c, wear);
        r.FillEllipse(c - 70, c - 100, 60, 24, Color.white.WithAlpha(0.2f));
        return r.ToSprite(name);
    }

    private static void Symbol(Raster r, CanLook look, float cx, float cy)
    {
        switch (look.mark)
        {
            case CanMark.Flame:
            {
                var flame = VectorPath.Polygon(12, cx - 4, cy - 58, cx + 38, cy - 6, cx + 32, cy + 36, cx - 4, cy + 52,
                    cx - 40, cy + 36, cx - 40, cy - 6, cx - 20, cy - 20);
                // The grown shape in ink goes under the coloured one, leaving an outline of 6; the
                // other symbols do the same.
                r.Fill(flame.Grow(6), ink);
                r.Fill(flame, Paint.Vertical(cy - 58, Color.Hex(0xFFD23A), cy + 52, Color.Hex(0xFF4A1A)));
                r.Fill(VectorPath.Polygon(10, cx - 4, cy - 10, cx + 16, cy + 16, cx - 4, cy + 38, cx - 22, cy + 18), Color.Hex(0xFFF3B0));
                break;
            }
            case CanMark.Tap:
            {
                // Both rings are centred on the arrow's tip at (cx - 14, cy - 14), so the tip and
                // the rings must move together.
                r.StrokeCircle(cx - 14, cy - 14, 40, 6, look.band);
                r.StrokeCircle(cx - 14, cy - 14, 24, 6, look.band);
                var arrow = VectorPath.Polygon(3, cx - 14, cy - 14, cx + 42, cy + 10, cx + 16, cy + 18, cx + 34, cy + 46,
                    cx + 20, cy + 52, cx + 4, cy + 26, cx - 12, cy + 44);
                r.Fill(arrow.Grow(6), ink);
                r.Fill(arrow, Color.white);
                break;
            }
            default:
            {
                // Any mark other than flame or tap gets two chevrons, 36 apart; each is 22 thick,
                // which leaves a gap of 14 between them.
                for (var k = 0; k < 2; k++)
                {
                    var x = cx - 44 + k * 36;
                    var chevron = VectorPath.Polygon(3, x, cy - 42, x + 22, cy - 42, x + 54, cy, x + 22, cy + 42, x, cy + 42, x + 32, cy);
                    r.Fill(chevron.Grow(6), ink);
                    r.Fill(chevron, Paint.Vertical(cy - 42, Color.Hex(0xA5E6FF), cy + 42, look.band));
                }
                break;
            }
        }
    }

    private static void Cracks(Raster r, float c, int wear)
    {
        var crack = ink.WithAlpha(0.85f);
        r.Fill(VectorPath.Stroke(5, c + 40, c - 170, c + 20, c - 110, c + 52, c - 70, c + 30, c - 20), crack);
        r.Fill(VectorPath.Stroke(4, c - 168, c + 30, c - 110, c + 18, c - 80, c + 50), crack);
        // Wear 2 keeps the first two cracks and adds three, so damage only grows from face to
        // face.
        if (wear < 2) return;
        r.Fill(VectorPath.Stroke(5, c + 160, c + 80, c + 100, c + 60, c + 70, c + 100, c + 20, c + 90), crack);
        r.Fill(VectorPath.Stroke(4, c - 60, c + 170, c - 40, c + 110, c - 70, c + 70), crack);
        r.Fill(VectorPath.Stroke(4, c - 120, c - 120, c - 70, c - 80, c - 80, c - 40), crack);
    }

    // five wedges of the face, each a slice of its rings
    private static Sprite Piece(string name, CanLook look, int k)
    {
        const int s = 180;
        using var r = new Raster(s, s);
        // Radius 86 plus the outline of 3 makes 89, just inside the half size of 90.
        var outer = Wedge(s / 2f, k, 86);
        r.Fill(outer.Grow(3), ink);
        r.Fill(outer, look.band);
        r.Fill(Wedge(s / 2f, k, 52), look.rim);
        return r.ToSprite(name);
    }

    private static VectorPath Wedge(float c, int k, float radius)
    {
        var a0 = k * MathF.Tau / 5;
        // Each wedge fills 90% of its fifth of the circle: k = 1 runs from 72 to 136.8 degrees,
        // leaving a gap of 7.2 before the next.
        var a1 = a0 + MathF.Tau / 5 * 0.9f;
        // Seven points as x, y pairs: the centre, then six along the arc, both ends included.
        Span<float> pts = stackalloc float[14];
        pts[0] = c;
        pts[1] = c;
        for (var i = 0; i < 6; i++)
        {
            var a = a0 + (a1 - a0) * i / 5f;
            pts[2 + i * 2] = c + MathF.Cos(a) * radius;
            pts[3 + i * 2] = c + MathF.Sin(a) * radius;
        }
        return VectorPath.Polygon(2, pts);
    }
}
