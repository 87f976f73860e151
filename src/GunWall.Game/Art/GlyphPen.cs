using System.Numerics;

namespace GunWall.Game.Art;

/// <summary>
/// Draws a glyph's strokes in a unit box (x 0…1 left to right, y 0…1 top to the baseline) mapped
/// onto a glyph picture, all with one stroke width.
/// </summary>
internal sealed class GlyphPen(float left, float top, float width, float height, float stroke)
{
    public VectorPath path { get; } = new();

    private Vector2 Map(float x, float y) => new(left + x * width, top + y * height);

    /// <summary>A polyline through x,y pairs of the unit box.</summary>
    public GlyphPen Line(params ReadOnlySpan<float> xy)
    {
        // one stroke per segment: their round ends make round corners, where a joined stroke
        // grows a spike at the sharp turns of N, V and W
        for (var i = 0; i + 3 < xy.Length; i += 2)
        {
            var a = Map(xy[i], xy[i + 1]);
            var b = Map(xy[i + 2], xy[i + 3]);
            path.AddLine(a.X, a.Y, b.X, b.Y, stroke);
        }
        return this;
    }

    /// <summary>An arc of an ellipse; degrees clockwise on screen from +x, either way round.</summary>
    public GlyphPen Arc(float cx, float cy, float rx, float ry, float fromDegrees, float toDegrees)
    {
        var c = Map(cx, cy);
        path.AddArc(c.X, c.Y, rx * width, ry * height, fromDegrees, toDegrees, stroke);
        return this;
    }

    public GlyphPen Ring(float cx, float cy, float rx, float ry) => Arc(cx, cy, rx, ry, 0, 360);

    public GlyphPen Dot(float x, float y)
    {
        var c = Map(x, y);
        path.AddCircle(c.X, c.Y, stroke * 0.62f);
        return this;
    }
}
