namespace GunWall.Engine;

/// <summary>
/// A text outline is its glyphs drawn eight times round their place (the four axes and the four
/// diagonals, <c>radius</c> away) before the faces go on top. Those eight copies of one glyph,
/// blended over each other, are baked here into one coverage plane, so the outline of a glyph
/// is one quad. Alpha blending of one colour composes by multiplying what each layer lets
/// through, so one quad carrying 1 - Π(1 - a·cᵢ) leaves the same pixels the eight did.
/// </summary>
public static class OutlineBake
{
    public const float Diagonal = 0.70710677f;

    /// <summary>The eight offsets, in the order the passes were drawn, for a unit radius.</summary>
    public static ReadOnlySpan<float> Directions =>
    [
        -1f, 0f, 1f, 0f, 0f, -1f, 0f, 1f,
        -Diagonal, -Diagonal, Diagonal, -Diagonal, -Diagonal, Diagonal, Diagonal, Diagonal,
    ];

    /// <summary>Texels round the glyph's box that the outline can reach, with one clear texel beyond.</summary>
    public static int Margin(float radius) => (int)MathF.Ceiling(MathF.Max(0f, radius)) + 2;

    /// <summary>
    /// Bakes the outline of the glyph whose coverage is the <paramref name="width"/> x
    /// <paramref name="height"/> box at (<paramref name="x0"/>, <paramref name="y0"/>) of the
    /// <paramref name="stride"/>-wide plane <paramref name="coverage"/> (nothing outside the box
    /// counts). Each copy is the glyph moved by <paramref name="radius"/> texels and read
    /// bilinearly at the texel centres, as the GPU reads a moved quad. <paramref name="baked"/>
    /// is a plane of (width + 2 m) x (height + 2 m) texels, m = <see cref="Margin"/>, whose
    /// texel (m, m) lies on the box's top-left texel. Returns the smallest rectangle of it that
    /// holds every covered texel with one clear texel round it (empty when nothing is covered).
    /// </summary>
    public static (int x, int y, int width, int height) Bake(ReadOnlySpan<byte> coverage, int stride, int x0, int y0, int width, int height,
        float radius, float alpha, Span<byte> baked) =>
        Bake(coverage, stride, x0, y0, width, height, radius, alpha, baked, new float[baked.Length]);

    /// <summary>The same with a scratch plane of at least as many texels as <paramref name="baked"/>.</summary>
    public static (int x, int y, int width, int height) Bake(ReadOnlySpan<byte> coverage, int stride, int x0, int y0, int width, int height,
        float radius, float alpha, Span<byte> baked, Span<float> scratch)
    {
        var m = Margin(radius);
        var bw = width + 2 * m;
        var bh = height + 2 * m;
        if (baked.Length < bw * bh || scratch.Length < bw * bh) throw new ArgumentException("the baked plane is smaller than the glyph and its margin", nameof(baked));
        // what the passes let through of the pixel below, texel by texel
        var through = scratch[..(bw * bh)];
        through.Fill(1f);
        var dirs = Directions;
        for (var k = 0; k < 8; k++)
        {
            // a copy moved by s reads the glyph at p - s; bilinear weights are the same for every texel
            var ux = -dirs[2 * k] * radius;
            var uy = -dirs[2 * k + 1] * radius;
            var ix = (int)MathF.Floor(ux);
            var iy = (int)MathF.Floor(uy);
            var fx = ux - ix;
            var fy = uy - iy;
            for (var j = 0; j < bh; j++)
            {
                var b0 = j - m + iy;
                for (var i = 0; i < bw; i++)
                {
                    var a0 = i - m + ix;
                    var c = (1f - fx) * (1f - fy) * At(coverage, stride, x0, y0, width, height, a0, b0)
                        + fx * (1f - fy) * At(coverage, stride, x0, y0, width, height, a0 + 1, b0)
                        + (1f - fx) * fy * At(coverage, stride, x0, y0, width, height, a0, b0 + 1)
                        + fx * fy * At(coverage, stride, x0, y0, width, height, a0 + 1, b0 + 1);
                    if (c > 0f) through[j * bw + i] *= 1f - alpha * c / 255f;
                }
            }
        }
        int minX = bw, minY = bh, maxX = -1, maxY = -1;
        for (var j = 0; j < bh; j++)
            for (var i = 0; i < bw; i++)
            {
                var v = (byte)Math.Clamp((int)((1f - through[j * bw + i]) * 255f + 0.5f), 0, 255);
                baked[j * bw + i] = v;
                if (v == 0) continue;
                if (i < minX) minX = i;
                if (i > maxX) maxX = i;
                if (j < minY) minY = j;
                if (j > maxY) maxY = j;
            }
        if (maxX < 0) return (0, 0, 0, 0);
        // one clear texel each side: bilinear reads past the last covered one fade out as the passes did
        minX = Math.Max(0, minX - 1);
        minY = Math.Max(0, minY - 1);
        maxX = Math.Min(bw - 1, maxX + 1);
        maxY = Math.Min(bh - 1, maxY + 1);
        return (minX, minY, maxX - minX + 1, maxY - minY + 1);
    }

    private static float At(ReadOnlySpan<byte> coverage, int stride, int x0, int y0, int width, int height, int a, int b) =>
        a < 0 || b < 0 || a >= width || b >= height ? 0f : coverage[(y0 + b) * stride + x0 + a];
}
