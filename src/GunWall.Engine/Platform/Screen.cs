using System.Numerics;

namespace GunWall.Engine;

/// <summary>
/// The window and the fixed portrait canvas scaled into it. Canvas: 1080 x 1920 units, origin at
/// its centre, y up. Screen pixels: origin bottom-left, y up. World units are canvas units / 200.
/// </summary>
public sealed class Screen
{
    public const float CanvasWidth = 1080f;
    public const float CanvasHeight = 1920f;
    public const float UnitsPerWorldUnit = 200f;

    internal Screen(int width, int height) => Resize(width, height);

    public int width { get; private set; }
    public int height { get; private set; }

    /// <summary>Window pixels per canvas unit.</summary>
    public float scale { get; private set; }

    /// <summary>Pixel position of the canvas's bottom-left corner (the letterbox margin).</summary>
    public Vector2 offset { get; private set; }

    public void Resize(int w, int h)
    {
        width = Math.Max(1, w);
        height = Math.Max(1, h);
        scale = MathF.Min(width / CanvasWidth, height / CanvasHeight);
        offset = new Vector2((width - CanvasWidth * scale) / 2f, (height - CanvasHeight * scale) / 2f);
    }

    public Vector2 CanvasToScreen(Vector2 canvas) =>
        offset + (canvas + new Vector2(CanvasWidth / 2, CanvasHeight / 2)) * scale;

    public Vector2 ScreenToCanvas(Vector2 pixel) =>
        (pixel - offset) / scale - new Vector2(CanvasWidth / 2, CanvasHeight / 2);

    /// <summary>The camera's conversion: window pixels through the letterbox to world units.</summary>
    public Vector2 ScreenToWorld(Vector2 pixel) => ScreenToCanvas(pixel) / UnitsPerWorldUnit;

    public Vector2 WorldToScreen(Vector2 world) => CanvasToScreen(world * UnitsPerWorldUnit);

    public static Screen current => World.current.screen;
}
