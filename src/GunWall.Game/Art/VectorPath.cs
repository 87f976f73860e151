/*
 * Describes shapes as a list of functions, each of which turns a growth distance into closed
 * contours. The Add methods append to the path and return it for chaining, the static ones start a
 * new path, and Grow returns another path with a copied list and a larger growth. Contours are
 * made only when Flatten runs the functions at the path's growth; Bounds goes through Flatten too.
 * Because growth reaches each primitive before its curves are cut into points, a grown shape gets
 * curves made for its final size.
 */
using System.Numerics;

namespace GunWall.Game.Art;

/// <summary>
/// A shape made of primitives (rounded rectangles, ellipses, polygons, thick lines), in pixels with y down.
/// Each primitive knows how to grow by a distance, so a thick outline is just the same shape grown and
/// filled dark underneath it. Holes are primitives added with <c>hole: true</c>; fill them non-zero.
/// </summary>
public sealed class VectorPath
{
    /// <summary>
    /// Each function appends its contours to the list it is given, or none when the shape has
    /// shrunk away. It takes the growth as an argument and doesn't read the field, so a grown copy
    /// can reuse the same functions.
    /// </summary>
    private readonly List<Action<float, List<(Vector2[] points, bool hole)>>> primitives;
    private readonly float growth;

    public VectorPath()
        : this([], 0f)
    {
    }

    /// <summary>
    /// Keeps the list it is handed, so a caller must pass one that no other path will append to;
    /// Grow spreads into a new list for that reason.
    /// </summary>
    private VectorPath(List<Action<float, List<(Vector2[] points, bool hole)>>> primitives, float growth)
    {
        this.primitives = primitives;
        this.growth = growth;
    }

    /// <summary>The same shape pushed outwards by <paramref name="distance"/> (holes shrink by as much).</summary>
    public VectorPath Grow(float distance) => new([.. primitives], growth + distance);

    public VectorPath Add(VectorPath other)
    {
        // The other path's growth is fixed into its primitives here: one grown by 3, added to a
        // path later flattened at 2, comes out at 5. Shapes added to the other path afterwards
        // don't appear in this one. The other must not be this same path, since the loop appends
        // to the list while walking it.
        var g = other.growth;
        foreach (var p in other.primitives)
            primitives.Add((d, list) => p(d + g, list));
        return this;
    }

    public VectorPath AddRoundRect(float x, float y, float w, float h, float radius, bool hole = false) =>
        AddRotatedRect(x + w / 2, y + h / 2, w, h, radius, 0f, hole);

    /// <summary>A rounded rectangle centred on (cx, cy), turned by <paramref name="degrees"/> clockwise on screen.</summary>
    public VectorPath AddRotatedRect(float cx, float cy, float w, float h, float radius, float degrees, bool hole = false)
    {
        primitives.Add((g, list) =>
        {
            var d = Signed(g, hole);
            // Both sides move, so the size changes by twice the distance: a hole 20 wide in a path
            // grown by 4 becomes 12 wide.
            var ww = w + 2 * d;
            var hh = h + 2 * d;
            // A shape shrunk to almost nothing adds no contour; without this a hole could turn
            // inside out and cut again.
            if (ww <= 0.2f || hh <= 0.2f)
                return;
            // The radius changes by the same distance, keeping the outline parallel, so a square
            // corner grown by 3 becomes round with radius 3. The points are made around the origin
            // so that the turn is about the centre, and are moved into place afterwards.
            var pts = RoundRectPoints(-ww / 2, -hh / 2, ww, hh, MathF.Max(0f, radius + d));
            if (degrees != 0f)
                Rotate(pts, degrees);
            for (var i = 0; i < pts.Length; i++)
                pts[i] += new Vector2(cx, cy);
            list.Add((pts, hole));
        });
        return this;
    }

    public VectorPath AddRect(float x, float y, float w, float h, bool hole = false) => AddRoundRect(x, y, w, h, 0f, hole);

    public VectorPath AddCircle(float cx, float cy, float r, bool hole = false) => AddEllipse(cx, cy, r, r, hole);

    public VectorPath AddEllipse(float cx, float cy, float rx, float ry, bool hole = false)
    {
        primitives.Add((g, list) =>
        {
            var d = Signed(g, hole);
            if (rx + d <= 0.1f || ry + d <= 0.1f)
                return;
            // Adding the distance to both radii is an exact offset for a circle and an
            // approximation for a long ellipse.
            list.Add((EllipsePoints(cx, cy, rx + d, ry + d, 0f, MathF.Tau), hole));
        });
        return this;
    }

    /// <summary>A polygon from x,y pairs; corners are rounded by up to <paramref name="radius"/>. Concave is fine.</summary>
    public VectorPath AddPolygon(float radius, params ReadOnlySpan<float> xy) => AddPolygon(radius, false, xy);

    public VectorPath AddPolygon(float radius, bool hole, params ReadOnlySpan<float> xy)
    {
        // The pairs are copied into an array at once, because a span can't be captured by the
        // function stored below.
        var corners = Pairs(xy);
        primitives.Add((g, list) =>
        {
            var d = Signed(g, hole);
            // Corners move first and are rounded after. At zero growth the captured array is used
            // as it is, and with no rounding it goes straight into the result, so contour points
            // must be treated as read-only.
            var pts = d == 0f ? corners : Offset(corners, d, true);
            list.Add((radius + d > 0.05f ? RoundCorners(pts, radius + d) : pts, hole));
        });
        return this;
    }

    /// <summary>A thick line through x,y pairs with round ends and joins.</summary>
    public VectorPath AddStroke(float width, bool closed, params ReadOnlySpan<float> xy) => AddStroke(width, closed, Pairs(xy));

    public VectorPath AddStroke(float width, bool closed, Vector2[] points)
    {
        primitives.Add((g, list) => AddOutline(list, points, closed, width / 2 + g));
        return this;
    }

    public VectorPath AddLine(float x0, float y0, float x1, float y1, float width) => AddStroke(width, false, x0, y0, x1, y1);

    /// <summary>A thick arc around (cx, cy); angles in degrees, clockwise on screen from the +x axis.</summary>
    public VectorPath AddArc(float cx, float cy, float rx, float ry, float fromDegrees, float toDegrees, float width)
    {
        var a0 = fromDegrees * MathF.PI / 180f;
        var a1 = toDegrees * MathF.PI / 180f;
        // The sweep may be negative, which runs the arc anticlockwise on screen. The end point is
        // included because the curve stays open.
        return AddStroke(width, false, EllipsePoints(cx, cy, rx, ry, a0, a1 - a0, includeEnd: true));
    }

    /// <summary>A ring (annulus) of the given thickness centred on the radius.</summary>
    public VectorPath AddRing(float cx, float cy, float r, float thickness) =>
        AddCircle(cx, cy, r + thickness / 2).AddCircle(cx, cy, r - thickness / 2, hole: true);

    public static VectorPath RoundRect(float x, float y, float w, float h, float radius) => new VectorPath().AddRoundRect(x, y, w, h, radius);

    public static VectorPath Rect(float x, float y, float w, float h) => new VectorPath().AddRect(x, y, w, h);

    public static VectorPath RotatedRect(float cx, float cy, float w, float h, float radius, float degrees) =>
        new VectorPath().AddRotatedRect(cx, cy, w, h, radius, degrees);

    public static VectorPath Circle(float cx, float cy, float r) => new VectorPath().AddCircle(cx, cy, r);

    public static VectorPath Ellipse(float cx, float cy, float rx, float ry) => new VectorPath().AddEllipse(cx, cy, rx, ry);

    public static VectorPath Polygon(float radius, params ReadOnlySpan<float> xy) => new VectorPath().AddPolygon(radius, xy);

    public static VectorPath Stroke(float width, params ReadOnlySpan<float> xy) => new VectorPath().AddStroke(width, false, xy);

    public static VectorPath Line(float x0, float y0, float x1, float y1, float width) => new VectorPath().AddLine(x0, y0, x1, y1, width);

    public static VectorPath Arc(float cx, float cy, float rx, float ry, float fromDegrees, float toDegrees, float width) =>
        new VectorPath().AddArc(cx, cy, rx, ry, fromDegrees, toDegrees, width);

    public static VectorPath Ring(float cx, float cy, float r, float thickness) => new VectorPath().AddRing(cx, cy, r, thickness);

    /// <summary>A star with <paramref name="points"/> tips, the first pointing up.</summary>
    public static VectorPath Star(float cx, float cy, float outer, float inner, int points, float cornerRadius = 0f)
    {
        var xy = new float[points * 4];
        for (var i = 0; i < points * 2; i++)
        {
            // Starting at -90 degrees puts the first tip at the top, as y points down. Tips and
            // notches then alternate, 36 degrees apart for five points.
            var a = -MathF.PI / 2 + i * MathF.PI / points;
            var r = i % 2 == 0 ? outer : inner;
            xy[i * 2] = cx + r * MathF.Cos(a);
            xy[i * 2 + 1] = cy + r * MathF.Sin(a);
        }
        return Polygon(cornerRadius, xy);
    }

    /// <summary>The contours at this path's growth; solid ones and holes are oriented by the rasteriser.</summary>
    internal List<(Vector2[] points, bool hole)> Flatten()
    {
        // Each call works the contours out again, in the order the primitives were added.
        var list = new List<(Vector2[] points, bool hole)>();
        foreach (var p in primitives)
            p(growth, list);
        return list;
    }

    /// <summary>The box around the shape at its growth, as (left, top, right, bottom).</summary>
    internal (float left, float top, float right, float bottom) Bounds()
    {
        var (l, t, r, b) = (float.MaxValue, float.MaxValue, float.MinValue, float.MinValue);
        foreach (var (points, _) in Flatten())
        {
            foreach (var p in points)
            {
                l = MathF.Min(l, p.X);
                t = MathF.Min(t, p.Y);
                r = MathF.Max(r, p.X);
                b = MathF.Max(b, p.Y);
            }
        }
        // The limits start out reversed, so a path with no points still has left beyond right and
        // gives an empty box at zero.
        return l > r ? (0, 0, 0, 0) : (l, t, r, b);
    }

    private static float Signed(float g, bool hole) => hole ? -g : g;

    private static Vector2[] Pairs(ReadOnlySpan<float> xy)
    {
        // Rejects an empty list as well as an odd count, so every caller gets at least one point.
        if (xy.Length < 2 || xy.Length % 2 != 0)
            throw new ArgumentException("points come as x,y pairs", nameof(xy));
        var pts = new Vector2[xy.Length / 2];
        for (var i = 0; i < pts.Length; i++)
            pts[i] = new Vector2(xy[i * 2], xy[i * 2 + 1]);
        return pts;
    }

    /// <summary>
    /// A chord spanning angle 2π/n strays from its circle by about rπ²/(2n²). Setting that to 0.1
    /// gives n = π√(5r), the count for a full turn. A radius of 20 needs about 31.4, so a quarter
    /// turn takes 7.85, rounded up to 8.
    /// </summary>
    private static int Segments(float radius, float sweep)
    {
        // keeps the chord within about a tenth of a pixel of the true curve
        var full = MathF.PI * MathF.Sqrt(5f * MathF.Max(radius, 0.5f));
        // The sweep's sign is dropped because arcs may run backwards, and the count is held
        // between 2 and 256.
        return Math.Clamp((int)MathF.Ceiling(full * MathF.Abs(sweep) / MathF.Tau), 2, 256);
    }

    private static Vector2[] EllipsePoints(float cx, float cy, float rx, float ry, float start, float sweep, bool includeEnd = false)
    {
        // The larger radius sets the count for the whole ellipse. A closed curve gets at least 8
        // pieces so that tiny circles still look round.
        var n = Math.Max(Segments(MathF.Max(rx, ry), sweep), includeEnd ? 2 : 8);
        // An open arc of n pieces needs n + 1 points; a closed one leaves out the last, which
        // would repeat the first.
        var count = includeEnd ? n + 1 : n;
        var pts = new Vector2[count];
        for (var i = 0; i < count; i++)
        {
            var a = start + sweep * i / n;
            pts[i] = new Vector2(cx + rx * MathF.Cos(a), cy + ry * MathF.Sin(a));
        }
        return pts;
    }

    private static Vector2[] RoundRectPoints(float x, float y, float w, float h, float r)
    {
        // Limits the radius to half the shorter side, so a radius of 30 on a 40 by 20 box becomes
        // 10 and the short ends turn into half circles.
        r = MathF.Min(r, MathF.Min(w, h) / 2);
        if (r < 0.05f)
            return [new(x, y), new(x + w, y), new(x + w, y + h), new(x, y + h)];
        var n = Segments(r, MathF.PI / 2);
        var pts = new List<Vector2>(4 * (n + 1));
        // Corners run clockwise on screen from the top right, each arc starting at the angle where
        // the one before ended. The straight sides need no points of their own: they are the gaps
        // between one arc's end and the next one's start.
        Corner(pts, x + w - r, y + r, r, -MathF.PI / 2, n);
        Corner(pts, x + w - r, y + h - r, r, 0f, n);
        Corner(pts, x + r, y + h - r, r, MathF.PI / 2, n);
        Corner(pts, x + r, y + r, r, MathF.PI, n);
        return [.. pts];
    }

    private static void Corner(List<Vector2> pts, float cx, float cy, float r, float start, int n)
    {
        for (var i = 0; i <= n; i++)
        {
            var a = start + MathF.PI / 2 * i / n;
            pts.Add(new Vector2(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a)));
        }
    }

    private static void Rotate(Vector2[] pts, float degrees)
    {
        var a = degrees * MathF.PI / 180f;
        var (s, c) = MathF.SinCos(a);
        for (var i = 0; i < pts.Length; i++)
        {
            var p = pts[i];
            // With y down, a positive angle turns clockwise: (1, 0) turned by 90 degrees becomes
            // (0, 1), which is below.
            pts[i] = new Vector2(p.X * c - p.Y * s, p.X * s + p.Y * c);
        }
    }

    private static Vector2[] RoundCorners(Vector2[] corners, float radius)
    {
        var n = corners.Length;
        var result = new List<Vector2>(n * 8);
        var steps = Math.Clamp(Segments(radius, MathF.PI / 2), 2, 12);
        for (var i = 0; i < n; i++)
        {
            var p = corners[i];
            var a = corners[(i + n - 1) % n];
            var b = corners[(i + 1) % n];
            var da = (a - p).Length();
            var db = (b - p).Length();
            // The cut takes at most half of either edge, so the curves of neighbouring corners
            // can't overlap: radius 5 between edges of 10 and 6 is cut to 3.
            var d = MathF.Min(radius, MathF.Min(da, db) / 2);
            // A corner with almost no room stays sharp, and the length checks keep the divisions
            // below away from zero when points coincide.
            if (d < 0.05f || da < 1e-4f || db < 1e-4f)
            {
                result.Add(p);
                continue;
            }
            var t1 = p + (a - p) / da * d;
            var t2 = p + (b - p) / db * d;
            for (var s = 0; s <= steps; s++)
            {
                var t = (float)s / steps;
                var u = 1 - t;
                // A quadratic curve from t1 to t2 pulled towards the corner, so the radius is
                // really the distance cut from each edge and not that of a true circle.
                result.Add(u * u * t1 + 2 * u * t * p + t * t * t2);
            }
        }
        return [.. result];
    }

    /// <summary>Moves every corner out along its normals by d (in when negative), mitred, with long spikes cut short.</summary>
    private static Vector2[] Offset(Vector2[] pts, float d, bool closed)
    {
        var n = pts.Length;
        var area = 0f;
        for (var i = 0; i < n; i++)
            area += pts[i].X * pts[(i + 1) % n].Y - pts[(i + 1) % n].X * pts[i].Y;
        // With y down the sum is positive for a clockwise outline, whose normals point outwards.
        // An anticlockwise one flips the sign, so a positive d grows both. An open line keeps its
        // sign, and positive d then means the left side of travel.
        var sign = closed && area < 0 ? -1f : 1f;
        var result = new Vector2[n];
        for (var i = 0; i < n; i++)
        {
            var hasPrev = closed || i > 0;
            var hasNext = closed || i < n - 1;
            // The ends of an open line have a single edge, so its normal serves for both.
            var n1 = hasPrev ? Normal(pts[(i + n - 1) % n], pts[i]) : Normal(pts[i], pts[i + 1]);
            var n2 = hasNext ? Normal(pts[i], pts[(i + 1) % n]) : n1;
            var sum = n1 + n2;
            var k = 1f + Vector2.Dot(n1, n2);
            // Dividing by 1 + cos of the turn gives the mitre its length: a right angle moves 1.41
            // times d. The floor of 0.25 holds the longest spike to about 2.83 times d. When the
            // line doubles back the normals cancel, and the second is used alone.
            var miter = sum.LengthSquared() < 1e-6f ? n2 : sum / MathF.Max(k, 0.25f);
            result[i] = pts[i] + miter * (d * sign);
        }
        return result;
    }

    private static Vector2 Normal(Vector2 a, Vector2 b)
    {
        var e = b - a;
        var len = e.Length();
        // Coinciding points give a zero normal, which leaves the neighbouring edge to decide the
        // direction in Offset.
        return len < 1e-6f ? Vector2.Zero : new Vector2(e.Y, -e.X) / len;
    }

    /// <summary>The outline of a thick polyline: both sides mitred, round caps on an open one.</summary>
    private static void AddOutline(List<(Vector2[] points, bool hole)> list, Vector2[] pts, bool closed, float r)
    {
        if (r <= 0.05f)
            return;
        // A single point or a line of no length has no direction to offset, so it becomes a round
        // dot.
        if (pts.Length == 1 || (pts.Length == 2 && (pts[1] - pts[0]).LengthSquared() < 1e-8f))
        {
            list.Add((EllipsePoints(pts[0].X, pts[0].Y, r, r, 0f, MathF.Tau), false));
            return;
        }
        if (closed)
        {
            list.Add((Offset(pts, r, true), false));
            // The inner side is added as a hole, which leaves a band 2r wide between the two
            // contours.
            list.Add((Offset(pts, -r, true), true));
            return;
        }
        // The outline is one loop: along the left side, round the far end, back along the right
        // side, then round the start. Changing that order would make the contour cross itself.
        var left = Offset(pts, r, false);
        var right = Offset(pts, -r, false);
        var caps = Math.Max(Segments(r, MathF.PI), 3);
        var outline = new List<Vector2>(left.Length + right.Length + 2 * caps);
        outline.AddRange(left);
        Cap(outline, pts[^1], pts[^1] - pts[^2], r, caps);
        for (var i = right.Length - 1; i >= 0; i--)
            outline.Add(right[i]);
        // The direction is reversed here so that it points out of the line at its start, which
        // makes the cap run from the right side back to the left.
        Cap(outline, pts[0], pts[0] - pts[1], r, caps);
        list.Add(([.. outline], false));
    }

    /// <summary>The half circle round an end point, from the left side to the right side of travel.</summary>
    private static void Cap(List<Vector2> outline, Vector2 end, Vector2 direction, float r, int steps)
    {
        var theta = MathF.Atan2(direction.Y, direction.X);
        // Skips the first and last steps because the two sides already hold those points; three
        // steps add points at -30 and 30 degrees from the direction.
        for (var k = 1; k < steps; k++)
        {
            var t = theta - MathF.PI / 2 + MathF.PI * k / steps;
            outline.Add(end + r * new Vector2(MathF.Cos(t), MathF.Sin(t)));
        }
    }
}
