/*
 * Paints the cash-card pictures on request by path. TryCreate looks the path up in a table of
 * painters and hands it to the one found, which draws on a fresh Raster and names the sprite with
 * that path. The bill and the claimed card share one painter and differ only in colours.
 */
using System.Numerics;
using GunWall.Engine;

namespace GunWall.Game.Art;

/// <summary>
/// Sprites of the cash cards: the green bill, the red envelope of the China layout, the claimed card, a glow,
/// the offline mark and the winners' medal (pale, to be tinted gold, silver or bronze: no coin on the cash screens).
/// </summary>
public static class CashCardArt
{
    public const string Bill = "Gift/Bill";
    public const string Envelope = "Gift/Envelope";
    public const string Claimed = "Gift/BillClaimed";
    public const string Glow = "Gift/Glow";
    public const string Offline = "Gift/Offline";
    public const string Medal = "Gift/Medal";

    private static readonly Color ink = Color.Hex(0x1C1F2E);

    /// <summary>
    /// A new picture needs an entry here to be reachable. Keys compare by exact case.
    /// </summary>
    private static readonly Dictionary<string, Func<string, Sprite>> makers = new(StringComparer.Ordinal)
    {
        [Bill] = n => Card(n, Color.Hex(0x8EF07A), Color.Hex(0x2FA84A), Color.Hex(0xD9FFC9)),
        [Claimed] = n => Card(n, Color.Hex(0xC9CED8), Color.Hex(0x7D8596), Color.Hex(0xE9ECF2)),
        [Envelope] = EnvelopeArt,
        [Glow] = GlowArt,
        [Offline] = OfflineArt,
        [Medal] = MedalArt,
    };

    /// <summary>
    /// Gives null for a path not in the table, and paints anew at each call.
    /// </summary>
    public static Sprite? TryCreate(string path) => makers.TryGetValue(path, out var make) ? make(path) : null;

    /// <summary>A banknote: outlined, glossy, an oval medallion in the middle for the "$".</summary>
    private static Sprite Card(string name, Color top, Color bottom, Color medal)
    {
        using var r = new Raster(240, 150);
        r.FillRoundRect(6, 12, 228, 134, 22, Color.black.WithAlpha(0.3f));
        r.FillRoundRect(4, 4, 232, 136, 22, ink);
        // Inset 6 from the ink plate beneath, which stays visible as the outline. The gradient
        // ends at 134, the bottom of this face (10 + 124).
        r.FillRoundRect(10, 10, 220, 124, 17, Paint.Vertical(10, top, 134, bottom));
        r.StrokeRoundRect(22, 22, 196, 100, 12, 4, Color.white.WithAlpha(0.55f));
        r.FillEllipse(120, 72, 46, 38, medal.WithAlpha(0.9f));
        r.StrokeEllipse(120, 72, 46, 38, 4, bottom);
        r.FillCircle(46, 72, 11, Color.white.WithAlpha(0.45f));
        r.FillCircle(194, 72, 11, Color.white.WithAlpha(0.45f));
        r.FillRoundRect(22, 14, 196, 18, 9, Color.white.WithAlpha(0.3f));
        return r.ToSprite(name);
    }

    private static Sprite EnvelopeArt(string name)
    {
        using var r = new Raster(200, 260);
        r.FillRoundRect(6, 14, 188, 242, 24, Color.black.WithAlpha(0.3f));
        r.FillRoundRect(4, 4, 192, 246, 24, ink);
        r.FillRoundRect(10, 10, 180, 234, 19, Paint.Vertical(10, Color.Hex(0xFF5A4E), 244, Color.Hex(0xC8182A)));
        // The flap starts at y 30, just below the face's rounded corners (10 + 19 = 29), so it
        // does not stick out past them. Its point at y 118 lies under the seal painted next.
        r.FillPolygon(Paint.Vertical(10, Color.Hex(0xFF7A66), 110, Color.Hex(0xE0283A)), FillRule.NonZero, 10, 30, 190, 30, 190, 70, 100, 118, 10, 70);
        r.FillCircle(100, 116, 34, ink);
        r.FillCircle(100, 116, 29, Paint.Vertical(88, Color.Hex(0xFFF08A), 146, Color.Hex(0xF2A91E)));
        return r.ToSprite(name);
    }

    private static Sprite GlowArt(string name)
    {
        using var r = new Raster(160, 160);
        // The gradient's radius equals the circle's, so the alpha reaches 0 right at the edge and
        // no rim shows.
        r.FillCircle(80, 80, 78, Paint.Radial(new Vector2(80, 80), 78, (0f, Color.Hex(0xFFF6A8, 0.95f)), (0.45f, Color.Hex(0xFFD23F, 0.55f)), (1f, Color.Hex(0xFFD23F, 0f))));
        return r.ToSprite(name);
    }

    private static Sprite OfflineArt(string name)
    {
        using var r = new Raster(64, 64);
        r.FillCircle(32, 32, 30, ink);
        r.FillCircle(32, 32, 25, Color.Hex(0xFF4D4D));
        // The strokes cross at the disc's centre, 32, and reach about 17 from it, plus half their
        // width, so they stay inside the red radius of 25.
        r.Line(20, 20, 44, 44, 7, Color.white);
        r.Line(44, 20, 20, 44, 7, Color.white);
        return r.ToSprite(name);
    }
    private static Sprite MedalArt(string name)
    {
        using var r = new Raster(120, 150);
        // the ribbon's two tails behind the disc
        r.FillPolygon(ink, FillRule.NonZero, 30, 0, 56, 0, 74, 70, 48, 70);
        // The right tail mirrors the left about x = 60: 30 becomes 90 and 74 becomes 46. Both ink
        // shapes come before both pale ones, or this outline would cut across the left tail.
        r.FillPolygon(ink, FillRule.NonZero, 64, 0, 90, 0, 72, 70, 46, 70);
        r.FillPolygon(Color.Hex(0xDDE3EE), FillRule.NonZero, 35, 4, 53, 4, 69, 66, 51, 66);
        r.FillPolygon(Color.Hex(0xB9C2D2), FillRule.NonZero, 67, 4, 85, 4, 69, 66, 51, 66);
        r.FillCircle(60, 92, 52, Color.black.WithAlpha(0.3f));
        // The disc's top is at 88 - 52 = 36, so it covers the tails' lower ends at y 70.
        r.FillCircle(60, 88, 52, ink);
        // The light is centred up and left of the disc's middle, at (48, 72), and the greys stay
        // pale so that a tint keeps its brightness.
        r.FillCircle(60, 88, 46, Paint.Radial(new Vector2(48, 72), 60, (0f, Color.white), (0.7f, Color.Hex(0xE2E6EE)), (1f, Color.Hex(0xB7BFCD))));
        r.StrokeCircle(60, 88, 36, 4, Color.Hex(0x9AA3B4));
        r.Fill(VectorPath.Star(60, 89, 24, 11, 5, 2f), Color.Hex(0xA7AFBF));
        r.FillEllipse(44, 68, 14, 7, Color.white.WithAlpha(0.6f));
        return r.ToSprite(name);
    }
}
