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
    // the texture each glyph is drawn from: its font's own until the level is moved onto a page
    private readonly Texture2D[][] textures;
    private readonly bool[] packed;
    private readonly bool[] wanted;
    private readonly Vector2[][] offsets;
    // for each atlas, the glyph matching each glyph of the largest one (-1 when it has none)
    private readonly int[][] remap;
    // each glyph's inked box on its font's own texture and where that box sits from the pen
    private readonly Rectangle[][] inkBoxes;
    private readonly Vector2[][] inkOffsets;
    // the font textures' coverage, read back once an outline is baked from them
    private readonly byte[]?[] coverage;
    private readonly int[] coverageWidth;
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
        textures = new Texture2D[levels][];
        packed = new bool[levels];
        wanted = new bool[levels];
        offsets = new Vector2[levels][];
        remap = new int[levels][];
        inkBoxes = new Rectangle[levels][];
        inkOffsets = new Vector2[levels][];
        coverage = new byte[]?[levels];
        coverageWidth = new int[levels];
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
            var tex = textures[l] = new Texture2D[n];
            Array.Fill(tex, f.Texture);
            var off = offsets[l] = new Vector2[n];
            var map = remap[l] = new int[main.GlyphCount];
            Array.Fill(map, -1);
            var ink = inkBoxes[l] = new Rectangle[n];
            var inkOff = inkOffsets[l] = new Vector2[n];
            // The atlas keeps a clear padding round each glyph. A quad one texel wider than the
            // glyph each side already reaches every pixel a bilinear read gives any coverage; the
            // rest of the padding would only blend nothing over more pixels.
            var pad = Math.Min(1, f.GlyphPadding);
            for (var i = 0; i < n; i++)
            {
                var g = f.Glyphs[i];
                var r = f.Recs[i];
                ink[i] = r;
                inkOff[i] = new Vector2(g.OffsetX, g.OffsetY);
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

    /// <summary>The atlas size a line of this pixel size is drawn from.</summary>
    public int LevelFor(float pixelSize)
    {
        var level = 0;
        while (level + 1 < sizes.Length && sizes[level + 1] >= pixelSize) level++;
        return level;
    }

    /// <summary>
    /// Draws one line with its top-left corner at a raylib pixel position (y down). With
    /// <paramref name="only"/> set, every glyph is drawn from that texture instead (a benchmark's
    /// one-texture floor).
    /// </summary>
    public void Draw(ReadOnlySpan<char> text, Vector2 topLeft, float pixelSize, RColor tint, QuadQueue queue, Texture2D? only = null)
    {
        if (disposed) return;
        var level = LevelFor(pixelSize);
        if (!packed[level]) wanted[level] = true;
        var pen = pixelSize / sizes[0];
        var k = pixelSize / sizes[level];
        var src = sources[level];
        var off = offsets[level];
        var map = remap[level];
        var texs = textures[level];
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
                    var tex = only ?? texs[gl];
                    var dest = new Rectangle(x + o.X * k, y + o.Y * k, s.Width * k, s.Height * k);
                    queue.Texture(tex, s, dest, Vector2.Zero, 0f, tint, dest.X, dest.Y, dest.Width, dest.Height);
                }
            }
            x += (advances[g] + spacing) * pen;
        }
    }

    /// <summary>Pixel height of one atlas size.</summary>
    public float LevelSize(int level) => sizes[level];

    /// <summary>Glyphs in one atlas size (an outline style keeps one entry for each).</summary>
    public int GlyphCount(int level) => sources[level].Length;

    /// <summary>
    /// Draws the outline of one line from baked glyphs, one quad a glyph, as
    /// <see cref="Draw"/> draws the face; glyphs not baked yet are baked first. False, with
    /// nothing drawn, when a glyph cannot be (no room left): the caller draws the passes then.
    /// </summary>
    public bool DrawOutline(ReadOnlySpan<char> text, Vector2 topLeft, float pixelSize, RColor tint, QuadQueue queue, OutlineStyle style,
        OutlineCache cache, Texture2D? only = null)
    {
        if (disposed) return false;
        var level = style.level;
        var map = remap[level];
        for (var i = 0; i < text.Length; i++)
        {
            var g = GlyphAt(text, ref i);
            if (g < 0) continue;
            var gl = map[g];
            if (gl >= 0 && style.state[gl] == OutlineStyle.Unbaked) cache.Bake(this, style, gl);
            if (gl >= 0 && style.state[gl] == OutlineStyle.Failed) return false;
        }
        var pen = pixelSize / sizes[0];
        var k = pixelSize / sizes[level];
        var x = topLeft.X;
        var y = topLeft.Y;
        for (var i = 0; i < text.Length; i++)
        {
            var g = GlyphAt(text, ref i);
            if (g < 0) continue;
            var gl = map[g];
            if (gl >= 0 && style.state[gl] == OutlineStyle.Baked)
            {
                var s = style.sources[gl];
                var o = style.offsets[gl];
                var tex = only ?? style.textures[gl];
                var dest = new Rectangle(x + o.X * k, y + o.Y * k, s.Width * k, s.Height * k);
                queue.Texture(tex, s, dest, Vector2.Zero, 0f, tint, dest.X, dest.Y, dest.Width, dest.Height);
            }
            x += (advances[g] + spacing) * pen;
        }
        return true;
    }

    /// <summary>A glyph's inked box on its font's own texture, and where the box sits from the pen, in atlas texels.</summary>
    public Rectangle InkBox(int level, int glyph, out Vector2 offset)
    {
        offset = inkOffsets[level][glyph];
        return inkBoxes[level][glyph];
    }

    /// <summary>The coverage (alpha) of one atlas size's font texture, read back on first use; null when it cannot be.</summary>
    public byte[]? Coverage(int level, out int stride)
    {
        stride = coverageWidth[level];
        if (coverage[level] != null || disposed) return coverage[level];
        var image = RL.LoadImageFromTexture(fonts[level].Texture);
        if (image.Data == null) return null;
        try
        {
            if (image.Format != PixelFormat.UncompressedR8G8B8A8) RL.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            if (image.Format != PixelFormat.UncompressedR8G8B8A8 || image.Data == null) return null;
            var rgba = new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4);
            var plane = new byte[image.Width * image.Height];
            for (var i = 0; i < plane.Length; i++) plane[i] = rgba[i * 4 + 3];
            coverage[level] = plane;
            coverageWidth[level] = stride = image.Width;
            return plane;
        }
        finally
        {
            RL.UnloadImage(image);
        }
    }

    /// <summary>
    /// Moves the glyphs of every size drawn so far onto glyph pages, so lines of any size share a
    /// texture. Between frames only: the font textures may still be in the current batch.
    /// </summary>
    public void PackWanted(AtlasPages atlas)
    {
        if (disposed) return;
        for (var l = 0; l < fonts.Length; l++)
        {
            if (!wanted[l] || packed[l]) continue;
            packed[l] = true;
            PackLevel(l, atlas);
        }
    }

    // Glyph by glyph, each with the one clear texel round it that a draw samples: a font's own
    // atlas is mostly padding and can be larger than a page holds as one entry (2048 x 1024 at
    // the largest size), and then its glyphs would switch texture against everything else.
    private void PackLevel(int level, AtlasPages atlas)
    {
        var image = RL.LoadImageFromTexture(fonts[level].Texture);
        if (image.Data == null) return;
        try
        {
            if (image.Format != PixelFormat.UncompressedR8G8B8A8) RL.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            if (image.Format != PixelFormat.UncompressedR8G8B8A8 || image.Data == null) return;
            var all = new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4);
            var src = sources[level];
            var tex = textures[level];
            var block = new byte[64 * 64 * 4];
            for (var i = 0; i < src.Length; i++)
            {
                var r = src[i];
                int x0 = (int)r.X, y0 = (int)r.Y, w = (int)r.Width, h = (int)r.Height;
                if (w <= 0 || h <= 0 || x0 < 0 || y0 < 0 || x0 + w > image.Width || y0 + h > image.Height) continue;
                if (block.Length < w * h * 4) block = new byte[w * h * 4];
                var inked = false;
                for (var row = 0; row < h; row++)
                {
                    var line = all.Slice(((y0 + row) * image.Width + x0) * 4, w * 4);
                    line.CopyTo(block.AsSpan(row * w * 4));
                    for (var k = 3; k < line.Length && !inked; k += 4) inked = line[k] != 0;
                }
                // a space is a clear box: drawing it blends nothing
                if (!inked)
                {
                    src[i] = default;
                    continue;
                }
                if (!atlas.TryAdd(block.AsSpan(0, w * h * 4), w, h, out var page, out var x, out var y)) continue;
                tex[i] = page;
                src[i] = new Rectangle(x, y, w, h);
            }
        }
        finally
        {
            RL.UnloadImage(image);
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
