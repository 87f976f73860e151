/*
 * Records the text a scene draws so that tests can inspect it, and ignores sprites, rectangles,
 * rotation and clipping. DrawText takes its width from the same HeadlessRenderer that answers
 * MeasureText, so a recorded rectangle agrees with the measure given to layout code.
 */
using System.Numerics;
using GunWall.Engine;

namespace GunWall.Engine.Tests.UI;

/// <summary>Keeps every line of text drawn, with the headless renderer's measure.</summary>
internal sealed class TextRecorder : IRenderer
{
    private readonly HeadlessRenderer measure = new(new DrawStats());
    public readonly List<(string text, RectF rect, float size)> lines = new();

    public void DrawText(ReadOnlySpan<char> text, Vector2 topLeft, float fontSize, Color color, bool bold, float outline, Color outlineColor)
    {
        var w = MeasureText(text, fontSize, bold).X;
        // The span cannot be stored in a list, hence ToString. Y points up here, so subtracting
        // the font size turns the top edge into the rectangle's lower one.
        lines.Add((text.ToString(), new RectF(topLeft.X, topLeft.Y - fontSize, w, fontSize), fontSize));
    }

    public Vector2 MeasureText(ReadOnlySpan<char> text, float fontSize, bool bold) => measure.MeasureText(text, fontSize, bold);
    public void DrawSprite(Sprite sprite, RectF source, Vector2 center, Vector2 size, float rotation, Color tint) { }
    public void DrawSliced(Sprite sprite, Vector4 border, RectF dest, Color tint) { }
    public void DrawRadial(Sprite sprite, RectF dest, float amount, Color tint) { }
    public void DrawRect(RectF dest, Color color) { }
    public void PushRotation(Vector2 pivot, float degrees) { }
    public void PopRotation() { }
    public void PushClip(RectF rect) { }
    public void PopClip() { }
}
