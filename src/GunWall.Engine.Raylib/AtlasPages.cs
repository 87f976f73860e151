using Raylib_cs;
using RImage = Raylib_cs.Image;
using RL = Raylib_cs.Raylib;

namespace GunWall.Engine.Raylib;

/// <summary>
/// The GPU pages pictures or glyphs are packed onto, so a frame draws from a handful of textures
/// and raylib's batch is not ended by a switch after every picture. Picture pages are mipmapped
/// like the single textures were; a gutter of repeated edge pixels and aligned entries keep the
/// first mip levels of one entry clear of its neighbours. Glyph pages are sampled bilinearly
/// like the fonts' own textures: text is most of a frame's fill, and trilinear sampling would
/// both soften it and cost twice the texel reads. Mipmaps are rebuilt once per page for
/// everything placed since the last <see cref="RefreshMipmaps"/>.
/// </summary>
internal sealed unsafe class AtlasPages(bool mipmapped) : IDisposable
{
    public const int PageSize = 2048;
    private readonly int Gutter = mipmapped ? 8 : 2;
    private readonly int Alignment = mipmapped ? 16 : 4;

    private readonly List<Texture2D> pages = new(4);
    private readonly List<AtlasPacker> packers = new(4);
    private readonly List<bool> stale = new(4);
    private byte[] scratch = new byte[64 * 64 * 4];

    public int pageCount => pages.Count;

    /// <summary>The first page's texture, or none before anything was placed.</summary>
    public Texture2D firstPage => pages.Count > 0 ? pages[0] : default;

    /// <summary>Whether a picture of this size goes on a page at all (bigger ones keep their own texture).</summary>
    public bool Fits(int width, int height) =>
        width + 2 * Gutter <= PageSize / 2 && height + 2 * Gutter <= PageSize / 2;

    /// <summary>Uploads an RGBA8 picture onto a page; false when it does not fit or no page can be made.</summary>
    public bool TryAdd(ReadOnlySpan<byte> rgba, int width, int height, out Texture2D page, out int x, out int y)
    {
        page = default;
        x = y = 0;
        if (!Fits(width, height)) return false;
        var index = -1;
        for (var i = 0; i < packers.Count && index < 0; i++)
            if (packers[i].TryPlace(width, height, out x, out y)) index = i;
        if (index < 0)
        {
            if (!NewPage()) return false;
            index = pages.Count - 1;
            if (!packers[index].TryPlace(width, height, out x, out y)) return false;
        }
        var w = width + 2 * Gutter;
        var h = height + 2 * Gutter;
        if (scratch.Length < w * h * 4) scratch = new byte[w * h * 4];
        var block = scratch.AsSpan(0, w * h * 4);
        AtlasPixels.Blit(rgba, width, height, block, w, Gutter, Gutter, Gutter);
        page = pages[index];
        fixed (byte* p = block)
            RL.UpdateTextureRec(page, new Rectangle(x - Gutter, y - Gutter, w, h), p);
        stale[index] = true;
        return true;
    }

    private bool NewPage()
    {
        var blank = RL.GenImageColor(PageSize, PageSize, new Raylib_cs.Color(0, 0, 0, 0));
        var tex = RL.LoadTextureFromImage(blank);
        RL.UnloadImage(blank);
        if (tex.Id == 0)
        {
            Log.WarningOnce("atlas-page", "could not make an atlas page; pictures keep their own textures");
            return false;
        }
        if (mipmapped) RL.GenTextureMipmaps(ref tex);
        RL.SetTextureFilter(tex, tex.Mipmaps > 1 ? TextureFilter.Trilinear : TextureFilter.Bilinear);
        RL.SetTextureWrap(tex, TextureWrap.Clamp);
        pages.Add(tex);
        packers.Add(new AtlasPacker(PageSize, Gutter, Alignment));
        stale.Add(false);
        return true;
    }

    /// <summary>Rebuilds the mipmaps of the pages that changed. Call between frames, never inside one.</summary>
    public void RefreshMipmaps()
    {
        for (var i = 0; i < pages.Count; i++)
        {
            if (!stale[i]) continue;
            stale[i] = false;
            if (!mipmapped) continue;
            var t = pages[i];
            RL.GenTextureMipmaps(ref t);
            pages[i] = t;
            stale[i] = false;
        }
    }

    public void Dispose()
    {
        foreach (var t in pages) RL.UnloadTexture(t);
        pages.Clear();
        packers.Clear();
        stale.Clear();
    }
}
