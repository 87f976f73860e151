using System.Numerics;

namespace GunWall.Engine.Raylib;

/// <summary>
/// Decides which outlines are drawn from baked glyphs. A look (face, atlas size, thickness,
/// opacity) is baked once it has been drawn in a few frames running; until then, and while an
/// outline fades (its opacity new every frame), the eight passes draw it as they always did.
/// Bakes go on the glyph pages, up to a fixed number of texels; past that new glyphs keep the
/// passes too, so a long session cannot fill memory with outlines.
/// </summary>
internal sealed class OutlineCache(AtlasPages pages)
{
    /// <summary>Frames running a look must be drawn in before it is baked.</summary>
    public const int SteadyFrames = 4;
    private const int MaxStyles = 96;
    // one page's worth
    private const long TexelBudget = (long)AtlasPages.PageSize * AtlasPages.PageSize;
    private const int Watched = 32;

    private readonly List<OutlineStyle> styles = new(16);
    private readonly Candidate[] candidates = new Candidate[Watched];
    private byte[] baked = new byte[64 * 64];
    private float[] through = new float[64 * 64];
    private byte[] rgba = new byte[64 * 64 * 4];
    private int frame = 1;
    private long texels;

    public int styleCount => styles.Count;
    public long texelsUsed => texels;

    public void BeginFrame() => frame++;

    /// <summary>The baked look for this outline, or null while it is not steady (the passes draw it then).</summary>
    public OutlineStyle? Find(FontFace face, int level, float radius, byte alpha)
    {
        var eighths = (int)MathF.Round(radius * 8f);
        for (var i = 0; i < styles.Count; i++)
        {
            var s = styles[i];
            if (s.face == face && s.level == level && s.eighths == eighths && s.alpha == alpha) return s;
        }
        var oldest = 0;
        for (var i = 0; i < candidates.Length; i++)
        {
            ref var c = ref candidates[i];
            if (c.face == face && c.level == level && c.eighths == eighths && c.alpha == alpha)
            {
                if (c.lastFrame == frame) return null;
                c.streak = c.lastFrame == frame - 1 ? c.streak + 1 : 1;
                c.lastFrame = frame;
                if (c.streak < SteadyFrames || styles.Count >= MaxStyles || texels >= TexelBudget) return null;
                c = default;
                var style = new OutlineStyle(face, level, eighths, alpha);
                styles.Add(style);
                return style;
            }
            if (c.lastFrame < candidates[oldest].lastFrame) oldest = i;
        }
        candidates[oldest] = new Candidate { face = face, level = level, eighths = eighths, alpha = alpha, lastFrame = frame, streak = 1 };
        return null;
    }

    /// <summary>Bakes one glyph of a look onto a glyph page (or marks it empty, or failed when there is no room).</summary>
    public void Bake(FontFace face, OutlineStyle style, int glyph)
    {
        var box = face.InkBox(style.level, glyph, out var inkOffset);
        var plane = face.Coverage(style.level, out var stride);
        if (box.Width <= 0 || box.Height <= 0)
        {
            style.state[glyph] = OutlineStyle.Empty;
            return;
        }
        if (plane == null)
        {
            style.state[glyph] = OutlineStyle.Failed;
            return;
        }
        var m = OutlineBake.Margin(style.radius);
        var bw = (int)box.Width + 2 * m;
        var bh = (int)box.Height + 2 * m;
        if (baked.Length < bw * bh)
        {
            baked = new byte[bw * bh * 2];
            through = new float[bw * bh * 2];
        }
        var (x, y, w, h) = OutlineBake.Bake(plane, stride, (int)box.X, (int)box.Y, (int)box.Width, (int)box.Height,
            style.radius, style.alpha / 255f, baked, through);
        if (w == 0)
        {
            style.state[glyph] = OutlineStyle.Empty;
            return;
        }
        if (texels + (long)w * h > TexelBudget)
        {
            style.state[glyph] = OutlineStyle.Failed;
            return;
        }
        if (rgba.Length < w * h * 4) rgba = new byte[w * h * 4];
        for (var j = 0; j < h; j++)
            for (var i = 0; i < w; i++)
            {
                var o = (j * w + i) * 4;
                rgba[o] = rgba[o + 1] = rgba[o + 2] = 255;
                rgba[o + 3] = baked[(y + j) * bw + x + i];
            }
        if (!pages.TryAdd(rgba.AsSpan(0, w * h * 4), w, h, out var page, out var px, out var py))
        {
            style.state[glyph] = OutlineStyle.Failed;
            return;
        }
        texels += (long)w * h;
        style.textures[glyph] = page;
        style.sources[glyph] = new Raylib_cs.Rectangle(px, py, w, h);
        // the plane's texel (m, m) is the ink box's top-left texel
        style.offsets[glyph] = inkOffset + new Vector2(x - m, y - m);
        style.state[glyph] = OutlineStyle.Baked;
    }

    private struct Candidate
    {
        public FontFace? face;
        public int level;
        public int eighths;
        public byte alpha;
        public int lastFrame;
        public int streak;
    }
}
