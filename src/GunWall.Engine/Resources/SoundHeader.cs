/*
 * Works out how long a sound lasts from a few header fields, for ContentLimits.CheckSound to
 * compare with its limit. The WAV path walks the chunks from the front, while the Ogg path reads
 * the first page and then searches the file's tail. Both answer 0 with a problem set when they
 * fail, so the caller must look at the problem before trusting the seconds.
 */
using System.Buffers.Binary;

namespace GunWall.Engine;

/// <summary>The length a WAV or Ogg Vorbis file declares, read from its headers without decoding.</summary>
internal static class SoundHeader
{
    /// <summary>
    /// An Ogg page is at most 27 + 255 + 255 × 255 = 65307 bytes, so this tail can hold a whole
    /// last page.
    /// </summary>
    private const int OggTailBytes = 64 * 1024;

    /// <summary>Seconds of sound in a WAV; a problem when its chunks are missing or claim more than the file holds.</summary>
    public static double WavSeconds(string file, long length, out string? problem)
    {
        using var stream = File.OpenRead(file);
        Span<byte> b = stackalloc byte[12];
        if (stream.ReadAtLeast(b, 12, throwOnEndOfStream: false) < 12 || !b[..4].SequenceEqual("RIFF"u8) || !b[8..12].SequenceEqual("WAVE"u8))
        {
            problem = "it is not a RIFF WAVE file";
            return 0;
        }
        var bytesPerSecond = 0L;
        Span<byte> chunk = stackalloc byte[16];
        while (stream.ReadAtLeast(chunk[..8], 8, throwOnEndOfStream: false) == 8)
        {
            var size = BinaryPrimitives.ReadUInt32LittleEndian(chunk[4..8]);
            var start = stream.Position;
            if (chunk[..4].SequenceEqual("fmt "u8))
            {
                // The format body overwrites the chunk header in the same buffer; size and start
                // were taken out beforehand.
                if (size < 16 || stream.ReadAtLeast(chunk, 16, throwOnEndOfStream: false) < 16) break;
                // bytes per second as the header gives it: rate × block align
                bytesPerSecond = (long)BinaryPrimitives.ReadUInt32LittleEndian(chunk[4..8]) * BinaryPrimitives.ReadUInt16LittleEndian(chunk[12..14]);
            }
            else if (chunk[..4].SequenceEqual("data"u8))
            {
                // Without a format chunk before the data there is no rate to divide by; this also
                // keeps zero out of the division below.
                if (bytesPerSecond == 0) break;
                var held = length - start;
                if (size > held)
                {
                    problem = $"it is cut short: its header claims {size} bytes of sound, the file holds {held}";
                    return 0;
                }
                if (size > ContentLimits.MaxSoundBytes)
                {
                    problem = $"it declares {size} bytes of sound, over the limit of {ContentLimits.MaxSoundBytes / (1024 * 1024)} MiB";
                    return 0;
                }
                problem = null;
                // For example, 44100 Hz × 4 bytes gives 176400 per second, so 352800 bytes last 2
                // s.
                return (double)size / bytesPerSecond;
            }
            // Chunks are padded to an even length: a size of 5 moves on by 6. Seeking from start
            // also skips whatever the format branch left unread.
            stream.Position = start + size + (size & 1);
        }
        problem = "it has no usable format and sound data chunks";
        return 0;
    }

    /// <summary>Seconds in an Ogg Vorbis file: the last page's sample position over the rate of the first.</summary>
    public static double OggSeconds(string file, out string? problem)
    {
        using var stream = File.OpenRead(file);
        Span<byte> head = stackalloc byte[27 + 255 + 16];
        var read = stream.ReadAtLeast(head, head.Length, throwOnEndOfStream: false);
        // Byte 26 counts the segment table entries that follow the 27-byte page header; the first
        // packet begins after them. A short read gives a value that is never used, as the next
        // test fails first.
        var payload = read >= 27 ? 27 + head[26] : int.MaxValue;
        if (read < 27 || !head[..4].SequenceEqual("OggS"u8) || payload + 16 > read
            || head[payload] != 1 || !head.Slice(payload + 1, 6).SequenceEqual("vorbis"u8))
        {
            problem = "it is not an Ogg Vorbis file";
            return 0;
        }
        var rate = BinaryPrimitives.ReadUInt32LittleEndian(head.Slice(payload + 12, 4));
        if (rate == 0)
        {
            problem = "its header gives a sample rate of 0";
            return 0;
        }
        var tailLength = (int)Math.Min(stream.Length, OggTailBytes);
        var tail = new byte[tailLength];
        stream.Position = stream.Length - tailLength;
        stream.ReadExactly(tail);
        // Backwards, so the last usable page wins. Starting 14 from the end leaves room for the
        // 4-byte mark, 2 bytes skipped and the 8-byte position.
        for (var i = tailLength - 14; i >= 0; i--)
        {
            if (!tail.AsSpan(i, 4).SequenceEqual("OggS"u8)) continue;
            var granule = BinaryPrimitives.ReadInt64LittleEndian(tail.AsSpan(i + 6, 8));
            // A position of -1 marks a page on which no packet ends, so an earlier page is tried.
            if (granule < 0) continue;
            problem = null;
            // 96000 samples at a rate of 48000 give 2 s.
            return (double)granule / rate;
        }
        problem = "its length cannot be read from its last page";
        return 0;
    }
}
