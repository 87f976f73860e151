using System.Numerics;
using GunWall.Engine;

namespace GunWall.Game.Art;

/// <summary>
/// What a fill puts down: one colour, or a linear or radial ramp through colour stops.
/// Two stops at the same offset make a hard band, which is how the flat cartoon shading is done.
/// </summary>
public readonly struct Paint
{
    private const int SolidKind = 0;
    private const int LinearKind = 1;
    private const int RadialKind = 2;

    private readonly int kind;
    private readonly Color solid;
    private readonly Vector2 from;
    private readonly Vector2 axis; // linear: direction over its squared length; radial: (1 / radius, 0)
    private readonly float[]? offsets;
    private readonly Color[]? colors;

    private Paint(int kind, Color solid, Vector2 from, Vector2 axis, float[]? offsets, Color[]? colors)
    {
        this.kind = kind;
        this.solid = solid;
        this.from = from;
        this.axis = axis;
        this.offsets = offsets;
        this.colors = colors;
    }

    public static Paint Solid(Color color) => new(SolidKind, color, default, default, null, null);

    public static implicit operator Paint(Color color) => Solid(color);

    /// <summary>A top-to-bottom ramp from <paramref name="top"/> at y0 to <paramref name="bottom"/> at y1.</summary>
    public static Paint Vertical(float y0, Color top, float y1, Color bottom) =>
        Linear(new Vector2(0, y0), new Vector2(0, y1), (0f, top), (1f, bottom));

    /// <summary>A vertical ramp through stops given as (0..1 between y0 and y1, colour).</summary>
    public static Paint Vertical(float y0, float y1, params ReadOnlySpan<(float offset, Color color)> stops) =>
        Linear(new Vector2(0, y0), new Vector2(0, y1), stops);

    public static Paint Linear(Vector2 start, Vector2 end, params ReadOnlySpan<(float offset, Color color)> stops)
    {
        var d = end - start;
        var len2 = d.LengthSquared();
        var axis = len2 > 1e-6f ? d / len2 : Vector2.Zero;
        var (o, c) = Split(stops);
        return new(LinearKind, c[0], start, axis, o, c);
    }

    public static Paint Radial(Vector2 centre, float radius, params ReadOnlySpan<(float offset, Color color)> stops)
    {
        var (o, c) = Split(stops);
        return new(RadialKind, c[0], centre, new Vector2(1f / MathF.Max(radius, 1e-3f), 0), o, c);
    }

    /// <summary>True when the colour only changes from row to row, so a fill can look it up once per row.</summary>
    internal bool IsRowConstant => kind == SolidKind || (kind == LinearKind && axis.X == 0f);

    internal Color At(float x, float y)
    {
        switch (kind)
        {
            case SolidKind:
                return solid;
            case LinearKind:
                return Sample((x - from.X) * axis.X + (y - from.Y) * axis.Y);
            default:
                var dx = x - from.X;
                var dy = y - from.Y;
                return Sample(MathF.Sqrt(dx * dx + dy * dy) * axis.X);
        }
    }

    private Color Sample(float t)
    {
        var o = offsets!;
        var c = colors!;
        if (t <= o[0])
            return c[0];
        for (var i = 1; i < o.Length; i++)
        {
            if (t > o[i])
                continue;
            var span = o[i] - o[i - 1];
            return span <= 1e-6f ? c[i] : Color.Lerp(c[i - 1], c[i], (t - o[i - 1]) / span);
        }
        return c[^1];
    }

    private static (float[] offsets, Color[] colors) Split(ReadOnlySpan<(float offset, Color color)> stops)
    {
        if (stops.Length == 0)
            throw new ArgumentException("a ramp needs at least one stop", nameof(stops));
        var o = new float[stops.Length];
        var c = new Color[stops.Length];
        for (var i = 0; i < stops.Length; i++)
            (o[i], c[i]) = stops[i];
        return (o, c);
    }
}
