/*
 * Stands in for the renderer and draws nothing: each call turns its shape into corner points, and
 * Add grows one rectangle around them. Call Begin, let the scene draw, then read any and bounds.
 * Rotations pushed by the caller are kept on a stack and applied to each point; clips are ignored,
 * so clipped content counts in full.
 */
using System.Numerics;
using GunWall.Engine;

namespace GunWall.Game.Tests.Wall;

/// <summary>
/// The smallest canvas rectangle holding everything drawn since <see cref="Begin"/>, turned
/// drawings by their turned corners. Text is sized generously (any real face is narrower and
/// shorter), so a box that holds these bounds holds the window's text too.
/// </summary>
internal sealed class BoundsRecorder : IRenderer
{
    private readonly List<(Vector2 pivot, float degrees)> turns = new();
    private Vector2 min, max;

    public bool any { get; private set; }
    /// <summary>
    /// With nothing drawn this is an all-zero rectangle, so check any to tell that apart from a
    /// real box.
    /// </summary>
    public RectF bounds => any ? new RectF(min.X, min.Y, max.X - min.X, max.Y - min.Y) : default;

    public void Begin()
    {
        any = false;
        turns.Clear();
    }

    private void Add(Vector2 p)
    {
        // The last pushed turn is applied first, then outwards; with different pivots another
        // order gives another place.
        for (var i = turns.Count - 1; i >= 0; i--) p = Turn(p, turns[i].pivot, turns[i].degrees);
        // The first point after Begin replaces the old corners, which Begin leaves as they were.
        min = any ? Vector2.Min(min, p) : p;
        max = any ? Vector2.Max(max, p) : p;
        any = true;
    }

    private static Vector2 Turn(Vector2 p, Vector2 pivot, float degrees)
    {
        var (s, c) = MathF.SinCos(degrees * MathF.PI / 180f);
        var d = p - pivot;
        return pivot + new Vector2(d.X * c - d.Y * s, d.X * s + d.Y * c);
    }

    private void AddBox(Vector2 center, Vector2 size, float degrees)
    {
        var h = size / 2;
        Add(Turn(center + new Vector2(-h.X, -h.Y), center, degrees));
        Add(Turn(center + new Vector2(h.X, -h.Y), center, degrees));
        Add(Turn(center + new Vector2(-h.X, h.Y), center, degrees));
        Add(Turn(center + new Vector2(h.X, h.Y), center, degrees));
    }

    private void AddRect(RectF r) => AddBox(r.center, new Vector2(r.width, r.height), 0f);

    public void DrawSprite(Sprite sprite, RectF source, Vector2 center, Vector2 size, float rotation, Color tint)
    {
        // A mirrored sprite has a negative size but covers the same box.
        if (tint.a > 0f) AddBox(center, new Vector2(MathF.Abs(size.X), MathF.Abs(size.Y)), rotation);
    }

    public void DrawSliced(Sprite sprite, Vector4 border, RectF dest, Color tint)
    {
        if (tint.a > 0f) AddRect(dest);
    }

    public void DrawRadial(Sprite sprite, RectF dest, float amount, Color tint)
    {
        // A partly filled dial still counts with its whole rectangle.
        if (tint.a > 0f && amount > 0f) AddRect(dest);
    }

    public void DrawRect(RectF dest, Color color)
    {
        if (color.a > 0f) AddRect(dest);
    }

    public void DrawText(ReadOnlySpan<char> text, Vector2 topLeft, float fontSize, Color color, bool bold, float outline, Color outlineColor)
    {
        if (text.IsEmpty || color.a <= 0f) return;
        var w = MeasureText(text, fontSize, bold).X;
        // accents above the line, descenders below it, the outline round it all
        var o = MathF.Abs(outline) + 2f;
        // At size 20 without outline, o is 2 and the box runs from topLeft.Y - 29 to topLeft.Y +
        // 9.
        AddRect(new RectF(topLeft.X - o, topLeft.Y - fontSize * 1.35f - o, w + 2 * o, fontSize * 1.7f + 2 * o));
    }

    /// <summary>
    /// Four characters at size 20 measure 60 wide, whatever the letters or weight.
    /// </summary>
    public Vector2 MeasureText(ReadOnlySpan<char> text, float fontSize, bool bold) => new(text.Length * fontSize * 0.75f, fontSize);

    public void PushRotation(Vector2 pivot, float degrees) => turns.Add((pivot, degrees));

    public void PopRotation()
    {
        if (turns.Count > 0) turns.RemoveAt(turns.Count - 1);
    }

    public void PushClip(RectF rect) { }
    public void PopClip() { }
}
