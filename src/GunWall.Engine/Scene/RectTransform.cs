using System.Numerics;

namespace GunWall.Engine;

/// <summary>A transform with a size and a pivot, for UI objects. The local origin is the pivot.</summary>
public sealed class RectTransform : Transform
{
    internal RectTransform(GameObject owner) : base(owner) { }

    public Vector2 sizeDelta { get; set; }

    /// <summary>Where the origin sits inside the rectangle, 0..1 (0,0 bottom-left).</summary>
    public Vector2 pivot { get; set; } = new(0.5f, 0.5f);

    public Vector2 anchoredPosition
    {
        get => new(localPosition.X, localPosition.Y);
        set => localPosition = new Vector3(value, localPosition.Z);
    }

    /// <summary>The rectangle in local units around the origin.</summary>
    public RectF rect => new(-pivot.X * sizeDelta.X, -pivot.Y * sizeDelta.Y, sizeDelta.X, sizeDelta.Y);

    /// <summary>Axis-aligned bounds in world (canvas) units; rotation is folded into the bounds.</summary>
    public RectF worldRect => Bounds(rect, localToWorld);

    /// <summary><see cref="worldRect"/> from the world values of the scene walk under way.</summary>
    internal RectF drawnWorldRect => Bounds(rect, drawnMatrix);

    private static RectF Bounds(RectF r, in Matrix3x2 m)
    {
        var a = Vector2.Transform(new Vector2(r.x, r.y), m);
        var b = Vector2.Transform(new Vector2(r.xMax, r.yMax), m);
        var c = Vector2.Transform(new Vector2(r.x, r.yMax), m);
        var d = Vector2.Transform(new Vector2(r.xMax, r.y), m);
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return new RectF(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    public void SetSize(float width, float height) => sizeDelta = new Vector2(width, height);
}
