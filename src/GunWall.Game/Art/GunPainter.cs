using System.Numerics;
using GunWall.Engine;

namespace GunWall.Game.Art;

/// <summary>
/// Collects a gun's parts back to front, then paints them: one thick dark outline around the whole
/// silhouette, a thinner one around each part so the pieces read, and flat two-tone shading on each.
/// </summary>
internal sealed class GunPainter
{
    public static readonly Color Ink = Color.Hex(0x1C1F2E);
    public static readonly Color Metal = Color.Hex(0x5C6680);
    public static readonly Color DarkMetal = Color.Hex(0x3A4157);
    public static readonly Color Steel = Color.Hex(0xA9B4C8);
    public static readonly Color Wood = Color.Hex(0xB86E3C);
    public static readonly Color GoldTrim = Color.Hex(0xF6C21C);

    private const float OuterLine = 6f;
    private const float InnerLine = 2.6f;

    private readonly List<(VectorPath path, Paint paint, Color color, bool outlined, bool shaded)> items = [];
    private Vector2 muzzle;
    private Vector2 shell;

    public GunPainter(int width, int height)
    {
        this.width = width;
        this.height = height;
    }

    public int width { get; }
    public int height { get; }

    /// <summary>An outlined part with a light band on top and a shadow band at the bottom.</summary>
    public void Part(VectorPath path, Color color) => items.Add((path, color, color, true, true));

    /// <summary>An outlined part in one flat colour, or painted with a ramp of its own.</summary>
    public void Flat(VectorPath path, Paint paint) => items.Add((path, paint, default, true, false));

    /// <summary>A polished metal ramp between two heights: bright rim, body, a dark dip, a reflected glint.</summary>
    public static Paint Polished(Color color, float top, float bottom) => Paint.Vertical(top, bottom,
        (0f, Tone.Lighten(color, 0.6f)), (0.22f, color), (0.55f, Tone.Darken(color, 0.22f)),
        (0.72f, Tone.Lighten(color, 0.2f)), (1f, Tone.Darken(color, 0.3f)));

    /// <summary>Paint on top of the parts with no outline: slots, screws, shine, glow.</summary>
    public void Detail(VectorPath path, Paint paint) => items.Add((path, paint, default, false, false));

    public void Muzzle(float x, float y) => muzzle = new Vector2(x, y);

    public void Shell(float x, float y) => shell = new Vector2(x, y);

    public void Screw(float x, float y, float r = 3.2f)
    {
        Detail(VectorPath.Circle(x, y, r), Ink);
        Detail(VectorPath.Circle(x - r * 0.25f, y - r * 0.25f, r * 0.4f), Steel);
    }

    /// <summary>A row of dark rounded slots, like vents or grip grooves.</summary>
    public void Slots(float x, float y, float w, float h, int count, float step, float alpha = 0.85f)
    {
        var path = new VectorPath();
        for (var i = 0; i < count; i++)
            path.AddRoundRect(x + i * step, y, w, h, MathF.Min(w, h) / 2);
        Detail(path, Ink.WithAlpha(alpha));
    }

    /// <summary>A soft white streak, the cartoon shine on a curved surface.</summary>
    public void Shine(float x, float y, float w, float h) =>
        Detail(VectorPath.RoundRect(x, y, w, h, h / 2), Color.white.WithAlpha(0.45f));

    /// <summary>A four-pointed twinkle, for things that are meant to look precious.</summary>
    public void Sparkle(float x, float y, float size) =>
        Detail(VectorPath.Star(x, y, size, size * 0.28f, 4), Color.white.WithAlpha(0.9f));

    /// <summary>Points along a quadratic curve, as x,y pairs for a stroke.</summary>
    public static float[] Curve(float x0, float y0, float cx, float cy, float x1, float y1, int steps = 14)
    {
        var xy = new float[(steps + 1) * 2];
        for (var i = 0; i <= steps; i++)
        {
            var t = (float)i / steps;
            var u = 1 - t;
            xy[i * 2] = u * u * x0 + 2 * u * t * cx + t * t * x1;
            xy[i * 2 + 1] = u * u * y0 + 2 * u * t * cy + t * t * y1;
        }
        return xy;
    }

    public Sprite ToSprite(string name)
    {
        using var raster = new Raster(width, height);
        var silhouette = new VectorPath();
        foreach (var item in items)
        {
            if (item.outlined)
                silhouette.Add(item.path.Grow(OuterLine));
        }
        raster.Fill(silhouette, Ink);
        foreach (var item in items)
        {
            if (item.outlined)
                raster.Fill(item.path.Grow(InnerLine), Ink);
            raster.Fill(item.path, item.shaded ? Banded(item.path, item.color) : item.paint);
        }
        var sprite = raster.ToSprite(name);
        sprite.anchors["muzzle"] = ToAnchor(muzzle);
        sprite.anchors["shell"] = ToAnchor(shell);
        return sprite;
    }

    private Vector2 ToAnchor(Vector2 p) => new(p.X - width / 2f, height / 2f - p.Y);

    private static Paint Banded(VectorPath path, Color color)
    {
        var (_, top, _, bottom) = path.Bounds();
        var h = bottom - top;
        var light = Tone.Lighten(color, 0.3f);
        var dark = Tone.Darken(color, 0.22f);
        if (h < 14f)
            return Paint.Vertical(top, bottom, (0f, light), (0.4f, light), (0.4f, color));
        var edge = MathF.Min(0.3f, 9f / h);
        var soft = 1f / h;
        return Paint.Vertical(top, bottom,
            (0f, light), (edge, light), (edge + soft, color),
            (1f - edge, color), (1f - edge + soft, dark));
    }
}
