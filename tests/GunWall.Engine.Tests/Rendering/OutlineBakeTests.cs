namespace GunWall.Engine.Tests.Rendering;

public class OutlineBakeTests
{
    private const int W = 9, H = 11;

    // a ring with soft edges, the shape of an 'o' at a small size, with a stem on its left and a
    // foot along its bottom that reach the box's edge, as a font's tight glyph boxes do
    private static byte[] Glyph()
    {
        var g = new byte[W * H];
        for (var y = 0; y < H; y++)
            for (var x = 0; x < W; x++)
            {
                var dx = (x + 0.5f - W / 2f) / (W / 2f);
                var dy = (y + 0.5f - H / 2f) / (H / 2f);
                var d = MathF.Sqrt(dx * dx + dy * dy);
                var v = 1f - MathF.Abs(d - 0.65f) * 4f;
                g[y * W + x] = (byte)Math.Clamp((int)(v * 255f), 0, 255);
                if (x == 0) g[y * W + x] = 255;
                if (y == H - 1) g[y * W + x] = (byte)(128 + x * 10);
            }
        return g;
    }

    private static float Bilinear(byte[] g, float u, float v)
    {
        // u, v in texels with centres at +0.5; nothing outside the glyph's box
        float At(int a, int b) => a < 0 || b < 0 || a >= W || b >= H ? 0f : g[b * W + a] / 255f;
        var fu = u - 0.5f;
        var fv = v - 0.5f;
        var a0 = (int)MathF.Floor(fu);
        var b0 = (int)MathF.Floor(fv);
        var tu = fu - a0;
        var tv = fv - b0;
        return (1 - tu) * (1 - tv) * At(a0, b0) + tu * (1 - tv) * At(a0 + 1, b0) + (1 - tu) * tv * At(a0, b0 + 1) + tu * tv * At(a0 + 1, b0 + 1);
    }

    /// <summary>
    /// What the screen showed: a white pixel grid (one pixel a texel), the glyph's quad drawn eight
    /// times moved round its place, each pass blended in 8 bits as the window does.
    /// </summary>
    private static byte[] EightPasses(byte[] g, int size, int origin, float radius, float alpha)
    {
        var screen = new byte[size * size];
        Array.Fill(screen, (byte)255);
        var dirs = OutlineBake.Directions;
        for (var k = 0; k < 8; k++)
        {
            var sx = dirs[2 * k] * radius;
            var sy = dirs[2 * k + 1] * radius;
            for (var py = 0; py < size; py++)
                for (var px = 0; px < size; px++)
                {
                    var c = Bilinear(g, px + 0.5f - origin - sx, py + 0.5f - origin - sy) * alpha;
                    // black over what is there
                    screen[py * size + px] = (byte)MathF.Round(screen[py * size + px] * (1f - c));
                }
        }
        return screen;
    }

    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(1.6f, 0.95f)]
    [InlineData(2.5f, 0.6f)]
    [InlineData(4.25f, 1f)]
    [InlineData(0.375f, 0.95f)]
    public void One_baked_quad_leaves_the_pixels_the_eight_passes_left(float radius, float alpha)
    {
        var g = Glyph();
        // the glyph sits in a wider plane, as on a font atlas, with ink beside it that must not count
        const int stride = W + 6;
        var plane = new byte[stride * (H + 4)];
        Array.Fill(plane, (byte)200);
        for (var y = 0; y < H; y++) Array.Copy(g, y * W, plane, (y + 2) * stride + 3, W);
        var m = OutlineBake.Margin(radius);
        var baked = new byte[(W + 2 * m) * (H + 2 * m)];
        var (bx, by, bw, bh) = OutlineBake.Bake(plane, stride, 3, 2, W, H, radius, alpha, baked);

        const int size = 40, origin = 14;
        var expected = EightPasses(g, size, origin, radius, alpha);
        // the bake drawn as one quad at its box, a texel a pixel, over white
        var drawn = new byte[size * size];
        Array.Fill(drawn, (byte)255);
        for (var j = 0; j < bh; j++)
            for (var i = 0; i < bw; i++)
            {
                var px = origin - m + bx + i;
                var py = origin - m + by + j;
                var c = baked[(by + j) * (W + 2 * m) + bx + i] / 255f;
                drawn[py * size + px] = (byte)MathF.Round(255 * (1f - c));
            }

        var worst = 0;
        var darkened = 0;
        for (var i = 0; i < size * size; i++)
        {
            worst = Math.Max(worst, Math.Abs(expected[i] - drawn[i]));
            if (expected[i] < 250) darkened++;
        }
        Assert.True(darkened > 60, $"the passes drew only {darkened} pixels");
        // eight 8-bit blends round eight times, the bake once
        Assert.True(worst <= 3, $"a pixel differs by {worst} levels");
    }

    [Fact]
    public void A_glyph_with_no_ink_bakes_to_nothing()
    {
        var plane = new byte[16 * 16];
        var baked = new byte[(4 + 2 * OutlineBake.Margin(2f)) * (4 + 2 * OutlineBake.Margin(2f))];
        Assert.Equal((0, 0, 0, 0), OutlineBake.Bake(plane, 16, 4, 4, 4, 4, 2f, 1f, baked));
    }
}
