/*
 * Each draw call adds one to a counter in the DrawStats passed in and ignores position, size and
 * colour, so a run without a window can still report how much it drew. HeadlessPlatform supplies
 * its own stats object.
 */
using System.Numerics;

namespace GunWall.Engine;

/// <summary>Draws nothing and counts everything; text is measured with fixed glyph widths.</summary>
public sealed class HeadlessRenderer(DrawStats stats) : IRenderer
{
    private int clipDepth;

    public void DrawSprite(Sprite sprite, RectF source, Vector2 center, Vector2 size, float rotation, Color tint) => stats.sprites++;
    public void DrawSliced(Sprite sprite, Vector4 border, RectF dest, Color tint) => stats.sprites++;
    public void DrawRadial(Sprite sprite, RectF dest, float amount, Color tint) => stats.sprites++;
    public void DrawRect(RectF dest, Color color) => stats.rects++;

    public void DrawText(ReadOnlySpan<char> text, Vector2 topLeft, float fontSize, Color color, bool bold, float outline, Color outlineColor) =>
        stats.texts++;

    /// <summary>
    /// Width grows with the character count: 10 characters at size 20 measure 110 wide, or 120 in
    /// bold, and 20 high.
    /// </summary>
    public Vector2 MeasureText(ReadOnlySpan<char> text, float fontSize, bool bold) =>
        new(text.Length * fontSize * (bold ? 0.6f : 0.55f), fontSize);

    public void PushRotation(Vector2 pivot, float degrees) { }
    public void PopRotation() { }
    public void PushClip(RectF rect) => clipDepth++;
    public void PopClip() => clipDepth--;
}
