namespace GunWall.Engine;

/// <summary>What a component means to the scene walk, fixed by its class, so the walk reads a
/// field instead of testing each component against every class it cares about.</summary>
internal enum DrawRole : byte
{
    None,
    Graphic,
    CanvasGroup,
    CullBox,
    Mask,
}
