/*
 * Takes a PNG's width and height from its first 24 bytes, so ContentLimits.CheckImage can judge
 * the size before any pixel memory is allocated.
 */
using System.Buffers.Binary;

namespace GunWall.Engine;

/// <summary>The size a PNG declares in its first chunk, read without decoding the picture.</summary>
internal static class ImageHeader
{
    private static ReadOnlySpan<byte> Signature => [0x89, (byte)'P', (byte)'N', (byte)'G', 13, 10, 26, 10];

    public static bool TryRead(string file, out int width, out int height, out string? problem)
    {
        width = height = 0;
        Span<byte> head = stackalloc byte[24];
        int read;
        using (var stream = File.OpenRead(file)) read = stream.ReadAtLeast(head, head.Length, throwOnEndOfStream: false);
        // Bytes 0-7 are the signature, 8-11 the chunk length (not checked), 12-15 its type, then
        // width and height.
        if (read < head.Length || !head[..8].SequenceEqual(Signature) || !head[12..16].SequenceEqual("IHDR"u8))
        {
            problem = "it is not a PNG, or is cut off in its header";
            return false;
        }
        width = BinaryPrimitives.ReadInt32BigEndian(head[16..]);
        height = BinaryPrimitives.ReadInt32BigEndian(head[20..]);
        // Read as signed, so a claim of 0x80000000 or more turns negative and is refused here too.
        if (width <= 0 || height <= 0)
        {
            problem = $"its header gives the impossible size {width}x{height}";
            return false;
        }
        problem = null;
        return true;
    }
}
