using System.Numerics;
using System.Text;

namespace GunWall.Engine;

/// <summary>
/// What a cached picture carries beside its pixels: its name, its size (checked against the
/// pixels, so a file cut to another size is refused), its pivot and its anchors. Stored in the
/// PNG as a private chunk of type <see cref="ChunkType"/>.
/// </summary>
public static class SpriteNote
{
    public static ReadOnlySpan<byte> ChunkType => "gwSp"u8;

    private const byte Format = 1;

    public static byte[] Write(Sprite sprite)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        using var s = new MemoryStream();
        using var w = new BinaryWriter(s, Encoding.UTF8);
        w.Write(Format);
        w.Write(sprite.width);
        w.Write(sprite.height);
        w.Write(sprite.pivot.X);
        w.Write(sprite.pivot.Y);
        w.Write(sprite.name);
        w.Write(sprite.anchors.Count);
        foreach (var (name, at) in sprite.anchors)
        {
            w.Write(name);
            w.Write(at.X);
            w.Write(at.Y);
        }
        w.Flush();
        return s.ToArray();
    }

    /// <summary>The picture in <paramref name="png"/> with its note applied, or null with the reason.</summary>
    public static Sprite? Read(byte[] png, out string? problem)
    {
        ArgumentNullException.ThrowIfNull(png);
        if (!PngCodec.TryFindChunk(png, ChunkType, out var body))
        {
            problem = PngCodec.LooksLikePng(png) ? "has no note or is cut off" : "is not a PNG";
            return null;
        }
        try
        {
            using var r = new BinaryReader(new MemoryStream(body.ToArray()), Encoding.UTF8);
            if (r.ReadByte() != Format)
            {
                problem = "has a note of another format";
                return null;
            }
            var width = r.ReadInt32();
            var height = r.ReadInt32();
            var pivot = new Vector2(r.ReadSingle(), r.ReadSingle());
            var name = r.ReadString();
            var count = r.ReadInt32();
            if (count < 0 || count > 1024)
            {
                problem = "has a damaged note";
                return null;
            }
            var anchors = new (string, Vector2)[count];
            for (var i = 0; i < count; i++) anchors[i] = (r.ReadString(), new Vector2(r.ReadSingle(), r.ReadSingle()));
            var sprite = PngCodec.Decode(png, name, out problem);
            if (sprite == null) return null;
            if (sprite.width != width || sprite.height != height)
            {
                problem = $"is {sprite.width}x{sprite.height}, its note says {width}x{height}";
                return null;
            }
            sprite.pivot = pivot;
            foreach (var (n, at) in anchors) sprite.anchors[n] = at;
            return sprite;
        }
        catch (Exception e) when (e is EndOfStreamException or FormatException or ArgumentException)
        {
            problem = "has a cut-off note";
            return null;
        }
    }

}
