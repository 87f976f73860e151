/*
 * Draws a square avatar in memory and encodes it as a PNG by hand, without an imaging library. The
 * first byte of the id's SHA-256 picks the background hue, and the figure gets the opposite hue.
 * Pixels go into one raw buffer, which is then compressed and wrapped in the chunks a PNG needs,
 * in their required order. No state is kept between calls.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.IO.Hashing;
using System.Security.Cryptography;
using System.Text;

namespace GunWall.RewardServer.Endpoints;

/// <summary>
/// A generated profile picture for a social user id, so the development server can stand in for
/// the social network's picture endpoint: a round face on a colour drawn from the id's hash, the
/// same id always getting the same picture.
/// </summary>
public static class AvatarPicture
{
    public const int MaxSide = 512;

    public static byte[] Png(string userId, int side)
    {
        side = Math.Clamp(side, 16, MaxSide);
        var hash = SHA256.HashData(Encoding.UTF8.GetBytes(userId));
        var hue = hash[0] / 255f * 360f;
        var (br, bg, bb) = Hsv(hue, 0.55f, 0.85f);
        var (fr, fg, fb) = Hsv((hue + 180f) % 360f, 0.35f, 0.98f);
        // Each row is one filter byte plus four bytes a pixel, so side 16 needs (64 + 1) * 16 =
        // 1040 bytes.
        var raw = new byte[(side * 4 + 1) * side];
        var c = side / 2f;
        for (var y = 0; y < side; y++)
        {
            var row = y * (side * 4 + 1);
            raw[row] = 0;
            for (var x = 0; x < side; x++)
            {
                // Offsets from the centre of the image as a fraction of its side, about -0.5 to
                // 0.5, so the shapes scale with any size.
                var dx = (x + 0.5f - c) / side;
                var dy = (y + 0.5f - c) / side;
                // head and shoulders: a circle over a wide half-ellipse
                var head = dx * dx + (dy + 0.12f) * (dy + 0.12f) < 0.035f;
                var body = dy > 0.18f && dx * dx / 0.12f + (dy - 0.52f) * (dy - 0.52f) / 0.09f < 1f;
                var o = row + 1 + x * 4;
                var face = head || body;
                raw[o] = face ? fr : br;
                raw[o + 1] = face ? fg : bg;
                raw[o + 2] = face ? fb : bb;
                raw[o + 3] = 255;
            }
        }
        using var output = new MemoryStream();
        output.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 13, 10, 26, 10]);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, side);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), side);
        header[8] = 8;
        header[9] = 6;
        Chunk(output, "IHDR", header);
        using (var packed = new MemoryStream())
        {
            // The compressor must be disposed before ToArray, as that writes its last block and
            // checksum; leaveOpen keeps the buffer readable afterwards.
            using (var z = new ZLibStream(packed, CompressionLevel.Fastest, leaveOpen: true)) z.Write(raw);
            Chunk(output, "IDAT", packed.ToArray());
        }
        Chunk(output, "IEND", []);
        return output.ToArray();
    }

    private static (byte, byte, byte) Hsv(float h, float s, float v)
    {
        // Hue in degrees, the rest 0 to 1. Hue 0 with s 0.55 and v 0.85 gives (217, 98, 98).
        var k = (Func<float, float>)(n => (n + h / 60f) % 6f);
        byte F(float n) => (byte)Math.Round(255 * (v - v * s * Math.Max(0, Math.Min(Math.Min(k(n), 4 - k(n)), 1))));
        return (F(5), F(3), F(1));
    }

    private static void Chunk(Stream s, string type, byte[] body)
    {
        // The checksum covers type and body together, while the length written first counts the
        // body alone.
        var typed = new byte[4 + body.Length];
        Encoding.ASCII.GetBytes(type, typed);
        body.CopyTo(typed, 4);
        var word = new byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, body.Length);
        s.Write(word);
        s.Write(typed);
        BinaryPrimitives.WriteUInt32BigEndian(word, Crc32.HashToUInt32(typed));
        s.Write(word);
    }
}
