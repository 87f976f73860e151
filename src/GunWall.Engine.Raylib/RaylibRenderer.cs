using System.Numerics;
using Raylib_cs;
using RColor = Raylib_cs.Color;
using RImage = Raylib_cs.Image;
using RL = Raylib_cs.Raylib;

namespace GunWall.Engine.Raylib;

/// <summary>
/// Draws the canvas through raylib. Canvas units (centre origin, y up) are mapped to raylib's
/// pixels (top-left origin, y down) through the window's letterbox each frame.
/// </summary>
public sealed unsafe class RaylibRenderer : IRenderer, IDisposable
{
    // big enough for headline text at full canvas scale, small enough to stay sharp in a small window
    private static readonly int[] atlasSizes = [96, 48, 24];
    private const float HalfW = Screen.CanvasWidth / 2f;
    private const float HalfH = Screen.CanvasHeight / 2f;

    private readonly DrawStats stats;
    private readonly BatchTracker batch;
    private readonly QuadQueue queue;
    private readonly AtlasPages atlas = new(mipmapped: true);
    private readonly AtlasPages glyphs = new(mipmapped: false);
    private readonly OutlineCache outlines;
    private readonly List<SpriteTexture> textures = new(64);
    private readonly ClipStack clips = new();
    // pictures first drawn this frame, moved onto a page before the next one
    private readonly List<SpriteTexture> arrivals = new(64);
    private int rotationDepth;
    private bool shapesOnPage;
    private Texture2D? onlyTexture;
    private FontFace? regular;
    private FontFace? boldFace;

    private float scale = 0.5f;
    private float offsetX;
    private float offsetY;
    private float height = 960f;
    private bool disposed;

    internal RaylibRenderer(DrawStats stats)
    {
        this.stats = stats;
        batch = new BatchTracker(stats);
        queue = new QuadQueue(batch);
        outlines = new OutlineCache(glyphs);
    }

    /// <summary>Atlas pages in use (pictures, then glyphs).</summary>
    public int atlasPages => atlas.pageCount;
    public int glyphPages => glyphs.pageCount;

    /// <summary>Outline looks baked so far, and the glyph-page texels their glyphs take.</summary>
    public int outlineStyles => outlines.styleCount;
    public long outlineTexels => outlines.texelsUsed;

    /// <summary>The first picture page (none before anything was drawn), for a benchmark's layers of one texture.</summary>
    public Texture2D firstPicturePage => atlas.firstPage;

    /// <summary>Pictures uploaded so far (each stays until the window closes).</summary>
    public int uploadedPictures => textures.Count;

    /// <summary>
    /// While set, every quad is drawn from the first atlas page, whatever its picture: the same
    /// rectangles in the same order from one texture, the floor a benchmark compares against.
    /// </summary>
    public bool oneTexture
    {
        get => onlyTexture != null;
        set => onlyTexture = value && atlas.pageCount > 0 ? atlas.firstPage : null;
    }

    /// <summary>The files the regular and bold faces came from ("built-in" for raylib's own).</summary>
    public string regularFont => regular?.source ?? "none";
    public string boldFont => boldFace?.source ?? "none";

    /// <summary>ASCII, Latin-1, the money signs and the punctuation a label is likely to use.</summary>
    private static int[] FontCodepoints()
    {
        var list = new List<int>(260);
        for (var c = 32; c < 127; c++) list.Add(c);
        for (var c = 0xA0; c <= 0xFF; c++) list.Add(c);
        list.AddRange([0x20AC, 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026,
            0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2606, 0x2713, 0x2715, 0x221E]);
        return list.ToArray();
    }

    /// <summary>The CJK font file, or null; its face is made on first use with the glyphs seen so far.</summary>
    internal string? cjkPath;
    private FontFace? cjkFace;
    private readonly HashSet<int> cjkSeen = new();
    private bool cjkFailed;

    private static bool IsCjk(int cp) => cp >= 0x2E80 && cp <= 0x9FFF || cp >= 0xF900 && cp <= 0xFAFF || cp >= 0xFF00 && cp <= 0xFFEF;

    /// <summary>Regular or bold, or the CJK face for a line with Chinese text when there is one.</summary>
    private FontFace? FaceFor(ReadOnlySpan<char> text, bool bold)
    {
        var face = bold ? boldFace : regular;
        if (cjkPath == null || cjkFailed) return face;
        var any = false;
        var fresh = false;
        foreach (var ch in text)
        {
            if (!IsCjk(ch)) continue;
            any = true;
            if (!cjkSeen.Contains(ch)) fresh = true;
        }
        if (!any) return face;
        if (fresh || cjkFace == null)
        {
            // a new glyph rebuilds the atlas: rare, the Chinese texts are a short fixed set
            foreach (var ch in text)
                if (IsCjk(ch)) cjkSeen.Add(ch);
            var cps = new List<int>(FontCodepoints());
            cps.AddRange(cjkSeen);
            var made = FontFace.Load(cjkPath, atlasSizes, cps.ToArray());
            if (made == null)
            {
                cjkFailed = true;
                Log.Warning($"the CJK font '{cjkPath}' could not be loaded; Chinese text shows '?'");
                return face;
            }
            cjkFace?.Dispose();
            cjkFace = made;
        }
        return cjkFace;
    }

    internal void LoadFonts(string? fontPath, string? boldFontPath)
    {
        var cps = FontCodepoints();
        var regularPath = FontLocator.Find(fontPath, false);
        var boldPath = FontLocator.Find(boldFontPath, true);
        regular = regularPath != null ? FontFace.Load(regularPath, atlasSizes, cps) : null;
        boldFace = boldPath != null && boldPath != regularPath ? FontFace.Load(boldPath, atlasSizes, cps) : null;
        // one face stands in for the other before the pixel font does
        regular ??= boldFace;
        if (regular == null)
        {
            Log.Warning("no TrueType font found; text uses raylib's built-in font");
            regular = FontFace.BuiltIn();
        }
        boldFace ??= regular;
    }

    /// <summary>
    /// Takes this frame's letterbox mapping and clips drawing to the canvas. A repaint draws the
    /// last frame again (for a screenshot): outlines count it as the same frame.
    /// </summary>
    internal void BeginCanvas(Screen screen, bool repaint = false)
    {
        PlaceArrivals();
        batch.BeginFrame();
        if (!repaint) outlines.BeginFrame();
        rotationDepth = 0;
        scale = screen.scale;
        offsetX = screen.offset.X;
        offsetY = screen.offset.Y;
        height = screen.height;
        var canvas = new Rectangle(
            MathF.Round(offsetX), MathF.Round(height - offsetY - Screen.CanvasHeight * scale),
            MathF.Round(Screen.CanvasWidth * scale), MathF.Round(Screen.CanvasHeight * scale));
        clips.Reset(canvas);
        ApplyClip(canvas);
        queue.deferring = true;
    }

    internal void EndCanvas()
    {
        queue.Flush();
        queue.deferring = false;
        clips.Clear();
        RL.EndScissorMode();
        batch.Unclip();
    }

    /// <summary>
    /// Moves the pictures and glyph sizes first drawn last frame onto atlas pages and frees their
    /// own textures. Runs before a frame draws anything, when the last batch has gone to the GPU.
    /// </summary>
    private void PlaceArrivals()
    {
        if (!shapesOnPage) PlaceShapes();
        for (var i = 0; i < arrivals.Count; i++)
        {
            var t = arrivals[i];
            var sprite = t.sprite;
            if (!atlas.TryAdd(sprite.pixels, sprite.width, sprite.height, out var page, out var x, out var y)) continue;
            if (t.texture.Id != 0) RL.UnloadTexture(t.texture);
            t.texture = page;
            t.x = x;
            t.y = y;
            t.onPage = true;
        }
        arrivals.Clear();
        regular?.PackWanted(glyphs);
        if (boldFace != regular) boldFace?.PackWanted(glyphs);
        // the CJK face is made again whenever a new character turns up, so it keeps its own
        // textures rather than leave dead glyphs on a page each time
        atlas.RefreshMipmaps();
    }

    /// <summary>Plain rectangles sample a white patch of the first page, so they stay in the pictures' batch.</summary>
    private void PlaceShapes()
    {
        shapesOnPage = true;
        Span<byte> white = stackalloc byte[4 * 4 * 4];
        white.Fill(255);
        if (!atlas.TryAdd(white, 4, 4, out var page, out var x, out var y)) return;
        atlas.RefreshMipmaps();
        RL.SetShapesTexture(page, new Rectangle(x + 1, y + 1, 2, 2));
    }

    /// <summary>Whether the last frame drew the canvas's backdrop (not when the scene painted all of it itself).</summary>
    public bool backdropDrawn { get; private set; }

    /// <summary>The canvas's backdrop, unless <paramref name="cover"/> (the scene's opaque cover, if any) paints every pixel of it.</summary>
    internal void DrawBackdrop(Graphic? cover, RColor color)
    {
        backdropDrawn = cover == null || !Covers(cover);
        if (backdropDrawn) RL.DrawRectangleRec(CanvasPixels(), color);
    }

    /// <summary>Whether a graphic's upright rectangle reaches past every pixel of the canvas's clip.</summary>
    private bool Covers(Graphic graphic)
    {
        if (graphic.transform is not RectTransform rt || clips.top is not { } canvas) return false;
        var r = rt.worldRect;
        return PixelX(r.x) <= canvas.X && PixelX(r.xMax) >= canvas.X + canvas.Width
            && PixelY(r.yMax) <= canvas.Y && PixelY(r.y) >= canvas.Y + canvas.Height;
    }

    /// <summary>The canvas rectangle in raylib pixels, for the backdrop.</summary>
    internal Rectangle CanvasPixels() =>
        new(offsetX, height - offsetY - Screen.CanvasHeight * scale, Screen.CanvasWidth * scale, Screen.CanvasHeight * scale);

    private float PixelX(float x) => offsetX + (x + HalfW) * scale;
    private float PixelY(float y) => height - (offsetY + (y + HalfH) * scale);

    /// <summary>Where a canvas point lands in raylib's pixels this frame (for drawing past the scene, as benchmarks do).</summary>
    public Vector2 CanvasToPixels(Vector2 canvas) => new(PixelX(canvas.X), PixelY(canvas.Y));

    /// <summary>Raylib pixels per canvas unit this frame.</summary>
    public float pixelsPerUnit => scale;

    /// <summary>The canvas rectangle in raylib pixels this frame.</summary>
    public Rectangle canvasPixels => CanvasPixels();

    /// <summary>An engine colour as raylib's bytes.</summary>
    public static RColor ToRaylibColor(Color c) => ToRaylib(c);

    /// <summary>The GPU texture of a sprite, uploaded on first use, and where on it the picture's
    /// top-left pixel is (an atlas page holds many pictures).</summary>
    public Texture2D TextureFor(Sprite sprite, out Vector2 offset)
    {
        var t = HandleOf(sprite);
        offset = new Vector2(t.x, t.y);
        return onlyTexture ?? t.texture;
    }

    private Rectangle PixelRect(RectF r) =>
        new(PixelX(r.x), PixelY(r.yMax), r.width * scale, r.height * scale);

    internal static RColor ToRaylib(Color c) => new(
        (byte)(Math.Clamp(c.r, 0f, 1f) * 255f + 0.5f),
        (byte)(Math.Clamp(c.g, 0f, 1f) * 255f + 0.5f),
        (byte)(Math.Clamp(c.b, 0f, 1f) * 255f + 0.5f),
        (byte)(Math.Clamp(c.a, 0f, 1f) * 255f + 0.5f));

    // ---- pictures ------------------------------------------------------------------------------

    private SpriteTexture HandleOf(Sprite sprite)
    {
        if (sprite.nativeHandle is SpriteTexture t && t.owner == this) return t;
        Texture2D tex;
        fixed (byte* p = sprite.pixels)
        {
            var img = new RImage
            {
                Data = p,
                Width = sprite.width,
                Height = sprite.height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            tex = RL.LoadTextureFromImage(img);
        }
        if (tex.Id != 0)
        {
            // pictures are mostly drawn smaller than their native size: mipmaps keep them smooth
            RL.GenTextureMipmaps(ref tex);
            RL.SetTextureFilter(tex, tex.Mipmaps > 1 ? TextureFilter.Trilinear : TextureFilter.Bilinear);
            RL.SetTextureWrap(tex, TextureWrap.Clamp);
        }
        else
        {
            Log.WarningOnce("texture:" + sprite.name, $"could not upload {sprite}");
        }
        var handle = new SpriteTexture(this, sprite, tex);
        textures.Add(handle);
        if (tex.Id != 0 && atlas.Fits(sprite.width, sprite.height)) arrivals.Add(handle);
        sprite.nativeHandle = handle;
        return handle;
    }

    public void DrawSprite(Sprite sprite, RectF source, Vector2 center, Vector2 size, float rotation, Color tint)
    {
        stats.sprites++;
        if (tint.a <= 0f || size.X <= 0f || size.Y <= 0f) return;
        var w = size.X * scale;
        var h = size.Y * scale;
        var cx = PixelX(center.X);
        var cy = PixelY(center.Y);
        if (rotationDepth == 0 && batch.OutsideCentred(cx, cy, w, h, rotation))
        {
            stats.culled++;
            return;
        }
        var t = HandleOf(sprite);
        if (t.texture.Id == 0) return;
        var tex = onlyTexture ?? t.texture;
        // a negative source width mirrors: raylib flips when it sees one
        queue.Texture(tex,
            new Rectangle(source.x + t.x, source.y + t.y, source.width, source.height),
            new Rectangle(cx, cy, w, h),
            new Vector2(w / 2f, h / 2f),
            -rotation, // counter-clockwise in y-up is clockwise in raylib's y-down
            ToRaylib(tint),
            cx - w / 2f, cy - h / 2f, w, h);
    }

    public void DrawSliced(Sprite sprite, Vector4 border, RectF dest, Color tint)
    {
        stats.sprites++;
        if (tint.a <= 0f || dest.width <= 0f || dest.height <= 0f) return;
        var px = PixelRect(dest);
        if (rotationDepth == 0 && batch.Outside(px.X, px.Y, px.Width, px.Height))
        {
            stats.culled++;
            return;
        }
        var t = HandleOf(sprite);
        if (t.texture.Id == 0) return;
        var tex = onlyTexture ?? t.texture;
        var info = new NPatchInfo
        {
            Source = new Rectangle(t.x, t.y, sprite.width, sprite.height),
            Left = (int)MathF.Round(border.X),
            Bottom = (int)MathF.Round(border.Y),
            Right = (int)MathF.Round(border.Z),
            Top = (int)MathF.Round(border.W),
            Layout = NPatchLayout.NinePatch,
        };
        // nine patches, counted as one rectangle for the area
        stats.quads += 8;
        // raylib keeps the corners at one screen pixel per sprite pixel; draw in canvas units
        // under a scale so the corners shrink and grow with the window like everything else
        queue.Sliced(tex, info, new Vector2(PixelX(dest.x), PixelY(dest.yMax)), scale, new Vector2(dest.width, dest.height), ToRaylib(tint), px);
    }

    public void DrawRadial(Sprite sprite, RectF dest, float amount, Color tint)
    {
        stats.sprites++;
        if (amount <= 0f || tint.a <= 0f || dest.width <= 0f || dest.height <= 0f) return;
        var left = PixelX(dest.x);
        var top = PixelY(dest.yMax);
        var w = dest.width * scale;
        var h = dest.height * scale;
        if (rotationDepth == 0 && batch.Outside(left, top, w, h))
        {
            stats.culled++;
            return;
        }
        var t = HandleOf(sprite);
        if (t.texture.Id == 0) return;
        var tex = onlyTexture ?? t.texture;
        var c = ToRaylib(tint);
        if (amount >= 1f)
        {
            queue.Texture(tex, new Rectangle(t.x, t.y, sprite.width, sprite.height), new Rectangle(left, top, w, h), Vector2.Zero, 0f, c, left, top, w, h);
            return;
        }
        // the fan goes through rlgl straight: what waits goes first
        queue.Flush();
        batch.Quad(tex.Id, left, top, w, h);
        // the picture's own 0..1 square, wherever it sits on its texture
        var u0s = t.x / (float)tex.Width;
        var v0s = t.y / (float)tex.Height;
        var us = sprite.width / (float)tex.Width;
        var vs = sprite.height / (float)tex.Height;
        // A fan from the centre to the rectangle's edge, in the picture's own 0..1 square, so a
        // corner sits at 45 degrees whatever the aspect. Points on one edge are collinear, so
        // breaking only at the corners and the end covers the swept area exactly.
        var end = amount * MathF.Tau;
        // raylib's batch only textures quads, so each triangle goes as a quad with its last corner doubled
        Rlgl.CheckRenderBatchLimit(4 * 5);
        Rlgl.SetTexture(tex.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        var a0 = 0f;
        for (var k = 1; k <= 5 && a0 < end; k++)
        {
            var a1 = MathF.Min(end, k == 5 ? MathF.Tau : (2 * k - 1) * MathF.PI / 4f);
            EdgePoint(a0, out var u0, out var v0);
            EdgePoint(a1, out var u1, out var v1);
            // the sweep is clockwise on screen; raylib's front faces are counter-clockwise
            Rlgl.TexCoord2f(u0s + 0.5f * us, v0s + 0.5f * vs);
            Rlgl.Vertex2f(left + 0.5f * w, top + 0.5f * h);
            Rlgl.TexCoord2f(u0s + u1 * us, v0s + v1 * vs);
            Rlgl.Vertex2f(left + u1 * w, top + v1 * h);
            Rlgl.TexCoord2f(u0s + u0 * us, v0s + v0 * vs);
            Rlgl.Vertex2f(left + u0 * w, top + v0 * h);
            Rlgl.TexCoord2f(u0s + u0 * us, v0s + v0 * vs);
            Rlgl.Vertex2f(left + u0 * w, top + v0 * h);
            a0 = a1;
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        stats.quads += 4;
    }

    /// <summary>Where the ray at <paramref name="angle"/> clockwise from 12 o'clock leaves the unit
    /// square, as u right and v down (texture space, which is also the y-down pixel layout).</summary>
    private static void EdgePoint(float angle, out float u, out float v)
    {
        var (s, c) = MathF.SinCos(angle);
        var k = 0.5f / MathF.Max(MathF.Abs(s), MathF.Abs(c));
        u = 0.5f + s * k;
        v = 0.5f - c * k;
    }

    public void DrawRect(RectF dest, Color color)
    {
        stats.rects++;
        if (color.a <= 0f || dest.width <= 0f || dest.height <= 0f) return;
        var px = PixelRect(dest);
        if (rotationDepth == 0 && batch.Outside(px.X, px.Y, px.Width, px.Height))
        {
            stats.culled++;
            return;
        }
        if (onlyTexture is { } only)
        {
            queue.Texture(only, ShapesSource(), px, Vector2.Zero, 0f, ToRaylib(color), px.X, px.Y, px.Width, px.Height);
            return;
        }
        queue.Rect(px, ToRaylib(color));
    }

    // ---- text ----------------------------------------------------------------------------------

    public void DrawText(ReadOnlySpan<char> text, Vector2 topLeft, float fontSize, Color color, bool bold, float outline, Color outlineColor)
    {
        stats.texts++;
        var face = FaceFor(text, bold);
        if (face == null || text.IsEmpty || color.a <= 0f) return;
        if (face == cjkFace)
        {
            DrawMixed(text, topLeft, fontSize, color, bold, outline, outlineColor);
            return;
        }
        var size = fontSize * scale;
        if (size < 1f) return;
        // whole pixels for the pen start keep small text from smearing across two columns
        var origin = new Vector2(MathF.Round(PixelX(topLeft.X)), MathF.Round(PixelY(topLeft.Y)));
        var o = outline * scale;
        if (rotationDepth == 0)
        {
            // glyphs may reach above the line and below it; half a line either way is ample
            var width = face.Measure(text) * size / face.baseSize;
            if (batch.Outside(origin.X - o - size * 0.5f, origin.Y - o - size * 0.5f, width + 2 * o + size, size * 2f + 2 * o))
            {
                stats.culled++;
                return;
            }
        }
        DrawOutlined(face, text, origin, size, color, o, outlineColor);
    }

    // The outline is the text drawn eight times around its place, then the text itself on top. A
    // steady outline is drawn from glyphs with the eight copies baked in, one quad a glyph; all
    // of a line's outline goes down before its faces, as the passes did, so no glyph's outline
    // covers its neighbour's face.
    private void DrawOutlined(FontFace face, ReadOnlySpan<char> text, Vector2 origin, float size, Color color, float o, Color outlineColor)
    {
        if (o > 0.05f && outlineColor.a > 0f)
        {
            var oc = ToRaylib(outlineColor);
            // the CJK face is made again whenever a new character turns up; its outlines stay passes
            if (face != cjkFace && oc.A > 0)
            {
                var level = face.LevelFor(size);
                var style = outlines.Find(face, level, o * face.LevelSize(level) / size, oc.A);
                if (style != null && face.DrawOutline(text, origin, size, oc with { A = 255 }, queue, style, outlines, onlyTexture))
                {
                    face.Draw(text, origin, size, ToRaylib(color), queue, onlyTexture);
                    return;
                }
            }
            var dirs = OutlineBake.Directions;
            for (var k = 0; k < 8; k++)
                face.Draw(text, origin + new Vector2(dirs[2 * k] * o, dirs[2 * k + 1] * o), size, oc, queue, onlyTexture);
        }
        face.Draw(text, origin, size, ToRaylib(color), queue, onlyTexture);
    }

    // Chinese runs from the CJK face, the rest (digits, Latin) from the regular one, which the CJK file may lack
    private void DrawMixed(ReadOnlySpan<char> text, Vector2 topLeft, float fontSize, Color color, bool bold, float outline, Color outlineColor)
    {
        var x = topLeft.X;
        var i = 0;
        while (i < text.Length)
        {
            var cjk = IsCjk(text[i]);
            var j = i + 1;
            while (j < text.Length && IsCjk(text[j]) == cjk) j++;
            var run = text[i..j];
            var face = cjk ? cjkFace! : (bold ? boldFace : regular)!;
            DrawRun(face, run, new Vector2(x, topLeft.Y), fontSize, color, outline, outlineColor);
            x += face.Measure(run) * fontSize / face.baseSize;
            i = j;
        }
    }

    private void DrawRun(FontFace face, ReadOnlySpan<char> text, Vector2 topLeft, float fontSize, Color color, float outline, Color outlineColor)
    {
        var size = fontSize * scale;
        if (size < 1f) return;
        var origin = new Vector2(MathF.Round(PixelX(topLeft.X)), MathF.Round(PixelY(topLeft.Y)));
        var o = outline * scale;
        DrawOutlined(face, text, origin, size, color, o, outlineColor);
    }

    private float MeasureMixed(ReadOnlySpan<char> text, float fontSize, bool bold)
    {
        var w = 0f;
        var i = 0;
        while (i < text.Length)
        {
            var cjk = IsCjk(text[i]);
            var j = i + 1;
            while (j < text.Length && IsCjk(text[j]) == cjk) j++;
            var face = cjk ? cjkFace! : (bold ? boldFace : regular)!;
            w += face.Measure(text[i..j]) * fontSize / face.baseSize;
            i = j;
        }
        return w;
    }

    public void PushRotation(Vector2 pivot, float degrees)
    {
        queue.Flush();
        rotationDepth++;
        var p = new Vector2(PixelX(pivot.X), PixelY(pivot.Y));
        Rlgl.PushMatrix();
        Rlgl.Translatef(p.X, p.Y, 0f);
        // y points down in raylib's pixels, so a counter-clockwise turn is a negative angle there
        Rlgl.Rotatef(-degrees, 0f, 0f, 1f);
        Rlgl.Translatef(-p.X, -p.Y, 0f);
    }

    public void PopRotation()
    {
        queue.Flush();
        if (rotationDepth > 0) rotationDepth--;
        Rlgl.PopMatrix();
    }

    private static Rectangle ShapesSource() => RL.GetShapesTextureRectangle();

    public Vector2 MeasureText(ReadOnlySpan<char> text, float fontSize, bool bold)
    {
        var face = regular == null ? null : FaceFor(text, bold);
        if (face != null && face == cjkFace) return new Vector2(MeasureMixed(text, fontSize, bold), fontSize);
        // before the window opens there is no atlas; the headless estimate keeps layout sane
        if (face == null) return new Vector2(text.Length * fontSize * (bold ? 0.6f : 0.55f), fontSize);
        return new Vector2(face.Measure(text) * fontSize / face.baseSize, fontSize);
    }

    // ---- clipping ------------------------------------------------------------------------------

    public void PushClip(RectF rect)
    {
        var r = ClipPixels(rect, clips.top);
        clips.Push(r);
        ApplyClip(r);
    }

    /// <summary>A canvas rectangle as whole raylib pixels, cut to the clip it is pushed inside (if any).</summary>
    public Rectangle ClipPixels(RectF rect, Rectangle? parent)
    {
        var x0 = MathF.Round(PixelX(rect.x));
        var x1 = MathF.Round(PixelX(rect.xMax));
        var y0 = MathF.Round(PixelY(rect.yMax));
        var y1 = MathF.Round(PixelY(rect.y));
        if (parent is { } p)
        {
            x0 = MathF.Max(x0, p.X);
            y0 = MathF.Max(y0, p.Y);
            x1 = MathF.Min(x1, p.X + p.Width);
            y1 = MathF.Min(y1, p.Y + p.Height);
        }
        return new Rectangle(x0, y0, MathF.Max(0, x1 - x0), MathF.Max(0, y1 - y0));
    }

    public void PopClip()
    {
        if (clips.Pop(out var r)) ApplyClip(r);
    }

    private void ApplyClip(Rectangle r)
    {
        queue.Flush();
        batch.Clip(r);
        RL.BeginScissorMode((int)r.X, (int)r.Y, (int)r.Width, (int)r.Height);
    }

    // ---- teardown ------------------------------------------------------------------------------

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        foreach (var t in textures)
        {
            if (t.texture.Id != 0 && !t.onPage) RL.UnloadTexture(t.texture);
            if (ReferenceEquals(t.sprite.nativeHandle, t)) t.sprite.nativeHandle = null;
        }
        textures.Clear();
        cjkFace?.Dispose();
        cjkFace = null;
        arrivals.Clear();
        if (shapesOnPage)
        {
            // raylib's own white pixel again, before the page it pointed at goes
            RL.SetShapesTexture(new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 },
                new Rectangle(0, 0, 1, 1));
            shapesOnPage = false;
        }
        atlas.Dispose();
        glyphs.Dispose();
        if (boldFace != regular) boldFace?.Dispose();
        regular?.Dispose();
        boldFace = regular = null;
    }
}
