/*
 * Converts between PNG bytes and sprites in plain managed code. Decode walks the chunks once,
 * checking each and gathering the compressed data, then inflates it, has Unfilter restore the rows
 * in place and spreads each colour type out to RGBA. Encode runs the other way, sending each chunk
 * through WriteChunk, and can carry one extra chunk that TryFindChunk later reads back without
 * decoding the picture. No state outlives a call, so calls need no particular order.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.IO.Hashing;

namespace GunWall.Engine;

/// <summary>
/// PNG in and out without a window. Reads 8-bit, non-interlaced pictures of every colour type
/// (grey, RGB, palette with transparency, grey with alpha, RGBA); writes RGBA. Anything else,
/// cut off or damaged (a CRC that does not match) is refused, never half-read.
/// </summary>
public static class PngCodec
{
    /// <summary>The largest picture accepted, per side; a header asking for more is refused before anything is allocated.</summary>
    public const int MaxSide = 4096;

    private static ReadOnlySpan<byte> Signature => [0x89, (byte)'P', (byte)'N', (byte)'G', 13, 10, 26, 10];

    /// <summary>
    /// The length is tested first, so the slice cannot throw on shorter input.
    /// </summary>
    public static bool LooksLikePng(ReadOnlySpan<byte> data) => data.Length >= 8 && data[..8].SequenceEqual(Signature);

    /// <summary>The picture, or null with the reason in <paramref name="problem"/>.</summary>
    public static Sprite? Decode(ReadOnlySpan<byte> data, string name, out string? problem)
    {
        problem = null;
        if (!LooksLikePng(data))
        {
            problem = "not a PNG";
            return null;
        }
        // A colour type of -1 means no header chunk has been met; it is tested once the walk is
        // over.
        int width = 0, height = 0, colorType = -1;
        byte[]? palette = null;
        byte[]? alphas = null;
        // The compressed stream may be split over several IDAT chunks at any byte, so the bodies
        // are joined here before inflating.
        using var idat = new MemoryStream();
        var pos = 8;
        var ended = false;
        while (!ended)
        {
            // Twelve bytes is the smallest chunk: length, type and CRC, four each, round an empty
            // body. Data that ends without IEND also stops here.
            if (pos + 12 > data.Length)
            {
                problem = "cut off";
                return null;
            }
            var len = BinaryPrimitives.ReadInt32BigEndian(data[pos..]);
            // A length with its top bit set reads as negative. The sum is done in long because a
            // length near the int maximum would wrap and pass; after this test the int arithmetic
            // below is in range.
            if (len < 0 || pos + 12L + len > data.Length)
            {
                problem = "cut off";
                return null;
            }
            var type = data.Slice(pos + 4, 4);
            var body = data.Slice(pos + 8, len);
            var crc = BinaryPrimitives.ReadUInt32BigEndian(data[(pos + 8 + len)..]);
            // The CRC covers the type and the body but not the length field, hence len + 4 bytes
            // from the type on.
            if (Crc32.HashToUInt32(data.Slice(pos + 4, len + 4)) != crc)
            {
                problem = "a chunk is damaged";
                return null;
            }
            pos += 12 + len;
            if (type.SequenceEqual("IHDR"u8))
            {
                if (len != 13)
                {
                    problem = "bad header";
                    return null;
                }
                width = BinaryPrimitives.ReadInt32BigEndian(body);
                height = BinaryPrimitives.ReadInt32BigEndian(body[4..]);
                colorType = body[9];
                // This bound also keeps the later int products in range: 4096 x 4096 x 4 is
                // 67,108,864 bytes.
                if (width <= 0 || height <= 0 || width > MaxSide || height > MaxSide)
                {
                    problem = $"size {width}x{height} is out of range";
                    return null;
                }
                if (body[8] != 8 || body[10] != 0 || body[11] != 0 || body[12] != 0 || colorType is not (0 or 2 or 3 or 4 or 6))
                {
                    problem = "only 8-bit, non-interlaced PNGs are read";
                    return null;
                }
            }
            else if (type.SequenceEqual("PLTE"u8)) palette = body.ToArray();
            else if (type.SequenceEqual("tRNS"u8)) alphas = body.ToArray();
            else if (type.SequenceEqual("IDAT"u8)) idat.Write(body);
            else if (type.SequenceEqual("IEND"u8)) ended = true;
        }
        // Only colour type 3 needs a palette.
        if (colorType < 0 || (colorType == 3 && palette == null))
        {
            problem = "no header or palette";
            return null;
        }
        // At 8 bits a channel this is also the bytes per pixel, the distance Unfilter looks back
        // to the pixel on the left.
        var channels = colorType switch { 0 => 1, 2 => 3, 3 => 1, 4 => 2, _ => 4 };
        var stride = width * channels;
        // Each inflated row has one filter byte before its pixels: a 10 x 2 RGB picture has a
        // stride of 30 and needs 62 bytes.
        var raw = new byte[(long)(stride + 1) * height];
        idat.Position = 0;
        try
        {
            using var z = new ZLibStream(idat, CompressionMode.Decompress);
            // With throwing turned off, a stream that ends early gives a short count, which is
            // reported as a problem instead of an exception.
            var got = z.ReadAtLeast(raw, raw.Length, throwOnEndOfStream: false);
            if (got < raw.Length)
            {
                problem = "the picture data is cut off";
                return null;
            }
        }
        catch (InvalidDataException)
        {
            problem = "the picture data does not inflate";
            return null;
        }
        if (!Unfilter(raw, stride, height, channels))
        {
            problem = "unknown row filter";
            return null;
        }
        var pixels = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
        {
            var row = raw.AsSpan(y * (stride + 1) + 1, stride);
            if (colorType == 6)
            {
                // RGBA is already the sprite's layout: one copy a row
                row.CopyTo(pixels.AsSpan(y * stride, stride));
                continue;
            }
            for (var x = 0; x < width; x++)
            {
                var o = (y * width + x) * 4;
                switch (colorType)
                {
                    case 0:
                        pixels[o] = pixels[o + 1] = pixels[o + 2] = row[x];
                        pixels[o + 3] = 255;
                        break;
                    case 2:
                        pixels[o] = row[x * 3];
                        pixels[o + 1] = row[x * 3 + 1];
                        pixels[o + 2] = row[x * 3 + 2];
                        pixels[o + 3] = 255;
                        break;
                    case 3:
                        var idx = row[x];
                        // The test is on the entry's last byte: a 6-byte palette holds entries 0
                        // and 1, so index 1 (byte 5) passes and index 2 (byte 8) is refused.
                        if (idx * 3 + 2 >= palette!.Length)
                        {
                            problem = "a pixel is outside the palette";
                            return null;
                        }
                        pixels[o] = palette[idx * 3];
                        pixels[o + 1] = palette[idx * 3 + 1];
                        pixels[o + 2] = palette[idx * 3 + 2];
                        // The transparency table may be shorter than the palette; entries past its
                        // end are opaque.
                        pixels[o + 3] = alphas != null && idx < alphas.Length ? alphas[idx] : (byte)255;
                        break;
                    case 4:
                        pixels[o] = pixels[o + 1] = pixels[o + 2] = row[x * 2];
                        pixels[o + 3] = row[x * 2 + 1];
                        break;
                    default:
                        row.Slice(x * 4, 4).CopyTo(pixels.AsSpan(o, 4));
                        break;
                }
            }
        }
        return new Sprite(name, width, height, pixels);
    }

    /// <summary>
    /// Undoes the row filters in place. Rows go top down and bytes left to right because each
    /// prediction reads neighbours that must already be restored. False means a filter number above
    /// 4.
    /// </summary>
    private static bool Unfilter(byte[] raw, int stride, int height, int bpp)
    {
        for (var y = 0; y < height; y++)
        {
            var start = y * (stride + 1);
            var filter = raw[start];
            if (filter == 0) continue;
            var cur = raw.AsSpan(start + 1, stride);
            // The row above begins at start - (stride + 1); skipping its filter byte gives start -
            // stride.
            var prev = y > 0 ? raw.AsSpan(start - stride, stride) : Span<byte>.Empty;
            for (var i = 0; i < stride; i++)
            {
                // Left, above and above-left, one whole pixel away across; neighbours beyond the
                // picture's edge count as 0.
                var a = i >= bpp ? cur[i - bpp] : 0;
                var b = y > 0 ? prev[i] : 0;
                var c = y > 0 && i >= bpp ? prev[i - bpp] : 0;
                // The cast keeps the low eight bits, as the filters work modulo 256: 200 + 100
                // gives 44.
                cur[i] = filter switch
                {
                    0 => cur[i],
                    1 => (byte)(cur[i] + a),
                    2 => (byte)(cur[i] + b),
                    3 => (byte)(cur[i] + ((a + b) >> 1)),
                    4 => (byte)(cur[i] + Paeth(a, b, c)),
                    _ => cur[i],
                };
            }
            if (filter > 4) return false;
        }
        return true;
    }

    /// <summary>
    /// Picks the neighbour closest to a + b - c, ties going to a, then b. For 50, 60, 50 the
    /// estimate is 60, so b is returned.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        var pa = Math.Abs(p - a);
        var pb = Math.Abs(p - b);
        var pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    /// <summary>The sprite's pixels as an RGBA PNG.</summary>
    public static byte[] Encode(Sprite sprite) => Encode(sprite, default, default);

    /// <summary>
    /// Like <see cref="Encode(Sprite)"/>, with one extra chunk of the given four-letter type before
    /// the pixels (an ancillary, private type such as "gwSp", which other readers skip).
    /// </summary>
    public static byte[] Encode(Sprite sprite, ReadOnlySpan<byte> extraType, ReadOnlySpan<byte> extraBody,
        CompressionLevel level = CompressionLevel.Optimal)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        // An empty type means no extra chunk, and the extra body is then ignored.
        if (extraType.Length is not (0 or 4)) throw new ArgumentException("a chunk type has four letters", nameof(extraType));
        using var output = new MemoryStream();
        output.Write(Signature);
        Span<byte> header = stackalloc byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, sprite.width);
        BinaryPrimitives.WriteInt32BigEndian(header[4..], sprite.height);
        // Eight bits a channel and colour type 6 (RGBA), the layout Decode can copy a row at a
        // time.
        header[8] = 8;
        header[9] = 6;
        header[10] = header[11] = header[12] = 0;
        WriteChunk(output, "IHDR"u8, header);
        if (extraType.Length == 4) WriteChunk(output, extraType, extraBody);
        using (var packed = new MemoryStream())
        {
            // The compressor must be disposed before the packed bytes are read, since that writes
            // out its last block and checksum; leaveOpen keeps the memory stream usable
            // afterwards.
            using (var z = new ZLibStream(packed, level, leaveOpen: true))
            {
                var stride = sprite.width * 4;
                for (var y = 0; y < sprite.height; y++)
                {
                    // Filter 0 stores the row as it is, so Unfilter passes over it on reading.
                    z.WriteByte(0);
                    z.Write(sprite.pixels, y * stride, stride);
                }
            }
            // The buffer is usually longer than what was written, so it is cut to the stream's
            // length.
            WriteChunk(output, "IDAT"u8, packed.GetBuffer().AsSpan(0, (int)packed.Length));
        }
        WriteChunk(output, "IEND"u8, ReadOnlySpan<byte>.Empty);
        return output.ToArray();
    }

    /// <summary>
    /// The body of the first chunk of <paramref name="type"/> in a PNG, or false. It only walks the
    /// chunk headers; <see cref="Decode"/> is what checks the CRCs.
    /// </summary>
    public static bool TryFindChunk(ReadOnlySpan<byte> data, ReadOnlySpan<byte> type, out ReadOnlySpan<byte> body)
    {
        body = default;
        if (!LooksLikePng(data)) return false;
        var pos = 8;
        while (pos + 12 <= data.Length)
        {
            var len = BinaryPrimitives.ReadInt32BigEndian(data[pos..]);
            if (len < 0 || pos + 12L + len > data.Length) return false;
            var here = data.Slice(pos + 4, 4);
            if (here.SequenceEqual(type))
            {
                // A view into the caller's data, not a copy.
                body = data.Slice(pos + 8, len);
                return true;
            }
            if (here.SequenceEqual("IEND"u8)) return false;
            pos += 12 + len;
        }
        return false;
    }

    /// <summary>
    /// The length written counts the body alone. Type and body are joined first so that one hash
    /// covers both.
    /// </summary>
    private static void WriteChunk(Stream s, ReadOnlySpan<byte> type, ReadOnlySpan<byte> body)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, body.Length);
        s.Write(word);
        var typed = new byte[4 + body.Length];
        type.CopyTo(typed);
        body.CopyTo(typed.AsSpan(4));
        s.Write(typed);
        BinaryPrimitives.WriteUInt32BigEndian(word, Crc32.HashToUInt32(typed));
        s.Write(word);
    }
}
