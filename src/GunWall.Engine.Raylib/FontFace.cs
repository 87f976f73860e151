using System.Numerics;
using Raylib_cs;
using RColor = Raylib_cs.Color;
using RL = Raylib_cs.Raylib;

namespace GunWall.Engine.Raylib;

/// <summary>
/// One typeface rasterised at a few sizes, with its glyph metrics copied out so drawing and
/// measuring walk plain arrays: no native lookups, no strings. Each line is drawn from the
/// smallest atlas that still covers its pixel size (mipmaps would bleed neighbouring glyphs
/// into each other), while the pen always advances by the largest atlas's metrics, so a
/// measured width never depends on the window size.
/// </summary>
internal sealed unsafe class FontFace : IDisposable
{
    private const int DirectRange = 0x250;

    private readonly Font[] fonts; // largest first
    private readonly bool owned;
    private readonly float[] sizes;
    private readonly Rectangle[][] sources;
    private readonly Vector2[][] offsets;
    // for each atlas, the glyph matching each glyph of the largest one (-1 when it has none)
    private readonly int[][] remap;
    private readonly float[] advances;
    // glyph index + 1 for the Latin range (0 = missing), a dictionary for the rest
    private readonly int[] direct = new int[DirectRange];
    private readonly Dictionary<int, int> others = new();
    private readonly int fallback;
    private bool disposed;

    private FontFace(Font[] fonts, bool owned, float spacing, string source)
    {
        this.fonts = fonts;
        this.owned = owned;
        this.spacing = spacing;
        this.source = source;
        var levels = fonts.Length;
        sizes = new float[levels];
        sources = new Rectangle[levels][];
        offsets = new Vector2[levels][];
        remap = new int[levels][];
        var main = fonts[0];
        advances = new float[main.GlyphCount];
        for (var i = 0; i < main.GlyphCount; i++)
        {
            var g = main.Glyphs[i];
            advances[i] = g.AdvanceX != 0 ? g.AdvanceX : main.Recs[i].Width;
            if (g.Value >= 0 && g.Value < DirectRange) direct[g.Value] = i + 1;
            else others.TryAdd(g.Value, i);
        }
        for (var l = 0; l < levels; l++)
        {
            var f = fonts[l];
            sizes[l] = Math.Max(1, f.BaseSize);
            var n = f.GlyphCount;
            var src = sources[l] = new Rectangle[n];
            var off = offsets[l] = new Vector2[n];
            var map = remap[l] = new int[main.GlyphCount];
            Array.Fill(map, -1);
            var pad = f.GlyphPadding;
            for (var i = 0; i < n; i++)
            {
                var g = f.Glyphs[i];
                var r = f.Recs[i];
                // the atlas keeps a padding round each glyph; sample it too so edges are not cut
                if (r.Width > 0 && r.Height > 0)
                    src[i] = new Rectangle(r.X - pad, r.Y - pad, r.Width + 2 * pad, r.Height + 2 * pad);
                off[i] = new Vector2(g.OffsetX - pad, g.OffsetY - pad);
                var main0 = Index(g.Value);
                if (main0 >= 0 && map[main0] < 0) map[main0] = i;
            }
        }
        fallback = Index('?');
        if (fallback < 0) fallback = 0;
    }

    /// <summary>Pixel height of the largest atlas; metrics are in its units.</summary>
    public float baseSize => sizes[0];

    /// <summary>Extra space after each glyph, in atlas pixels (the built-in font needs one).</summary>
    public float spacing { get; }

    /// <summary>The file it came from, or "built-in".</summary>
    public string source { get; }

    /// <summary>Rasterises a TrueType file at each size (largest first); null when the largest fails.</summary>
    public static FontFace? Load(string path, int[] pixelSizes, int[] codepoints)
    {
        var loaded = new List<Font>(pixelSizes.Length);
        foreach (var size in pixelSizes)
        {
            var f = RL.LoadFontEx(path, size, codepoints, codepoints.Length);
            if (f.Texture.Id == 0 || f.GlyphCount == 0 || f.Glyphs == null || f.Recs == null)
            {
                if (f.Texture.Id != 0) RL.UnloadFont(f);
                if (loaded.Count == 0)
                {
                    Log.Warning($"font '{path}' could not be loaded");
                    return null;
                }
                continue;
            }
            RL.SetTextureFilter(f.Texture, TextureFilter.Bilinear);
            RL.SetTextureWrap(f.Texture, TextureWrap.Clamp);
            loaded.Add(f);
        }
        return new FontFace(loaded.ToArray(), true, 0f, path);
    }

    public static FontFace BuiltIn() => new([RL.GetFontDefault()], false, 1f, "built-in");

    /// <summary>Width of one line in units of <see cref="baseSize"/>.</summary>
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
        var level = 0;
        while (level + 1 < sizes.Length && sizes[level + 1] >= pixelSize) level++;
        var pen = pixelSize / sizes[0];
        var k = pixelSize / sizes[level];
        var src = sources[level];
        var off = offsets[level];
        var map = remap[level];
        var tex = fonts[level].Texture;
        var x = topLeft.X;
        var y = topLeft.Y;
        for (var i = 0; i < text.Length; i++)
        {
            var g = GlyphAt(text, ref i);
            if (g < 0) continue;
            var gl = map[g];
            if (gl >= 0)
            {
                var s = src[gl];
                if (s.Width > 0)
                {
                    var o = off[gl];
                    RL.DrawTexturePro(tex, s, new Rectangle(x + o.X * k, y + o.Y * k, s.Width * k, s.Height * k), Vector2.Zero, 0f, tint);
                }
            }
            x += (advances[g] + spacing) * pen;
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
        if (cp < 0) return -1;
        if (cp < DirectRange) return direct[cp] - 1;
        return others.TryGetValue(cp, out var g) ? g : -1;
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        if (!owned) return;
        foreach (var f in fonts) RL.UnloadFont(f);
    }
}
