namespace GunWall.Engine;

/// <summary>Clips drawing and input of the subtree to this object's rectangle.</summary>
public sealed class RectMask2D : Component
{
    public RectMask2D() { drawRole = DrawRole.Mask; }
}
