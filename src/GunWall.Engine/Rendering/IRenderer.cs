using System.Numerics;

namespace GunWall.Engine;

/// <summary>
/// What the scene asks of a drawing backend. Every position and size is in canvas units (origin
/// at the canvas centre, y up); source rectangles are in sprite pixels from the top-left.
/// </summary>
public interface IRenderer
{
    /// <summary>A sprite part drawn into a rectangle centred at <paramref name="center"/>, rotated
    /// counter-clockwise by <paramref name="rotation"/> degrees about that centre.</summary>
    void DrawSprite(Sprite sprite, RectF source, Vector2 center, Vector2 size, float rotation, Color tint);

    /// <summary>A nine-slice sprite stretched to the rectangle with its corners kept.</summary>
    void DrawSliced(Sprite sprite, Vector4 border, RectF dest, Color tint);

    /// <summary>A radial fill: the part of the sprite swept clockwise from the top by <paramref name="amount"/> (0..1).</summary>
    void DrawRadial(Sprite sprite, RectF dest, float amount, Color tint);

    void DrawRect(RectF dest, Color color);

    /// <summary>One line of text whose top-left corner is at <paramref name="topLeft"/>.</summary>
    void DrawText(ReadOnlySpan<char> text, Vector2 topLeft, float fontSize, Color color, bool bold, float outline, Color outlineColor);

    /// <summary>Width and height of one line of text.</summary>
    Vector2 MeasureText(ReadOnlySpan<char> text, float fontSize, bool bold);

    /// <summary>Turns everything drawn until <see cref="PopRotation"/> about a canvas point,
    /// counter-clockwise by <paramref name="degrees"/> (tilted labels).</summary>
    void PushRotation(Vector2 pivot, float degrees);
    void PopRotation();

    void PushClip(RectF rect);
    void PopClip();
}
