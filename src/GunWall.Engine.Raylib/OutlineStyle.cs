using System.Numerics;
using Raylib_cs;

namespace GunWall.Engine.Raylib;

/// <summary>
/// One outline look of one face's atlas size: its thickness in atlas texels (in eighths) and its
/// opacity, which the baked coverage holds. Its glyphs are baked the first time each is drawn
/// and stay on a glyph page; the colour is the quad's tint, so any colour shares the style.
/// </summary>
internal sealed class OutlineStyle
{
    public const byte Unbaked = 0;
    public const byte Baked = 1;
    /// <summary>Nothing inked (a space): nothing to draw.</summary>
    public const byte Empty = 2;
    /// <summary>No room left on the pages: lines with it draw their passes.</summary>
    public const byte Failed = 3;

    public OutlineStyle(FontFace face, int level, int eighths, byte alpha)
    {
        this.face = face;
        this.level = level;
        this.eighths = eighths;
        this.alpha = alpha;
        var n = face.GlyphCount(level);
        state = new byte[n];
        sources = new Rectangle[n];
        textures = new Texture2D[n];
        offsets = new Vector2[n];
    }

    public FontFace face { get; }
    public int level { get; }
    public int eighths { get; }
    public byte alpha { get; }
    public float radius => eighths / 8f;

    public readonly byte[] state;
    /// <summary>Where each baked glyph sits on its page, and where that box sits from the pen, in atlas texels.</summary>
    public readonly Rectangle[] sources;
    public readonly Texture2D[] textures;
    public readonly Vector2[] offsets;
}
