/*
 * Checks the PNG codec from both sides: its own output must decode to the same pixels, and
 * hand-made or spoiled files must be read or refused. Checker supplies pictures for the encoder,
 * while Build writes a file without it, so that filters and colour types can be chosen freely.
 * Build relies on Be for big-endian numbers and on Crc for chunk checksums. A refusal must come
 * back as null with a problem text.
 */
using System.IO.Compression;

namespace GunWall.Engine.Tests.Loading;

public sealed class PngCodecTests
{
    /// <summary>
    /// Alpha is 255 on every third pixel and 90 on the rest, so a codec that dropped or
    /// premultiplied alpha would fail the comparison.
    /// </summary>
    private static Sprite Checker(int w, int h)
    {
        var px = new byte[w * h * 4];
        for (var i = 0; i < w * h; i++)
        {
            px[i * 4] = (byte)(i * 7);
            px[i * 4 + 1] = (byte)(i * 13);
            px[i * 4 + 2] = (byte)(255 - i);
            px[i * 4 + 3] = (byte)(i % 3 == 0 ? 255 : 90);
        }
        return new Sprite("c", w, h, px);
    }

    [Fact]
    public void What_is_written_reads_back_pixel_for_pixel()
    {
        var s = Checker(13, 7);
        var back = PngCodec.Decode(PngCodec.Encode(s), "back", out var problem);
        Assert.True(back != null, problem);
        Assert.Equal((13, 7), (back.width, back.height));
        Assert.Equal(s.pixels, back.pixels);
    }

    [Fact]
    public void Rows_filtered_every_way_and_rgb_pictures_are_read()
    {
        // a 3x5 RGB picture whose rows use filters 0 to 4 in turn
        const int w = 3, h = 5;
        var raw = new List<byte>();
        var rows = new byte[h][];
        for (var y = 0; y < h; y++)
        {
            rows[y] = new byte[w * 3];
            for (var i = 0; i < w * 3; i++) rows[y][i] = (byte)(y * 40 + i * 9);
        }
        for (var y = 0; y < h; y++)
        {
            // The row number doubles as the filter number, so row 4 is Paeth-filtered.
            raw.Add((byte)y);
            for (var i = 0; i < w * 3; i++)
            {
                int a = i >= 3 ? rows[y][i - 3] : 0, b = y > 0 ? rows[y - 1][i] : 0, c = y > 0 && i >= 3 ? rows[y - 1][i - 3] : 0;
                var p = a + b - c;
                // Predictions use the unfiltered neighbours, as a decoder has those when it undoes
                // a row. For y = 4, i = 3: a = 160, b = 147, c = 120, p = 187; a is nearest, so
                // 187 is stored as 27.
                var pred = y switch
                {
                    0 => 0,
                    1 => a,
                    2 => b,
                    3 => (a + b) >> 1,
                    _ => Math.Abs(p - a) <= Math.Abs(p - b) && Math.Abs(p - a) <= Math.Abs(p - c) ? a : Math.Abs(p - b) <= Math.Abs(p - c) ? b : c,
                };
                raw.Add((byte)(rows[y][i] - pred));
            }
        }
        var png = Build(w, h, colorType: 2, raw.ToArray());
        var s = PngCodec.Decode(png, "rgb", out var problem);
        Assert.True(s != null, problem);
        for (var y = 0; y < h; y++)
            for (var x = 0; x < w; x++)
                Assert.Equal(new[] { rows[y][x * 3], rows[y][x * 3 + 1], rows[y][x * 3 + 2], (byte)255 }, s.pixels.AsSpan((y * w + x) * 4, 4).ToArray());
    }

    [Theory]
    [InlineData("not a picture")]
    [InlineData("damaged")]
    [InlineData("cut")]
    [InlineData("huge")]
    public void Anything_but_a_whole_png_is_refused(string kind)
    {
        var good = PngCodec.Encode(Checker(4, 4));
        // The cut takes 20 bytes, more than the 12-byte IEND chunk, so the chunk before it is torn
        // too. The huge file has matching checksums but no row data, though one row of 100000 RGBA
        // pixels needs 400001 bytes.
        var data = kind switch
        {
            "not a picture" => "<html>sorry</html>"u8.ToArray(),
            "damaged" => Flip(good, 40),
            "cut" => good[..(good.Length - 20)],
            _ => Build(100000, 1, 6, []),
        };
        Assert.Null(PngCodec.Decode(data, kind, out var problem));
        Assert.False(string.IsNullOrEmpty(problem));
    }

    private static byte[] Flip(byte[] b, int at)
    {
        var c = (byte[])b.Clone();
        c[at] ^= 0x5A;
        return c;
    }

    /// <summary>A PNG around raw filtered rows, by way of the encoder's own chunk writing.</summary>
    private static byte[] Build(int w, int h, int colorType, byte[] rows)
    {
        // take a real RGBA file apart and swap in this header and data
        using var z = new MemoryStream();
        // The zlib stream writes its tail on disposal, so z may be read only after this using has
        // ended.
        using (var d = new ZLibStream(z, CompressionLevel.Fastest, leaveOpen: true)) d.Write(rows);
        var chunks = new List<(string, byte[])>
        {
            ("IHDR", [.. Be(w), .. Be(h), 8, (byte)colorType, 0, 0, 0]),
            ("IDAT", z.ToArray()),
            ("IEND", []),
        };
        var o = new List<byte> { 0x89, (byte)'P', (byte)'N', (byte)'G', 13, 10, 26, 10 };
        foreach (var (type, body) in chunks)
        {
            o.AddRange(Be(body.Length));
            var typed = System.Text.Encoding.ASCII.GetBytes(type).Concat(body).ToArray();
            o.AddRange(typed);
            // The checksum covers type and body but not the length.
            o.AddRange(Be((int)Crc(typed)));
        }
        return o.ToArray();
    }

    private static byte[] Be(int v) => [(byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v];

    /// <summary>
    /// Bitwise CRC-32, low bit first; the empty IEND chunk gives 0xAE426082.
    /// </summary>
    private static uint Crc(byte[] data)
    {
        var c = 0xFFFFFFFFu;
        foreach (var b in data)
        {
            c ^= b;
            for (var k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
        }
        return c ^ 0xFFFFFFFFu;
    }
}
