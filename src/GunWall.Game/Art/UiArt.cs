/*
 * Paints interface and effect sprites in code, looked up by resource name. TryCreate finds the
 * maker and runs it; a maker fills a Raster of fixed size from back to front and turns it into a
 * named sprite. Later fills cover earlier ones, so the order of calls is part of the picture. Many
 * outlines come from filling a larger or grown shape in ink before the shape itself. No result is
 * kept here, so a caller that needs a sprite again should hold on to it.
 */
using System.Numerics;
using GunWall.Engine;

namespace GunWall.Game.Art;

/// <summary>
/// Interface and effect sprites by resource name. Most are white or grey so the scene can tint them;
/// the button, bars, coin, stars and muzzle flash carry their own colours.
/// </summary>
public static class UiArt
{
    private static readonly Color ink = Color.Hex(0x1C1F2E);
    private static readonly Color gold = Color.Hex(0xFFC629);
    private static readonly Color goldDark = Color.Hex(0xC7851A);

    /// <summary>
    /// The makers in this class repeat their key as the sprite's name, so a rename has to be done
    /// in both places. With this kind of initialiser a duplicate key replaces the earlier entry
    /// without an error.
    /// </summary>
    private static readonly Dictionary<string, Func<Sprite>> makers = new(StringComparer.Ordinal)
    {
        ["UI/Panel"] = Panel,
        ["UI/Button"] = () => Button("UI/Button", Color.Hex(0x7BE04F), Color.Hex(0x3DB53A), Color.Hex(0x25812C), pressed: false),
        ["UI/ButtonPressed"] = () => Button("UI/ButtonPressed", Color.Hex(0x5CC23D), Color.Hex(0x2E9A2E), Color.Hex(0x1E6B25), pressed: true),
        ["UI/ButtonDisabled"] = () => Button("UI/ButtonDisabled", Color.Hex(0xB9BEC9), Color.Hex(0x939AA8), Color.Hex(0x666D7C), pressed: false),
        ["UI/BarBack"] = BarBack,
        ["UI/BarFill"] = BarFill,
        ["UI/Coin"] = Coin,
        ["UI/Star"] = () => Star("UI/Star", filled: true),
        ["UI/StarEmpty"] = () => Star("UI/StarEmpty", filled: false),
        ["UI/Lock"] = Lock,
        ["UI/Strip"] = Strip,
        ["UI/CanFrame"] = CanFrame,
        ["UI/White"] = White,
        ["Effects/MuzzleFlash"] = MuzzleFlash,
        ["UI/LevelBadge"] = LevelBadge,
        [BackdropArt.Path] = BackdropArt.Create,
    };

    public static bool TryCreate(string name, out Sprite? sprite)
    {
        // An unknown name gives false with a null sprite; a known one runs its maker on each call.
        if (makers.TryGetValue(name, out var make))
        {
            sprite = make();
            return true;
        }
        sprite = null;
        return false;
    }

    // 96 x 96 with the shadow kept inside the 24 px border, so nine-slicing never cuts through it
    private static Sprite Panel()
    {
        using var r = new Raster(96, 96);
        using var shadow = new Raster(96, 96);
        shadow.FillRoundRect(6, 10, 84, 82, 18, Color.black.WithAlpha(0.45f));
        // Blurred on its own raster before the face is drawn, so that only the shadow softens.
        shadow.Blur(3);
        r.Draw(shadow, 0, 0);
        r.FillRoundRect(6, 4, 84, 84, 18, Paint.Vertical(4, Color.white, 88, Color.Hex(0xE4E8F0)));
        r.StrokeRoundRect(7, 5, 82, 82, 17, 2, Color.Hex(0xB8BFCC).WithAlpha(0.8f));
        return r.ToSprite("UI/Panel");
    }

    private static Sprite Button(string name, Color top, Color bottom, Color lip, bool pressed)
    {
        const int w = 240;
        const int h = 96;
        using var r = new Raster(w, h);
        // pressed, the face sinks onto its lip while the bottom edge stays put
        var drop = pressed ? 6f : 0f;
        // The lip loses the 6 px that the face drops, so the outline ends at 2 + 88 = 90 or 8 + 82
        // = 90, and the lip at 86 both ways. Change drop and this must change by the same amount.
        var lipDepth = pressed ? 4f : 10f;
        const float faceH = 76f;
        r.FillRoundRect(2, 4, w - 4, h - 6, 30, Color.black.WithAlpha(0.25f));
        r.FillRoundRect(4, 2 + drop, w - 8, faceH + lipDepth + 2, 28, ink);
        r.FillRoundRect(8, 6 + drop, w - 16, faceH + lipDepth - 6, 24, lip);
        // The gradient moves with the face, so pressing does not shift its colours. The lip stays
        // visible only below it, 10 px or 4 px deep.
        r.FillRoundRect(8, 6 + drop, w - 16, faceH - 6, 24, Paint.Vertical(6 + drop, top, 6 + drop + faceH - 6, bottom));
        r.FillRoundRect(22, 11 + drop, w - 44, 18, 9, Color.white.WithAlpha(pressed ? 0.2f : 0.38f));
        return r.ToSprite(name);
    }

    private static Sprite BarBack()
    {
        using var r = new Raster(600, 40);
        r.FillRoundRect(0, 0, 600, 40, 20, Color.Hex(0x1A1E2C));
        // Each radius is half its height, 20 of 40 and 16 of 32, which gives round ends and an
        // even 4 px rim.
        r.FillRoundRect(4, 4, 592, 32, 16, Paint.Vertical(4, Color.Hex(0x141824), 36, Color.Hex(0x2A3044)));
        return r.ToSprite("UI/BarBack");
    }

    private static Sprite BarFill()
    {
        using var r = new Raster(600, 40);
        r.FillRoundRect(0, 0, 600, 40, 20, Paint.Vertical(0, 40, (0f, Color.Hex(0x7FEBFF)), (0.5f, Color.Hex(0x2FB8F5)), (1f, Color.Hex(0x1F78E0))));
        r.FillRoundRect(12, 5, 576, 10, 5, Color.white.WithAlpha(0.45f));
        return r.ToSprite("UI/BarFill");
    }

    private static Sprite Coin()
    {
        using var r = new Raster(64, 64);
        r.FillCircle(32, 33, 30, ink);
        r.FillCircle(32, 32, 27, goldDark);
        r.FillCircle(32, 30, 25, Paint.Radial(new Vector2(26, 22), 30, (0f, Color.Hex(0xFFE98A)), (0.6f, gold), (1f, Color.Hex(0xF0A81C))));
        r.StrokeCircle(32, 30, 19, 2.5f, goldDark.WithAlpha(0.7f));
        // The pale copy goes first, one pixel down and right, so it shows as a lit edge beside the
        // dark mark.
        Dollar(r, 33, 31, Color.Hex(0xFFF2B0));
        Dollar(r, 32, 30, goldDark);
        r.FillEllipse(22, 18, 7, 4, Color.white.WithAlpha(0.5f));
        return r.ToSprite("UI/Coin");
    }

    // the money mark built from two arcs and a bar, so no font is needed
    private static void Dollar(Raster r, float cx, float cy, Color color)
    {
        // Both arcs meet at the centre: the upper one runs backwards to -270, its lowest point at
        // cy - 6 + 6, and the lower one starts at -90, its highest at cy + 6 - 6.
        r.Fill(new VectorPath()
            .AddArc(cx, cy - 6, 8, 6, -30, -270, 4.2f)
            .AddArc(cx, cy + 6, 8, 6, -90, 150, 4.2f)
            .AddLine(cx, cy - 16, cx, cy + 16, 3.6f), color);
    }

    private static Sprite Star(string name, bool filled)
    {
        using var r = new Raster(48, 48);
        var star = VectorPath.Star(24, 26, 21, 9.5f, 5, 2.5f);
        if (filled)
        {
            r.Fill(star.Grow(3f), ink);
            r.Fill(star, Paint.Vertical(6, 44, (0f, Color.Hex(0xFFE56B)), (0.55f, gold), (1f, Color.Hex(0xF29A12))));
            r.Fill(VectorPath.Star(22, 22, 9, 4, 5, 1f), Color.white.WithAlpha(0.35f));
        }
        else
        {
            // Same star and outline as the filled one, so swapping the sprites does not move the
            // edge.
            r.Fill(star.Grow(3f), ink);
            r.Fill(star, Color.Hex(0x3A4055));
            r.Fill(VectorPath.Star(24, 27, 13, 6, 5, 1.5f), Color.Hex(0x2A2F40));
        }
        return r.ToSprite(name);
    }

    private static Sprite Lock()
    {
        using var r = new Raster(96, 96);
        var shackle = VectorPath.Arc(48, 38, 20, 22, 180, 360, 9);
        // The arc ends at x 48 - 20 = 28 and 48 + 20 = 68, where the legs take over. They run to y
        // 50, past the body's top at 44, so the body drawn later hides their ends.
        shackle.AddLine(28, 38, 28, 50, 9).AddLine(68, 38, 68, 50, 9);
        r.Fill(shackle.Grow(4f), ink);
        r.Fill(shackle, Paint.Vertical(12, Color.white, 54, Color.Hex(0xA8AFBD)));
        var body = VectorPath.RoundRect(16, 44, 64, 46, 10);
        r.Fill(body.Grow(4f), ink);
        // Stops at 0.55 and 0.56 are so close that the shade changes in a hard line, near y 69.
        r.Fill(body, Paint.Vertical(44, 90, (0f, Color.white), (0.55f, Color.Hex(0xE2E6EE)), (0.56f, Color.Hex(0xC9CFDA)), (1f, Color.Hex(0xB9C0CC))));
        r.FillRoundRect(22, 49, 52, 6, 3, Color.white.WithAlpha(0.8f));
        r.FillCircle(48, 64, 7, ink);
        r.FillPolygon(ink, FillRule.NonZero, 44, 66, 52, 66, 54, 80, 42, 80);
        return r.ToSprite("UI/Lock");
    }

    private static Sprite Strip()
    {
        using var r = new Raster(1040, 280);
        r.FillRoundRect(0, 0, 1040, 280, 36, Color.Hex(0xD6DAE2));
        // Eight pixels shorter than the grey beneath it, which leaves a lip along the bottom edge.
        r.FillRoundRect(0, 0, 1040, 272, 36, Color.white);
        return r.ToSprite("UI/Strip");
    }

    private static Sprite CanFrame()
    {
        using var r = new Raster(420, 240);
        var light = Color.Hex(0xE9ECF2);
        var mid = Color.Hex(0xC5CBD6);
        var dark = Color.Hex(0x8F97A6);
        r.FillRoundRect(6, 6, 408, 228, 22, ink);
        r.FillRoundRect(12, 12, 396, 216, 17, Paint.Vertical(12, light, 228, mid));
        r.FillRoundRect(30, 26, 360, 166, 10, Color.Hex(0xAEB5C2).WithAlpha(0.55f));
        // Ribs at x 40, 112, 184, 256 and 328, inside the panel's 30 to 390. They end at y 188 and
        // the rail drawn next starts at 186, so it covers their feet.
        for (var i = 0; i < 5; i++)
            r.FillRect(40 + i * 72, 30, 3, 158, Color.white.WithAlpha(0.35f));
        r.FillRoundRect(6, 186, 408, 46, 14, ink);
        r.FillRoundRect(12, 190, 396, 36, 10, Paint.Vertical(190, 226, (0f, Color.white), (0.3f, light), (0.31f, mid), (1f, dark)));
        r.FillRect(20, 194, 380, 3, Color.white.WithAlpha(0.7f));
        foreach (var x in new[] { 30f, 390f })
        {
            r.FillCircle(x, 208, 6, ink);
            r.FillCircle(x, 208, 3.5f, Color.Hex(0xD7DCE4));
        }
        return r.ToSprite("UI/CanFrame");
    }

    private static Sprite White()
    {
        using var r = new Raster(8, 8);
        r.Clear(Color.white);
        return r.ToSprite("UI/White");
    }

    private static Sprite MuzzleFlash()
    {
        using var r = new Raster(96, 96);
        var glow = Color.Hex(0xFF8A1F);
        r.FillCircle(48, 48, 47, Paint.Radial(new Vector2(48, 48), 47, (0f, glow.WithAlpha(0.75f)), (0.45f, glow.WithAlpha(0.35f)), (1f, glow.WithAlpha(0f))));
        r.Fill(Burst(48, 48, 44, 20, 8, 8f), Color.Hex(0xFF9A24));
        // Turned 22 degrees from the larger burst; the 8 points are 45 degrees apart, so these
        // spikes fall almost midway between the outer ones.
        r.Fill(Burst(48, 48, 33, 15, 8, 30f), Color.Hex(0xFFD23A));
        r.FillCircle(48, 48, 13, Paint.Radial(new Vector2(48, 48), 13, (0f, Color.white), (0.6f, Color.Hex(0xFFF7C2)), (1f, Color.Hex(0xFFE36B))));
        return r.ToSprite("Effects/MuzzleFlash");
    }

    private static VectorPath Burst(float cx, float cy, float outer, float inner, int points, float turnDegrees)
    {
        // Two vertices per point, tip and valley, with two coordinates each: 8 points give 32
        // floats.
        var xy = new float[points * 4];
        var turn = turnDegrees * MathF.PI / 180f;
        for (var i = 0; i < points * 2; i++)
        {
            var a = turn + i * MathF.PI / points;
            // Even steps are tips, and every second tip is cut to 0.78, so an outer of 44 gives 44
            // and 34.3 in turn. The pattern closes evenly only when points is even; with 5, two
            // long tips would be neighbours.
            var rr = i % 2 == 0 ? outer * (i % 4 == 0 ? 1f : 0.78f) : inner;
            xy[i * 2] = cx + rr * MathF.Cos(a);
            xy[i * 2 + 1] = cy + rr * MathF.Sin(a);
        }
        return VectorPath.Polygon(1.5f, xy);
    }

    private static Sprite LevelBadge()
    {
        using var r = new Raster(96, 96);
        // Same radius as the ink disc but 3 px lower, so only a crescent shows below it; it ends
        // at y 95, inside the 96.
        r.FillCircle(48, 50, 45, Color.black.WithAlpha(0.25f));
        r.FillCircle(48, 47, 45, ink);
        r.FillCircle(48, 47, 40, Paint.Vertical(7, Color.white, 87, Color.Hex(0xC9CFDA)));
        r.StrokeCircle(48, 47, 32, 3, Color.Hex(0xAEB5C2));
        r.FillEllipse(40, 24, 20, 8, Color.white.WithAlpha(0.7f));
        return r.ToSprite("UI/LevelBadge");
    }
}
