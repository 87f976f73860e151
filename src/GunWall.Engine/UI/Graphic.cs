using System.Numerics;

namespace GunWall.Engine;

/// <summary>Something drawn in a rectangle: a picture or a text. It can catch the pointer.</summary>
public abstract class Graphic : Component
{
    public Color color = Color.white;
    public bool raycastTarget = true;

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
}
