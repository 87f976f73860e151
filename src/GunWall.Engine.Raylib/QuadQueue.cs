using System.Numerics;
using Raylib_cs;
using RColor = Raylib_cs.Color;
using RL = Raylib_cs.Raylib;

namespace GunWall.Engine.Raylib;

/// <summary>
/// Holds a frame's plain quads (pictures, glyphs, rectangles) between state changes and sends
/// them to raylib in the order <see cref="QuadOrder"/> plans, so text and pictures that do not
/// overlap stop ending each other's batch. Anything that changes raylib's state (a clip, a
/// pushed rotation, a nine-slice or radial drawn through rlgl) must <see cref="Flush"/> first.
/// Outside <see cref="deferring"/> every quad goes straight through.
/// </summary>
internal sealed class QuadQueue(BatchTracker batch)
{
    private const int Capacity = 4096;
    // runs searched back for one of the same texture; the wall's strips alternate a few times each
    private const int LookBack = 12;

    private readonly QuadOrder order = new(Capacity, LookBack);
    private readonly Entry[] entries = new Entry[Capacity];

    /// <summary>Whether quads wait for <see cref="Flush"/> (inside a canvas) or draw at once.</summary>
    public bool deferring { get; set; }

    /// <summary>
    /// A DrawTexturePro quad; (x, y, w, h) is the upright rectangle counted for the batch's
    /// statistics, and the quad is centred on dest's position turned by <paramref name="rotation"/>
    /// when there is one (raylib turns round dest's position by the origin).
    /// </summary>
    public void Texture(Texture2D texture, Rectangle source, Rectangle dest, Vector2 origin, float rotation, RColor tint,
        float x, float y, float w, float h)
    {
        if (!deferring)
        {
            batch.Quad(texture.Id, x, y, w, h);
            RL.DrawTexturePro(texture, source, dest, origin, rotation, tint);
            return;
        }
        float x0 = x, y0 = y, x1 = x + w, y1 = y + h;
        if (rotation != 0f)
        {
            // the turned rectangle's box, round its centre
            var (s, c) = MathF.SinCos(rotation * (MathF.PI / 180f));
            var hx = (MathF.Abs(w * c) + MathF.Abs(h * s)) / 2f;
            var hy = (MathF.Abs(w * s) + MathF.Abs(h * c)) / 2f;
            var cx = x + w / 2f;
            var cy = y + h / 2f;
            x0 = cx - hx; x1 = cx + hx;
            y0 = cy - hy; y1 = cy + hy;
        }
        ref var e = ref Next(texture.Id, x0, y0, x1, y1);
        e.kind = Kind.Texture;
        e.texture = texture;
        e.source = source;
        e.dest = dest;
        e.origin = origin;
        e.rotation = rotation;
        e.tint = tint;
        e.x = x; e.y = y; e.w = w; e.h = h;
    }

    /// <summary>
    /// A nine-slice drawn as raylib draws one, in units of <paramref name="scale"/> pixels from
    /// <paramref name="at"/> (so its corners scale with the window); <paramref name="px"/> is where
    /// it lands in pixels.
    /// </summary>
    public void Sliced(Texture2D texture, NPatchInfo info, Vector2 at, float scale, Vector2 size, RColor tint, Rectangle px)
    {
        if (!deferring)
        {
            batch.Quad(texture.Id, px.X, px.Y, px.Width, px.Height);
            DrawSliced(texture, info, at, scale, size, tint);
            return;
        }
        ref var e = ref Next(texture.Id, px.X, px.Y, px.X + px.Width, px.Y + px.Height);
        e.kind = Kind.Sliced;
        e.texture = texture;
        e.info = info;
        e.origin = at;
        e.rotation = scale;
        e.dest = new Rectangle(0, 0, size.X, size.Y);
        e.tint = tint;
        e.x = px.X; e.y = px.Y; e.w = px.Width; e.h = px.Height;
    }

    private static void DrawSliced(Texture2D texture, NPatchInfo info, Vector2 at, float scale, Vector2 size, RColor tint)
    {
        Rlgl.PushMatrix();
        Rlgl.Translatef(at.X, at.Y, 0f);
        Rlgl.Scalef(scale, scale, 1f);
        RL.DrawTextureNPatch(texture, info, new Rectangle(0, 0, size.X, size.Y), Vector2.Zero, 0f, tint);
        Rlgl.PopMatrix();
    }

    /// <summary>A plain rectangle drawn from raylib's shapes texture.</summary>
    public void Rect(Rectangle px, RColor color)
    {
        var shapes = RL.GetShapesTexture().Id;
        if (!deferring)
        {
            batch.Quad(shapes, px.X, px.Y, px.Width, px.Height);
            RL.DrawRectangleRec(px, color);
            return;
        }
        ref var e = ref Next(shapes, px.X, px.Y, px.X + px.Width, px.Y + px.Height);
        e.kind = Kind.Rect;
        e.texture = default;
        e.texture.Id = shapes;
        e.dest = px;
        e.tint = color;
        e.x = px.X; e.y = px.Y; e.w = px.Width; e.h = px.Height;
    }

    // a pixel of slack each side: quads that only touch never share a pixel, but rounding is not worth the doubt
    private ref Entry Next(uint texture, float x0, float y0, float x1, float y1)
    {
        if (order.full) Flush();
        var i = order.Add(texture, x0 - 1f, y0 - 1f, x1 + 1f, y1 + 1f);
        return ref entries[i];
    }

    /// <summary>Draws every held quad in the planned order.</summary>
    public void Flush()
    {
        if (order.count == 0) return;
        for (var r = 0; r < order.runs; r++)
        {
            for (var i = order.First(r); i >= 0; i = order.Next(i))
            {
                ref var e = ref entries[i];
                batch.Quad(e.texture.Id, e.x, e.y, e.w, e.h);
                switch (e.kind)
                {
                    case Kind.Rect: RL.DrawRectangleRec(e.dest, e.tint); break;
                    case Kind.Sliced: DrawSliced(e.texture, e.info, e.origin, e.rotation, new Vector2(e.dest.Width, e.dest.Height), e.tint); break;
                    default: RL.DrawTexturePro(e.texture, e.source, e.dest, e.origin, e.rotation, e.tint); break;
                }
            }
        }
        order.Clear();
    }

    private enum Kind : byte { Texture, Rect, Sliced }

    // a sliced entry keeps its pixel origin in origin and its scale in rotation
    private struct Entry
    {
        public Kind kind;
        public NPatchInfo info;
        public Texture2D texture;
        public Rectangle source;
        public Rectangle dest;
        public Vector2 origin;
        public float rotation;
        public RColor tint;
        public float x, y, w, h;
    }
}
