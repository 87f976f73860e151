namespace GunWall.Engine;

/// <summary>Yield this to resume after LateUpdate of the same frame, before drawing.</summary>
public sealed class WaitForEndOfFrame
{
    public static readonly WaitForEndOfFrame instance = new();
}
