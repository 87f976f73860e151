using System.Numerics;

namespace GunWall.Engine;

/// <summary>Something drawn in a rectangle: a picture or a text. It can catch the pointer.</summary>
public abstract class Graphic : Component
{
    public Color color = Color.white;
    public bool raycastTarget = true;

    protected Graphic() { drawRole = DrawRole.Graphic; }

    public RectTransform rectTransform => (RectTransform)transform;

    internal abstract void Draw(IRenderer r, float alpha);

    /// <summary>Centre, size (scaled) and rotation of this rectangle in canvas units.</summary>
    protected void WorldBox(out Vector2 center, out Vector2 size, out float rotation)
    {
        var rt = rectTransform;
        var rect = rt.rect;
        center = rt.TransformPoint(rect.center);
        var s = rt.lossyScale;
        size = new Vector2(rect.width * MathF.Abs(s.X), rect.height * MathF.Abs(s.Y));
        rotation = 0;
        for (Transform? t = rt; t != null; t = t.parent) rotation += t.localEulerAngles.Z;
    }

    /// <summary><see cref="WorldBox"/> from the world values of the scene walk under way.</summary>
    protected void DrawnBox(out Vector2 center, out Vector2 size, out float rotation)
    {
        var rt = rectTransform;
        var rect = rt.rect;
        center = Vector2.Transform(rect.center, rt.drawnMatrix);
        var s = rt.drawnScale;
        size = new Vector2(rect.width * MathF.Abs(s.X), rect.height * MathF.Abs(s.Y));
        rotation = rt.drawnRotation;
    }
}
