namespace GunWall.Game;

/// <summary>Which position a glide drives: the local one, the world one, or the rectangle's anchored one.</summary>
public enum PosType
{
    Local = 0,
    World = 1,
    Anchors = 2,
}
