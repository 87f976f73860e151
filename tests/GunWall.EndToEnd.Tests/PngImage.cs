/*
 * Decodes a PNG file into RGBA bytes and measures the picture, so that tests can judge a
 * screenshot without a reference image. Read walks the chunks, joins and inflates the compressed
 * data, then undoes the row filters from top to bottom, since a row may depend on the one above.
 * DistinctColours and MeanLuma work on the decoded bytes.
 */
using System.IO.Compression;

namespace GunWall.EndToEnd.Tests;

/// <summary>Just enough PNG reading (8-bit RGB/RGBA, not interlaced) to look at a screenshot.</summary>
internal sealed class PngImage
{
    public int width, height;
    /// <summary>
    /// Four bytes per pixel, row by row from the top left: pixel (x, y) starts at (y * width + x) *
    /// 4.
    /// </summary>
    public byte[] rgba = [];

    public static PngImage Read(string path)
    {
        var bytes = File.ReadAllBytes(path);
        if (bytes.Length < 8 || bytes[0] != 0x89 || bytes[1] != (byte)'P') throw new InvalidDataException("not a PNG");
        var img = new PngImage();
        int colorType = 6, depth = 8;
        // Image data may be split over several IDAT chunks that form one zlib stream, so they are
        // joined before inflating.
        var idat = new MemoryStream();
        var pos = 8;
        while (pos + 8 <= bytes.Length)
        {
            // PNG numbers are big-endian: bytes 0, 0, 1, 44 give 300.
            var len = (bytes[pos] << 24) | (bytes[pos + 1] << 16) | (bytes[pos + 2] << 8) | bytes[pos + 3];
            var type = System.Text.Encoding.ASCII.GetString(bytes, pos + 4, 4);
            var data = pos + 8;
            if (type == "IHDR")
            {
                img.width = (bytes[data] << 24) | (bytes[data + 1] << 16) | (bytes[data + 2] << 8) | bytes[data + 3];
                img.height = (bytes[data + 4] << 24) | (bytes[data + 5] << 16) | (bytes[data + 6] << 8) | bytes[data + 7];
                depth = bytes[data + 8];
                colorType = bytes[data + 9];
            }
            else if (type == "IDAT") idat.Write(bytes, data, len);
            else if (type == "IEND") break;
            // Steps over the data and the 4-byte checksum after it, which is not verified.
            pos = data + len + 4;
        }
        if (depth != 8 || (colorType != 6 && colorType != 2)) throw new InvalidDataException($"unsupported PNG {depth}/{colorType}");
        var bpp = colorType == 6 ? 4 : 3;
        idat.Position = 0;
        using var z = new ZLibStream(idat, CompressionMode.Decompress);
        var raw = new MemoryStream();
        z.CopyTo(raw);
        var src = raw.ToArray();
        var stride = img.width * bpp;
        // The two buffers swap after each row. The first row sees zeros above it, as the format
        // requires, and the copy overwrites every byte of the reused buffer.
        var cur = new byte[stride];
        var prev = new byte[stride];
        img.rgba = new byte[img.width * img.height * 4];
        for (var y = 0; y < img.height; y++)
        {
            // Each row is one filter byte followed by stride bytes of data, hence stride + 1 per
            // row.
            var f = src[y * (stride + 1)];
            Array.Copy(src, y * (stride + 1) + 1, cur, 0, stride);
            for (var x = 0; x < stride; x++)
            {
                // The unfiltered neighbours: a is the same channel one pixel to the left, b the
                // byte above, c the one above left. Outside the picture they count as 0.
                int a = x >= bpp ? cur[x - bpp] : 0, b = prev[x], c = x >= bpp ? prev[x - bpp] : 0;
                // The sum wraps at 256, as the filters demand: 200 + 100 is stored as 44.
                cur[x] = (byte)(cur[x] + f switch
                {
                    1 => a,
                    2 => b,
                    3 => (a + b) / 2,
                    4 => Paeth(a, b, c),
                    _ => 0,
                });
            }
            for (var x = 0; x < img.width; x++)
            {
                var o = (y * img.width + x) * 4;
                img.rgba[o] = cur[x * bpp];
                img.rgba[o + 1] = cur[x * bpp + 1];
                img.rgba[o + 2] = cur[x * bpp + 2];
                img.rgba[o + 3] = bpp == 4 ? cur[x * bpp + 3] : (byte)255;
            }
            (prev, cur) = (cur, prev);
        }
        return img;
    }

    /// <summary>
    /// Picks the neighbour closest to a + b - c, with ties going to a, then b. For a = 10, b = 20,
    /// c = 12 the estimate is 18 and the distances are 8, 2 and 6, so b wins. Another tie order
    /// would decode wrong colours.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    /// <summary>
    /// Packs red, green and blue into one integer per pixel; alpha is ignored.
    /// </summary>
    public int DistinctColours()
    {
        var set = new HashSet<int>();
        for (var i = 0; i < rgba.Length; i += 4) set.Add(rgba[i] << 16 | rgba[i + 1] << 8 | rgba[i + 2]);
        return set.Count;
    }

    /// <summary>
    /// Mean brightness from 0 to 255 over a rectangle whose right and bottom edges are exclusive.
    /// Those edges are cut to the picture, but x0 and y0 must not be negative. An empty rectangle
    /// gives 0.
    /// </summary>
    public double MeanLuma(int x0, int y0, int x1, int y1)
    {
        double sum = 0;
        var n = 0;
        for (var y = y0; y < Math.Min(y1, height); y++)
            for (var x = x0; x < Math.Min(x1, width); x++)
            {
                var o = (y * width + x) * 4;
                sum += 0.3 * rgba[o] + 0.59 * rgba[o + 1] + 0.11 * rgba[o + 2];
                n++;
            }
        return n == 0 ? 0 : sum / n;
    }
}
