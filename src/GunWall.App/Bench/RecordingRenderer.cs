/*
 * Records a frame as a list of DrawCall entries and plays the list back through raylib. Begin
 * empties the list, the drawing, clip and rotation methods append to it through Next, and Replay
 * walks it in that same order, so clips and rotations apply to the calls they enclosed. Sprites,
 * sliced pictures and rectangles get their pixel positions while recording; radials and texts keep
 * the caller's coordinates and go back to the inner renderer on replay. Replay also reads the
 * inner renderer's canvas, scale and backdrop flag afresh, so these must still be those of the
 * recorded frame.
 */
using System.Numerics;
using GunWall.Engine;
using GunWall.Engine.Raylib;
using Raylib_cs;
using RColor = Raylib_cs.Color;
using RL = Raylib_cs.Raylib;

namespace GunWall.App;

/// <summary>
/// Takes down what a frame draws, already mapped to raylib's pixels, so the same pictures can be
/// drawn again straight through raylib and timed against the game's own frame. Nothing is
/// allocated per frame: calls and text go into arrays made once.
/// </summary>
internal sealed class RecordingRenderer : IRenderer
{
    private readonly RaylibRenderer inner;
    private readonly DrawCall[] calls = new DrawCall[32768];
    /// <summary>
    /// The text of a whole frame lies end to end here, 65,536 characters at most; each text call
    /// keeps only its start and length.
    /// </summary>
    private readonly char[] chars = new char[1 << 16];
    private readonly ClipStack clips = new();
    private int count;
    private int charCount;
    /// <summary>
    /// How many rotations are open. Clip culling is done only at zero, since the positions tested
    /// are those before an enclosing rotation is applied.
    /// </summary>
    private int rotations;

    public RecordingRenderer(RaylibRenderer inner) => this.inner = inner;

    public int recorded => count;
    public int sprites { get; private set; }
    public int texts { get; private set; }

    public void Begin()
    {
        // Only the counters go back to zero; old entries stay in the arrays until they are
        // overwritten.
        count = 0;
        charCount = 0;
        sprites = texts = 0;
        clips.Reset(inner.canvasPixels);
        rotations = 0;
    }

    /// <summary>
    /// Hands out the next slot by reference, so the caller fills it in place without a copy. A full
    /// buffer throws instead of leaving the replay short of calls.
    /// </summary>
    private ref DrawCall Next(DrawKind kind)
    {
        if (count == calls.Length) throw new InvalidOperationException("the recorded frame has more calls than the buffer holds");
        ref var c = ref calls[count++];
        // The slot may hold a call from an earlier frame, and callers set only the fields their
        // kind uses.
        c = default;
        c.kind = kind;
        return ref c;
    }

    /// <summary>
    /// Adding 0.5 before the cast rounds to the nearest byte: 0.5 becomes 127.5, then 128. The
    /// clamp keeps values outside 0 to 1 from wrapping round.
    /// </summary>
    private static RColor ToRaylib(GunWall.Engine.Color c) => new(
        (byte)(Math.Clamp(c.r, 0f, 1f) * 255f + 0.5f),
        (byte)(Math.Clamp(c.g, 0f, 1f) * 255f + 0.5f),
        (byte)(Math.Clamp(c.b, 0f, 1f) * 255f + 0.5f),
        (byte)(Math.Clamp(c.a, 0f, 1f) * 255f + 0.5f));

    public void DrawSprite(Sprite sprite, RectF source, Vector2 center, Vector2 size, float rotation, GunWall.Engine.Color tint)
    {
        if (tint.a <= 0f || size.X <= 0f || size.Y <= 0f) return;
        var tex = inner.TextureFor(sprite, out var at);
        // Texture id 0 is raylib's mark for no texture, so there is nothing to replay.
        if (tex.Id == 0) return;
        var scale = inner.pixelsPerUnit;
        var w = size.X * scale;
        var h = size.Y * scale;
        var p = inner.CanvasToPixels(center);
        // the game's renderer skips what lies outside the clip; so does its copy
        if (rotations == 0 && OutsideClip(p.X - w / 2f, p.Y - h / 2f, w, h, rotation)) return;
        ref var c = ref Next(DrawKind.Sprite);
        c.texture = tex;
        c.source = new Rectangle(source.x + at.X, source.y + at.Y, source.width, source.height);
        c.dest = new Rectangle(p.X, p.Y, w, h);
        // Raylib puts the origin point at the destination's x and y and turns about it; half the
        // size therefore centres the sprite on p.
        c.origin = new Vector2(w / 2f, h / 2f);
        // The sign flips because canvas y grows upwards and pixel y downwards.
        c.rotation = -rotation;
        c.tint = ToRaylib(tint);
        sprites++;
    }

    public void DrawSliced(Sprite sprite, Vector4 border, RectF dest, GunWall.Engine.Color tint)
    {
        if (tint.a <= 0f || dest.width <= 0f || dest.height <= 0f) return;
        var tex = inner.TextureFor(sprite, out var at);
        if (tex.Id == 0) return;
        // The top edge is yMax, as canvas y grows upwards.
        var tl = inner.CanvasToPixels(new Vector2(dest.x, dest.yMax));
        var s = inner.pixelsPerUnit;
        if (rotations == 0 && OutsideClip(tl.X, tl.Y, dest.width * s, dest.height * s, 0f)) return;
        ref var c = ref Next(DrawKind.Sliced);
        c.texture = tex;
        c.atlasOffset = at;
        c.border = border;
        c.width = sprite.width;
        c.height = sprite.height;
        c.topLeft = inner.CanvasToPixels(new Vector2(dest.x, dest.yMax));
        c.canvasRect = dest;
        c.tint = ToRaylib(tint);
        sprites++;
    }

    public void DrawRadial(Sprite sprite, RectF dest, float amount, GunWall.Engine.Color tint)
    {
        // Recorded without the empty, transparent or clip tests of the other shapes, so each call
        // takes a slot and counts as a sprite.
        ref var c = ref Next(DrawKind.Radial);
        c.sprite = sprite;
        c.canvasRect = dest;
        c.amount = amount;
        c.color = tint;
        sprites++;
    }

    public void DrawRect(RectF dest, GunWall.Engine.Color color)
    {
        if (color.a <= 0f || dest.width <= 0f || dest.height <= 0f) return;
        var p = inner.CanvasToPixels(new Vector2(dest.x, dest.yMax));
        var s = inner.pixelsPerUnit;
        if (rotations == 0 && OutsideClip(p.X, p.Y, dest.width * s, dest.height * s, 0f)) return;
        ref var c = ref Next(DrawKind.Rect);
        c.dest = new Rectangle(p.X, p.Y, dest.width * s, dest.height * s);
        c.tint = ToRaylib(color);
    }

    public void DrawText(ReadOnlySpan<char> text, Vector2 topLeft, float fontSize, GunWall.Engine.Color color, bool bold, float outline, GunWall.Engine.Color outlineColor)
    {
        // Text that no longer fits in the character buffer is left out and not counted, unlike a
        // full call buffer, which throws.
        if (text.IsEmpty || charCount + text.Length > chars.Length) return;
        // The span is only good during this call, so its characters are copied for the replay.
        text.CopyTo(chars.AsSpan(charCount));
        ref var c = ref Next(DrawKind.Text);
        c.textStart = charCount;
        c.textLength = text.Length;
        charCount += text.Length;
        c.topLeft = topLeft;
        c.fontSize = fontSize;
        c.color = color;
        c.bold = bold;
        c.outline = outline;
        c.outlineColor = outlineColor;
        texts++;
    }

    public Vector2 MeasureText(ReadOnlySpan<char> text, float fontSize, bool bold) => inner.MeasureText(text, fontSize, bold);

    private bool OutsideClip(float x, float y, float w, float h, float degrees)
    {
        // Without a clip nothing counts as outside. The test below wants a centre, so a left edge
        // of 100 and a width of 40 give 120.
        if (clips.top is not { } clip) return false;
        return Culling.OutsideCentred(x + w / 2f, y + h / 2f, w, h, degrees, clip.X, clip.Y, clip.Width, clip.Height);
    }

    public void PushRotation(Vector2 pivot, float degrees)
    {
        rotations++;
        ref var c = ref Next(DrawKind.RotationPush);
        c.topLeft = inner.CanvasToPixels(pivot);
        // Kept with the canvas sign; Replay negates it, whereas a sprite's rotation is negated on
        // recording.
        c.rotation = degrees;
    }

    public void PopRotation()
    {
        if (rotations > 0) rotations--;
        Next(DrawKind.RotationPop);
    }

    public void PushClip(RectF rect)
    {
        var r = inner.ClipPixels(rect, clips.top);
        clips.Push(r);
        Next(DrawKind.Clip).dest = r;
    }

    public void PopClip()
    {
        // Raylib's scissor does not nest, so going back to the outer clip is recorded as a new
        // clip call with that rectangle.
        if (clips.Pop(out var r)) Next(DrawKind.Clip).dest = r;
    }

    /// <summary>Draws the recorded frame again through raylib, between its own begin and end of drawing (the backdrop when the game's frame drew one).</summary>
    public void Replay(RColor clear, RColor backdrop)
    {
        RL.BeginDrawing();
        RL.ClearBackground(clear);
        var canvas = inner.canvasPixels;
        RL.BeginScissorMode((int)canvas.X, (int)canvas.Y, (int)canvas.Width, (int)canvas.Height);
        if (inner.backdropDrawn) RL.DrawRectangleRec(canvas, backdrop);
        var scale = inner.pixelsPerUnit;
        for (var i = 0; i < count; i++)
        {
            ref var c = ref calls[i];
            switch (c.kind)
            {
                case DrawKind.Sprite:
                    RL.DrawTexturePro(c.texture, c.source, c.dest, c.origin, c.rotation, c.tint);
                    break;
                case DrawKind.Sliced:
                {
                    // The border's X, Y, Z and W are left, bottom, right and top, in the sprite's
                    // own pixels.
                    var info = new NPatchInfo
                    {
                        Source = new Rectangle(c.atlasOffset.X, c.atlasOffset.Y, c.width, c.height),
                        Left = (int)MathF.Round(c.border.X),
                        Bottom = (int)MathF.Round(c.border.Y),
                        Right = (int)MathF.Round(c.border.Z),
                        Top = (int)MathF.Round(c.border.W),
                        Layout = NPatchLayout.NinePatch,
                    };
                    Rlgl.PushMatrix();
                    Rlgl.Translatef(c.topLeft.X, c.topLeft.Y, 0f);
                    // Raylib draws the corners at their size in the texture, so the scale goes on
                    // the matrix and the destination stays in canvas units: at scale 2 a border of
                    // 10 covers 20 pixels.
                    Rlgl.Scalef(scale, scale, 1f);
                    RL.DrawTextureNPatch(c.texture, info, new Rectangle(0, 0, c.canvasRect.width, c.canvasRect.height), Vector2.Zero, 0f, c.tint);
                    Rlgl.PopMatrix();
                    break;
                }
                case DrawKind.Radial:
                    inner.DrawRadial(c.sprite!, c.canvasRect, c.amount, c.color);
                    break;
                case DrawKind.Rect:
                    RL.DrawRectangleRec(c.dest, c.tint);
                    break;
                case DrawKind.Text:
                    inner.DrawText(chars.AsSpan(c.textStart, c.textLength), c.topLeft, c.fontSize, c.color, c.bold, c.outline, c.outlineColor);
                    break;
                case DrawKind.Clip:
                    // Replaces the scissor in force, so one end after the loop is enough.
                    RL.BeginScissorMode((int)c.dest.X, (int)c.dest.Y, (int)c.dest.Width, (int)c.dest.Height);
                    break;
                case DrawKind.RotationPush:
                    Rlgl.PushMatrix();
                    // Moves the pivot to the zero point, turns, and moves back, so later calls
                    // turn about the pivot until the matching pop.
                    Rlgl.Translatef(c.topLeft.X, c.topLeft.Y, 0f);
                    Rlgl.Rotatef(-c.rotation, 0f, 0f, 1f);
                    Rlgl.Translatef(-c.topLeft.X, -c.topLeft.Y, 0f);
                    break;
                case DrawKind.RotationPop:
                    Rlgl.PopMatrix();
                    break;
            }
        }
        RL.EndScissorMode();
        RL.EndDrawing();
    }
}
