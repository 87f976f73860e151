using System.Numerics;
using Raylib_cs;
using RColor = Raylib_cs.Color;
using RL = Raylib_cs.Raylib;

namespace GunWall.App;

/// <summary>
/// The fill limit of a frame: the pixels its quads covered, drawn again as whole-window layers
/// from one texture (and a last layer cut to the remainder), blended as the game's quads are.
/// Big quads are the cheapest way a rasteriser can touch that many pixels, so no way of drawing
/// the frame's picture can beat it on this machine.
/// </summary>
internal static class FillLimit
{
    /// <summary>
    /// The layers for <paramref name="coveredPixels"/> in a window of the given size: full layers
    /// of the whole window, then one of the same width and the remaining height. The rectangles'
    /// areas add up to the covered pixels.
    /// </summary>
    public static int Plan(double coveredPixels, int width, int height, Span<Rectangle> layers)
    {
        var window = (double)width * height;
        if (coveredPixels <= 0 || window <= 0) return 0;
        var n = 0;
        var left = coveredPixels;
        while (left >= window && n < layers.Length)
        {
            layers[n++] = new Rectangle(0, 0, width, height);
            left -= window;
        }
        if (left > 0 && n < layers.Length) layers[n++] = new Rectangle(0, 0, width, (float)(left / width));
        return n;
    }

    /// <summary>
    /// One frame of the layers, between its own begin and end of drawing. A full layer samples
    /// <paramref name="source"/> of <paramref name="texture"/>; the cut one the same part cut alike.
    /// </summary>
    public static void Draw(ReadOnlySpan<Rectangle> layers, int height, Texture2D texture, Rectangle source, RColor clear)
    {
        RL.BeginDrawing();
        RL.ClearBackground(clear);
        for (var i = 0; i < layers.Length; i++)
        {
            var l = layers[i];
            var src = source with { Height = source.Height * l.Height / Math.Max(1, height) };
            RL.DrawTexturePro(texture, src, l, Vector2.Zero, 0f, RColor.White);
        }
        RL.EndDrawing();
    }
}
