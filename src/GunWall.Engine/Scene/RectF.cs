/*
 * Derives edges, point tests and intersections from a corner and a size, without checking that the
 * size is positive.
 */
using System.Numerics;

namespace GunWall.Engine;

/// <summary>An axis-aligned rectangle, (x, y) its bottom-left corner in y-up units.</summary>
public readonly record struct RectF(float x, float y, float width, float height)
{
    public float xMax => x + width;
    public float yMax => y + height;
    public Vector2 center => new(x + width / 2, y + height / 2);

    public bool Contains(Vector2 p) => p.X >= x && p.X <= xMax && p.Y >= y && p.Y <= yMax;

    public RectF Intersect(RectF o)
    {
        var nx = MathF.Max(x, o.x);
        var ny = MathF.Max(y, o.y);
        var nx2 = MathF.Min(xMax, o.xMax);
        var ny2 = MathF.Min(yMax, o.yMax);
        // Spans 0..10 and 20..30 give nx 20 and nx2 10, so the width clamps to 0.
        return new RectF(nx, ny, MathF.Max(0, nx2 - nx), MathF.Max(0, ny2 - ny));
    }

    /// <summary>
    /// Rectangles that only touch do not overlap, though Contains accepts edge points.
    /// </summary>
    public bool Overlaps(RectF o) => x < o.xMax && xMax > o.x && y < o.yMax && yMax > o.y;
}
