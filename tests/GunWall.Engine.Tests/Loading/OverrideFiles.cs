/*
 * Builds PNG, WAV and Ogg byte arrays in memory whose headers claim a size, rate or length of the
 * caller's choosing, with little or no real content behind them. Png and Wav fill a zeroed array
 * at fixed offsets, while Ogg joins two pages made by Page. Checksum fields stay zero, so the
 * bytes suit code that reads headers without verifying them.
 */
using System.Buffers.Binary;
using System.Text;

namespace GunWall.Engine.Tests.Loading;

/// <summary>The headers of small override files, with whatever sizes a test needs them to claim.</summary>
internal static class OverrideFiles
{
    public static byte[] Png(int width, int height)
    {
        // Signature, IHDR chunk (4 length + 4 type + 13 data + 4 checksum) and an empty IEND: 45
        // bytes with no pixel data.
        var b = new byte[8 + 25 + 12];
        new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 13, 10, 26, 10 }.CopyTo(b, 0);
        BinaryPrimitives.WriteInt32BigEndian(b.AsSpan(8), 13);
        "IHDR"u8.CopyTo(b.AsSpan(12));
        BinaryPrimitives.WriteInt32BigEndian(b.AsSpan(16), width);
        BinaryPrimitives.WriteInt32BigEndian(b.AsSpan(20), height);
        b[24] = 8;
        b[25] = 6;
        "IEND"u8.CopyTo(b.AsSpan(37));
        return b;
    }

    public static byte[] Wav(int rate, int channels, uint declaredData, int actualData)
    {
        var b = new byte[44 + actualData];
        "RIFF"u8.CopyTo(b);
        // The sum may wrap: a declaredData of uint.MaxValue gives 35 here, while offset 40 keeps
        // the full claim.
        BinaryPrimitives.WriteUInt32LittleEndian(b.AsSpan(4), unchecked(36 + declaredData));
        "WAVE"u8.CopyTo(b.AsSpan(8));
        "fmt "u8.CopyTo(b.AsSpan(12));
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(16), 16);
        BinaryPrimitives.WriteInt16LittleEndian(b.AsSpan(20), 1);
        BinaryPrimitives.WriteInt16LittleEndian(b.AsSpan(22), (short)channels);
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(24), rate);
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(28), rate * channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(b.AsSpan(32), (short)(channels * 2));
        BinaryPrimitives.WriteInt16LittleEndian(b.AsSpan(34), 16);
        "data"u8.CopyTo(b.AsSpan(36));
        BinaryPrimitives.WriteUInt32LittleEndian(b.AsSpan(40), declaredData);
        return b;
    }

    // Two pages: the Vorbis identification header, then a last page carrying the final sample position.
    public static byte[] Ogg(int rate, long samples)
    {
        var id = new byte[30];
        id[0] = 1;
        "vorbis"u8.CopyTo(id.AsSpan(1));
        id[11] = 2;
        BinaryPrimitives.WriteInt32LittleEndian(id.AsSpan(12), rate);
        id[29] = 1;
        using var m = new MemoryStream();
        // Flag 2 marks the first page of a stream and 4 the last.
        m.Write(Page(0, 2, id));
        m.Write(Page(samples, 4, new byte[200]));
        return m.ToArray();
    }

    private static byte[] Page(long granule, byte flags, byte[] payload)
    {
        var header = new byte[28];
        Encoding.ASCII.GetBytes("OggS").CopyTo(header, 0);
        header[5] = flags;
        BinaryPrimitives.WriteInt64LittleEndian(header.AsSpan(6), granule);
        header[26] = 1;
        // One segment holds the payload, so it must stay below 255 bytes: 255 would mean the
        // packet goes on, and more would wrap in the cast.
        header[27] = (byte)payload.Length;
        return [.. header, .. payload];
    }
}
