namespace GunWall.Engine;

/// <summary>Copies pictures into an atlas page's RGBA8 pixels.</summary>
public static class AtlasPixels
{
    /// <summary>
    /// Puts a width x height RGBA8 picture at (x, y) of a page <paramref name="pageSize"/> pixels
    /// wide and repeats its edge pixels into the <paramref name="gutter"/> round it, which is what
    /// clamped sampling of the picture on its own texture would have read past the edge.
    /// </summary>
    public static void Blit(ReadOnlySpan<byte> source, int width, int height, Span<byte> page, int pageSize, int x, int y, int gutter)
    {
        if (source.Length < width * height * 4) throw new ArgumentException("the picture has fewer pixels than its size says", nameof(source));
        var pageRows = page.Length / 4 / pageSize;
        if (x - gutter < 0 || y - gutter < 0 || x + width + gutter > pageSize || y + height + gutter > pageRows)
            throw new ArgumentOutOfRangeException(nameof(x), "the picture and its gutter must lie on the page");
        var rowBytes = width * 4;
        for (var row = -gutter; row < height + gutter; row++)
        {
            var sy = Math.Clamp(row, 0, height - 1);
            var src = source.Slice(sy * rowBytes, rowBytes);
            var dst = page.Slice(((y + row) * pageSize + x) * 4, rowBytes);
            src.CopyTo(dst);
            if (gutter == 0) continue;
            var left = src[..4];
            var right = src.Slice(rowBytes - 4, 4);
            for (var k = 1; k <= gutter; k++)
            {
                left.CopyTo(page.Slice(((y + row) * pageSize + x - k) * 4, 4));
                right.CopyTo(page.Slice(((y + row) * pageSize + x + width - 1 + k) * 4, 4));
            }
        }
    }

    /// <summary>Reads the width x height picture at (x, y) back out of a page.</summary>
    public static byte[] Read(ReadOnlySpan<byte> page, int pageSize, int x, int y, int width, int height)
    {
        var result = new byte[width * height * 4];
        for (var row = 0; row < height; row++)
            page.Slice(((y + row) * pageSize + x) * 4, width * 4).CopyTo(result.AsSpan(row * width * 4));
        return result;
    }
}
