using GunWall.Engine;

namespace GunWall.Game.Art;

/// <summary>Lighter and darker versions of a colour, for the flat two-tone shading.</summary>
internal static class Tone
{
    public static Color Lighten(Color c, float t) => Color.Lerp(c, Color.white.WithAlpha(c.a), t);

    public static Color Darken(Color c, float t) => Color.Lerp(c, Color.black.WithAlpha(c.a), t);
}
