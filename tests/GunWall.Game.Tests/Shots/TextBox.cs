using System.Numerics;
using GunWall.Engine;

namespace GunWall.Game.Tests.Shots;

/// <summary>The drawn box of a floating text (its line, its outline, its scale and tilt), and whether two of them touch.</summary>
internal readonly record struct TextBox(Vector2 centre, Vector2 half, float degrees)
{
    private static readonly HeadlessRenderer Measure = new(new DrawStats());

    public static TextBox Of(Text t)
    {
        var rt = t.rectTransform;
        var scale = MathF.Abs(rt.lossyScale.Y);
        var w = Measure.MeasureText(t.chars, t.fontSize, t.bold).X + 2 * t.outline;
        var h = t.fontSize + 2 * t.outline;
        var rotation = 0f;
        for (Transform? p = rt; p != null; p = p.parent) rotation += p.localEulerAngles.Z;
        return new TextBox(rt.worldRect.center, new Vector2(w, h) * scale / 2, rotation);
    }

    /// <summary>Separating axes of two turned rectangles: they overlap unless one of the four axes parts them.</summary>
    public bool Overlaps(TextBox o)
    {
        foreach (var axis in new[] { Axis(degrees), Axis(degrees + 90), Axis(o.degrees), Axis(o.degrees + 90) })
        {
            var d = MathF.Abs(Vector2.Dot(o.centre - centre, axis));
            if (d >= Reach(axis) + o.Reach(axis)) return false;
        }
        return true;
    }

    private static Vector2 Axis(float deg) => new(MathF.Cos(deg * MathF.PI / 180), MathF.Sin(deg * MathF.PI / 180));

    private float Reach(Vector2 axis) =>
        half.X * MathF.Abs(Vector2.Dot(Axis(degrees), axis)) + half.Y * MathF.Abs(Vector2.Dot(Axis(degrees + 90), axis));
}
