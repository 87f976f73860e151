using System.Numerics;
using GunWall.Engine;

namespace GunWall.Game;

/// <summary>Keeps this object just right of a text (or anything) whose width changes.</summary>
public sealed class GoldFit : Component
{
    public RectTransform? rect;
    public float w;
    public float offset = 5f;
    public RectTransform? target;

    protected override void Update()
    {
        if (rect == null || target == null) return;
        w = rect.rect.width * rect.localScale.X;
        // positions here are canvas units already, so no conversion to world units
        var p = transform.position;
        var x = target.position.X + offset + target.rect.width / 2 + w / 2;
        transform.position = new Vector3(x, p.Y, p.Z);
    }
}
