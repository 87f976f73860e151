/*
 * Turns vector shapes into pixels and finished pixels into sprites. Fill, stroke and line calls
 * end in FillContours, which gets its edges from BuildEdges, walks the sub-rows with a list of
 * active edges that SortByX keeps in order, lets Span add up the coverage of one pixel row and
 * then has Composite blend that row into the buffer. The coverage rows are shared scratch, so an
 * instance can draw just one shape at a time. Later shapes cover earlier ones, so call order is
 * picture order. ToSprite copies the result out and has to come before Dispose, which gives the
 * buffer back to the pool.
 */
using System.Buffers;
using System.Numerics;
using System.Runtime.CompilerServices;
using GunWall.Engine;

namespace GunWall.Game.Art;

/// <summary>
/// A small anti-aliased software rasteriser. Pixels are premultiplied RGBA floats, y down, top row first.
/// Shapes are scan-converted four sub-rows per pixel row with exact horizontal coverage, and composited
/// source-over. It all runs once at start-up, so the inner loops ask for optimised code straight away
/// instead of waiting for tiered compilation to get round to them. The pixel buffer comes from a pool
/// (fresh pages are slow to fault in); dispose the raster to hand it back.
/// </summary>
public sealed class Raster : IDisposable
{
    private const int SubRows = 4;
    private const float SubWeight = 1f / SubRows;

    /// <summary>
    /// Pixel (x, y) starts at (y * width + x) * 4. The pool may hand out a longer array than asked
    /// for, so loops stop at width * height * 4 and not at px.Length. An empty array marks a
    /// disposed raster.
    /// </summary>
    private float[] px;
    /// <summary>
    /// Coverage of the partly covered pixels at the ends of spans, for the row being drawn.
    /// </summary>
    private readonly float[] cover;
    /// <summary>
    /// Changes in full coverage from one pixel to the next; Composite sums them from left to right,
    /// so a long span costs two writes however wide it is.
    /// </summary>
    private readonly float[] delta;

    public Raster(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        this.width = width;
        this.height = height;
        px = ArrayPool<float>.Shared.Rent(width * height * 4);
        // A rented array still holds its last user's data, and blending needs a transparent start.
        Array.Clear(px, 0, width * height * 4);
        // A span that reaches the right edge ends at index width, one past the last pixel, so both
        // rows need room beyond the picture.
        cover = new float[width + 2];
        delta = new float[width + 2];
    }

    public int width { get; }
    public int height { get; }

    public void Dispose()
    {
        // A second call stops here, so the same array is not returned to the pool twice.
        if (px.Length == 0)
            return;
        ArrayPool<float>.Shared.Return(px);
        px = [];
    }

    public void Clear(Color color)
    {
        // Overwrites the pixels, alpha included, and blends nothing.
        var (r, g, b, a) = Premultiply(color);
        for (var i = 0; i < width * height * 4; i += 4)
        {
            px[i] = r;
            px[i + 1] = g;
            px[i + 2] = b;
            px[i + 3] = a;
        }
    }

    /// <summary>The straight-alpha colour of one pixel.</summary>
    public Color GetPixel(int x, int y)
    {
        var i = (y * width + x) * 4;
        var a = px[i + 3];
        // Dividing by alpha undoes the premultiplying; at zero alpha there is no colour to
        // recover, and the division would fail.
        return a <= 0f ? Color.clear : new Color(px[i] / a, px[i + 1] / a, px[i + 2] / a, a);
    }

    public void Fill(VectorPath path, Paint paint, FillRule rule = FillRule.NonZero) => FillContours(path.Flatten(), paint, rule);

    public void FillRect(float x, float y, float w, float h, Paint paint) => Fill(VectorPath.Rect(x, y, w, h), paint);

    public void FillRoundRect(float x, float y, float w, float h, float radius, Paint paint) =>
        Fill(VectorPath.RoundRect(x, y, w, h, radius), paint);

    /// <summary>An outline centred on the rectangle's edge.</summary>
    public void StrokeRoundRect(float x, float y, float w, float h, float radius, float thickness, Paint paint)
    {
        // Half the thickness goes to each side of the edge. With thickness 6 the outer shape
        // starts at x - 3 and is w + 6 wide, the inner one starts at x + 3 and is w - 6 wide; the
        // inner one is a hole, so the band between them is left.
        var t = thickness / 2;
        Fill(new VectorPath()
            .AddRoundRect(x - t, y - t, w + thickness, h + thickness, radius + t)
            .AddRoundRect(x + t, y + t, w - thickness, h - thickness, MathF.Max(0, radius - t), hole: true), paint);
    }

    public void FillCircle(float cx, float cy, float r, Paint paint) => Fill(VectorPath.Circle(cx, cy, r), paint);

    public void StrokeCircle(float cx, float cy, float r, float thickness, Paint paint) => Fill(VectorPath.Ring(cx, cy, r, thickness), paint);

    public void FillEllipse(float cx, float cy, float rx, float ry, Paint paint) => Fill(VectorPath.Ellipse(cx, cy, rx, ry), paint);

    public void StrokeEllipse(float cx, float cy, float rx, float ry, float thickness, Paint paint)
    {
        var t = thickness / 2;
        Fill(new VectorPath().AddEllipse(cx, cy, rx + t, ry + t).AddEllipse(cx, cy, rx - t, ry - t, hole: true), paint);
    }

    /// <summary>A polygon from x,y pairs; even-odd or non-zero decides self-overlaps.</summary>
    public void FillPolygon(Paint paint, FillRule rule, params ReadOnlySpan<float> xy)
    {
        // An odd value at the end is dropped, and fewer than three points draw nothing because
        // BuildEdges skips such a contour.
        var pts = new Vector2[xy.Length / 2];
        for (var i = 0; i < pts.Length; i++)
            pts[i] = new Vector2(xy[i * 2], xy[i * 2 + 1]);
        // A lone contour needs no orienting: flipping it would just negate the winding number, and
        // neither fill rule notices the sign.
        FillContours([(pts, false)], paint, rule, orient: false);
    }

    public void Line(float x0, float y0, float x1, float y1, float thickness, Paint paint) =>
        Fill(VectorPath.Line(x0, y0, x1, y1, thickness), paint);

    /// <summary>Draws another raster over this one at an offset in whole pixels.</summary>
    public void Draw(Raster source, int dx, int dy, float opacity = 1f)
    {
        // Clips to the overlap of both pictures. With dx = -10 the loop starts at x = 0 and reads
        // source column 10.
        var x0 = Math.Max(0, dx);
        var y0 = Math.Max(0, dy);
        var x1 = Math.Min(width, dx + source.width);
        var y1 = Math.Min(height, dy + source.height);
        for (var y = y0; y < y1; y++)
        {
            for (var x = x0; x < x1; x++)
            {
                var s = ((y - dy) * source.width + (x - dx)) * 4;
                var sa = source.px[s + 3] * opacity;
                if (sa <= 0f)
                    continue;
                var d = (y * width + x) * 4;
                var k = 1f - sa;
                // Opacity scales colour as well as alpha, because the source colour is already
                // multiplied by its alpha.
                px[d] = source.px[s] * opacity + px[d] * k;
                px[d + 1] = source.px[s + 1] * opacity + px[d + 1] * k;
                px[d + 2] = source.px[s + 2] * opacity + px[d + 2] * k;
                px[d + 3] = sa + px[d + 3] * k;
            }
        }
    }

    /// <summary>Softens the picture with three box passes (close to a gaussian), for shadows and glows.</summary>
    public void Blur(int radius)
    {
        if (radius <= 0)
            return;
        // One scratch line serves rows and columns, so it has to fit the longer of the two.
        var line = new float[Math.Max(width, height) * 4];
        for (var pass = 0; pass < 3; pass++)
        {
            for (var y = 0; y < height; y++)
                BoxLine(y * width * 4, 4, width, radius, line);
            for (var x = 0; x < width; x++)
                BoxLine(x * 4, width * 4, height, radius, line);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public Sprite ToSprite(string name)
    {
        var bytes = new byte[width * height * 4];
        for (var i = 0; i < bytes.Length; i += 4)
        {
            var a = px[i + 3];
            // Such an alpha rounds to byte 0 anyway (255 / 512 + 0.5 is below 1), so the pixel
            // stays at the zeros the new array starts with.
            if (a <= 1f / 512f)
                continue;
            var inv = a >= 1f ? 1f : 1f / a;
            bytes[i] = ToByte(px[i] * inv);
            bytes[i + 1] = ToByte(px[i + 1] * inv);
            bytes[i + 2] = ToByte(px[i + 2] * inv);
            bytes[i + 3] = ToByte(a);
        }
        return new Sprite(name, width, height, bytes);
    }

    /// <summary>
    /// Adding 0.5 before the cut rounds to nearest: 0.5 becomes 128. The clamp catches colours
    /// above 1.
    /// </summary>
    private static byte ToByte(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);

    private static (float r, float g, float b, float a) Premultiply(Color c)
    {
        var a = Math.Clamp(c.a, 0f, 1f);
        return (c.r * a, c.g * a, c.b * a, a);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void BoxLine(int start, int stride, int count, int radius, float[] line)
    {
        // Works from a copy, since the results go back into px while later windows still need the
        // old values.
        for (var i = 0; i < count; i++)
        {
            var s = start + i * stride;
            line[i * 4] = px[s];
            line[i * 4 + 1] = px[s + 1];
            line[i * 4 + 2] = px[s + 2];
            line[i * 4 + 3] = px[s + 3];
        }
        var norm = 1f / (2 * radius + 1);
        for (var ch = 0; ch < 4; ch++)
        {
            var sum = 0f;
            for (var k = -radius; k <= radius; k++)
                sum += Sample(line, count, k, ch);
            for (var i = 0; i < count; i++)
            {
                px[start + i * stride + ch] = sum * norm;
                // Slides the window by one pixel instead of summing it again, so the cost per
                // pixel does not grow with the radius. With radius 1, going from pixel 0 to pixel
                // 1 adds sample 2 and drops sample -1.
                sum += Sample(line, count, i + radius + 1, ch) - Sample(line, count, i - radius, ch);
            }
        }
    }

    /// <summary>
    /// Positions outside the line count as transparent, so a picture that touches the border fades
    /// out there.
    /// </summary>
    private static float Sample(float[] line, int count, int i, int ch) => i < 0 || i >= count ? 0f : line[i * 4 + ch];

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void FillContours(List<(Vector2[] points, bool hole)> contours, Paint paint, FillRule rule, bool orient = true)
    {
        var edges = BuildEdges(contours, orient, out var minX, out var minY, out var maxX, out var maxY);
        if (edges.Length == 0)
            return;
        var row0 = Math.Max(0, (int)MathF.Floor(minY));
        // The bottom is exclusive: a shape ending at y = 10 has row 9 as its last row, one ending
        // at 10.2 has row 10.
        var row1 = Math.Min(height - 1, (int)MathF.Ceiling(maxY) - 1);
        var col0 = Math.Max(0, (int)MathF.Floor(minX));
        var col1 = Math.Min(width - 1, (int)MathF.Floor(maxX));
        if (row0 > row1 || col0 > col1)
            return;

        // Sorted by top, so next only ever moves forward and each edge enters the active list at
        // most once.
        Array.Sort(edges, static (a, b) => a.y0.CompareTo(b.y0));
        // the active edges stay sorted by x from one sub-row to the next, so re-sorting is nearly free
        var act = new int[edges.Length];
        var ax = new float[edges.Length];
        var count = 0;
        var next = 0;
        var rowConstant = paint.IsRowConstant;

        for (var row = row0; row <= row1; row++)
        {
            Array.Clear(cover, col0, col1 - col0 + 2);
            Array.Clear(delta, col0, col1 - col0 + 2);
            var touched = false;
            for (var s = 0; s < SubRows; s++)
            {
                // Samples the middle of each sub-row: 0.125, 0.375, 0.625 and 0.875 below the top
                // of the row.
                var sy = row + (s + 0.5f) * SubWeight;
                var kept = 0;
                for (var i = 0; i < count; i++)
                {
                    ref readonly var e = ref edges[act[i]];
                    // An edge counts from its top up to but not including its bottom, so a corner
                    // shared by two edges is crossed once and the winding stays balanced.
                    if (e.y1 <= sy)
                        continue;
                    act[kept] = act[i];
                    // Worked out afresh from the edge's top each time, so no rounding error builds
                    // up down a long edge.
                    ax[kept] = e.x0 + (sy - e.y0) * e.slope;
                    kept++;
                }
                count = kept;
                for (; next < edges.Length && edges[next].y0 <= sy; next++)
                {
                    ref readonly var e = ref edges[next];
                    // Drops edges that lie wholly between two samples or above the first row
                    // drawn.
                    if (e.y1 <= sy)
                        continue;
                    act[count] = next;
                    ax[count] = e.x0 + (sy - e.y0) * e.slope;
                    count++;
                }
                if (count < 2)
                    continue;
                SortByX(act, ax, count);
                var winding = 0;
                var start = 0f;
                for (var i = 0; i < count; i++)
                {
                    var was = Inside(winding, rule);
                    winding += edges[act[i]].dir;
                    var now = Inside(winding, rule);
                    if (!was && now)
                        start = ax[i];
                    else if (was && !now)
                        touched |= Span(start, ax[i]);
                }
            }
            if (touched)
                Composite(row, col0, col1, paint, rowConstant);
        }
    }

    /// <summary>
    /// Where two solids overlap the winding is 2: non-zero fills it, even-odd leaves it empty.
    /// </summary>
    private static bool Inside(int winding, FillRule rule) => rule == FillRule.NonZero ? winding != 0 : (winding & 1) != 0;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private bool Span(float xa, float xb)
    {
        xa = MathF.Max(xa, 0f);
        xb = MathF.Min(xb, width);
        if (xb <= xa)
            return false;
        // From 2.25 to 5.5, pixel 2 gets 0.75 and pixel 5 gets 0.5 of a sub-row in cover, while
        // delta rises at 3 and falls at 5, which fills pixels 3 and 4. A span inside one pixel
        // needs only its width.
        var ia = (int)xa;
        var ib = (int)xb;
        if (ia == ib)
        {
            cover[ia] += (xb - xa) * SubWeight;
            return true;
        }
        cover[ia] += (ia + 1 - xa) * SubWeight;
        delta[ia + 1] += SubWeight;
        delta[ib] -= SubWeight;
        cover[ib] += (xb - ib) * SubWeight;
        return true;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Composite(int row, int col0, int col1, Paint paint, bool rowConstant)
    {
        // A paint that is constant along the row is sampled once here, at x = 0, instead of at
        // each pixel.
        var (pr, pg, pb, pa) = rowConstant ? Premultiply(paint.At(0, row + 0.5f)) : default;
        var running = 0f;
        var baseIndex = row * width * 4;
        for (var x = col0; x <= col1 + 1 && x < width; x++)
        {
            running += delta[x];
            var c = cover[x] + running;
            if (c <= 1e-4f)
                continue;
            // Spans of one sub-row do not overlap, so a sum above 1 is just rounding.
            if (c > 1f)
                c = 1f;
            if (!rowConstant)
                (pr, pg, pb, pa) = Premultiply(paint.At(x + 0.5f, row + 0.5f));
            var i = baseIndex + x * 4;
            // Full coverage with an opaque colour hides what is below, so the blend can be
            // skipped.
            if (c >= 0.9999f && pa >= 0.9999f)
            {
                px[i] = pr;
                px[i + 1] = pg;
                px[i + 2] = pb;
                px[i + 3] = 1f;
                continue;
            }
            var k = 1f - pa * c;
            px[i] = pr * c + px[i] * k;
            px[i + 1] = pg * c + px[i + 1] * k;
            px[i + 2] = pb * c + px[i + 2] * k;
            px[i + 3] = pa * c + px[i + 3] * k;
        }
    }

    /// <summary>
    /// Insertion sort that moves both arrays in step, as ax[i] has to stay the x of edge act[i].
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void SortByX(int[] act, float[] ax, int n)
    {
        for (var i = 1; i < n; i++)
        {
            var x = ax[i];
            if (ax[i - 1] <= x)
                continue;
            var id = act[i];
            var j = i - 1;
            while (j >= 0 && ax[j] > x)
            {
                ax[j + 1] = ax[j];
                act[j + 1] = act[j];
                j--;
            }
            ax[j + 1] = x;
            act[j + 1] = id;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static (float x0, float y0, float y1, float slope, int dir)[] BuildEdges(
        List<(Vector2[] points, bool hole)> contours, bool orient, out float minX, out float minY, out float maxX, out float maxY)
    {
        // If no edge is found the bounds keep meaningless values, so the caller checks for an
        // empty result before using them.
        minX = minY = float.MaxValue;
        maxX = maxY = float.MinValue;
        var count = 0;
        foreach (var (points, _) in contours)
            count += points.Length;
        var edges = new List<(float x0, float y0, float y1, float slope, int dir)>(count);
        foreach (var (points, hole) in contours)
        {
            if (points.Length < 3)
                continue;
            // solids wind one way and holes the other, so non-zero unions solids and cuts holes
            var flip = orient && (SignedArea(points) < 0) != hole;
            for (var i = 0; i < points.Length; i++)
            {
                var a = points[i];
                var b = points[(i + 1) % points.Length];
                minX = MathF.Min(minX, a.X);
                maxX = MathF.Max(maxX, a.X);
                minY = MathF.Min(minY, a.Y);
                maxY = MathF.Max(maxY, a.Y);
                // Level edges cross no sub-row, and their slope would divide by zero.
                if (a.Y == b.Y)
                    continue;
                // Downward edges add 1 to the winding and upward ones subtract 1; flip swaps that
                // for a whole contour. A hole inside one solid thus gives 1 - 1 = 0.
                var dir = a.Y < b.Y ? 1 : -1;
                if (flip)
                    dir = -dir;
                var (top, bottom) = a.Y < b.Y ? (a, b) : (b, a);
                edges.Add((top.X, top.Y, bottom.Y, (bottom.X - top.X) / (bottom.Y - top.Y), dir));
            }
        }
        return [.. edges];
    }

    /// <summary>
    /// Twice the area by the shoelace sum, of which the caller uses just the sign. With y down,
    /// (0,0), (1,0), (1,1), (0,1) gives +2, so clockwise on screen is positive.
    /// </summary>
    private static float SignedArea(Vector2[] pts)
    {
        var sum = 0f;
        for (var i = 0; i < pts.Length; i++)
        {
            var a = pts[i];
            var b = pts[(i + 1) % pts.Length];
            sum += a.X * b.Y - b.X * a.Y;
        }
        return sum;
    }
}
