/*
 * Immutable colour value whose factories divide byte channels by 255 and whose operations return
 * new colours; channels themselves are not clamped, so values outside 0..1 pass through.
 */
using System.Runtime.CompilerServices;

namespace GunWall.Engine;

/// <summary>An RGBA colour with float channels in 0..1, like the tint of a sprite or text.</summary>
public readonly record struct Color(float r, float g, float b, float a = 1f)
{
    public static readonly Color white = new(1, 1, 1);
    public static readonly Color black = new(0, 0, 0);
    public static readonly Color clear = new(0, 0, 0, 0);
    public static readonly Color gray = new(0.5f, 0.5f, 0.5f);

    /// <summary>From 0..255 channels, the way art tables usually write colours.</summary>
    public static Color Rgb(int r, int g, int b, int a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>
    /// Red is the highest of three bytes: 0x1E2633 gives 30, 38 and 51 over 255. Bits above the low
    /// 24 are masked off, so alpha comes only from a.
    /// </summary>
    public static Color Hex(uint rgb, float a = 1f) =>
        new(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f, a);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public Color WithAlpha(float alpha) => new(r, g, b, alpha);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Color operator *(Color x, Color y) => new(x.r * y.r, x.g * y.g, x.b * y.b, x.a * y.a);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Color Lerp(Color x, Color y, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        // Alpha does not weight the colour channels: halfway from clear to white is 0.5 in all
        // four, a half-transparent grey.
        return new(x.r + (y.r - x.r) * t, x.g + (y.g - x.g) * t, x.b + (y.b - x.b) * t, x.a + (y.a - x.a) * t);
    }
}
