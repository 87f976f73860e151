using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;
using RColor = Raylib_cs.Color;

namespace GunWall.Engine.Raylib;

/// <summary>
/// One loaded font atlas with its glyph metrics copied out, so drawing and measuring walk plain
/// arrays: no native lookups, no strings, and both use the same advances.
/// </summary>
internal sealed unsafe class FontFace : IDisposable
{
    private const int DirectRange = 0x250;

    private readonly Font font;
    private readonly bool owned;
    private readonly Rectangle[] sources;
    private readonly Vector2[] offsets;
    private readonly float[] advances;
    // glyph index + 1 for the Latin range (0 = missing), a dictionary for the rest
    private readonly int[] direct = new int[DirectRange];
    private readonly Dictionary<int, int> others = new();
    private readonly int fallback;
    private bool disposed;

    private FontFace(Font font, bool owned, float spacing, string source)
    {
        this.font = font;
        this.owned = owned;
        this.spacing = spacing;
        this.source = source;
        baseSize = Math.Max(1, font.BaseSize);
        var n = font.GlyphCount;
        sources = new Rectangle[n];
        offsets = new Vector2[n];
        advances = new float[n];
        var pad = font.GlyphPadding;
        for (var i = 0; i < n; i++)
        {
            var g = font.Glyphs[i];
            var r = font.Recs[i];
            // the atlas keeps a padding round each glyph; sample it too so edges are not cut
            if (r.Width > 0 && r.Height > 0)
                sources[i] = new Rectangle(r.X - pad, r.Y - pad, r.Width + 2 * pad, r.Height + 2 * pad);
            offsets[i] = new Vector2(g.OffsetX - pad, g.OffsetY - pad);
            advances[i] = g.AdvanceX != 0 ? g.AdvanceX : r.Width;
            if (g.Value >= 0 && g.Value < DirectRange) direct[g.Value] = i + 1;
            else others.TryAdd(g.Value, i);
        }
        fallback = Index('?');
        if (fallback < 0) fallback = 0;
    }

    public float baseSize { get; }

    /// <summary>Extra space after each glyph, in atlas pixels (the built-in font needs one).</summary>
    public float spacing { get; }

    /// <summary>The file it came from, or "built-in".</summary>
    public string source { get; }

    public Texture2D texture => font.Texture;

    public static FontFace? Load(string path, int size, int[] codepoints)
    {
        var f = RL.LoadFontEx(path, size, codepoints, codepoints.Length);
        if (f.Texture.Id == 0 || f.GlyphCount == 0 || f.Glyphs == null || f.Recs == null)
        {
            Log.Warning($"font '{path}' could not be loaded");
            return null;
        }
        // trilinear over mipmaps: text is drawn well below the atlas size in a small window
        RL.GenTextureMipmaps(ref f.Texture);
        RL.SetTextureFilter(f.Texture, f.Texture.Mipmaps > 1 ? TextureFilter.Trilinear : TextureFilter.Bilinear);
        RL.SetTextureWrap(f.Texture, TextureWrap.Clamp);
        return new FontFace(f, true, 0f, path);
    }

    public static FontFace BuiltIn()
    {
        var f = RL.GetFontDefault();
        return new FontFace(f, false, 1f, "built-in");
    }

    /// <summary>Width of one line in atlas pixels at <see cref="baseSize"/>.</summary>
    public float Measure(ReadOnlySpan<char> text)
    {
        var w = 0f;
        var any = false;
        for (var i = 0; i < text.Length; i++)
        {
            var g = GlyphAt(text, ref i);
            if (g < 0) continue;
            w += advances[g] + spacing;
            any = true;
        }
        return any ? w - spacing : 0f;
    }

    /// <summary>Draws one line with its top-left corner at a raylib pixel position (y down).</summary>
    public void Draw(ReadOnlySpan<char> text, Vector2 topLeft, float pixelSize, RColor tint)
    {
        if (disposed) return;
        var k = pixelSize / baseSize;
        var x = topLeft.X;
        var y = topLeft.Y;
        var tex = font.Texture;
        for (var i = 0; i < text.Length; i++)
        {
            var g = GlyphAt(text, ref i);
            if (g < 0) continue;
            var src = sources[g];
            if (src.Width > 0 && src.Height > 0)
            {
                var o = offsets[g];
                var dest = new Rectangle(x + o.X * k, y + o.Y * k, src.Width * k, src.Height * k);
                RL.DrawTexturePro(tex, src, dest, Vector2.Zero, 0f, tint);
            }
            x += (advances[g] + spacing) * k;
        }
    }

    private int GlyphAt(ReadOnlySpan<char> text, ref int i)
    {
        int cp = text[i];
        if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
        {
            cp = char.ConvertToUtf32(text[i], text[i + 1]);
            i++;
        }
        if (cp < 32) return -1;
        var g = Index(cp);
        return g >= 0 ? g : fallback;
    }

    private int Index(int cp)
    {
        if (cp < DirectRange) return direct[cp] - 1;
        return others.TryGetValue(cp, out var g) ? g : -1;
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        if (owned) RL.UnloadFont(font);
    }
}
