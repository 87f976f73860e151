namespace GunWall.Game;

/// <summary>Where a sprite text sits against its object's origin.</summary>
public enum Align
{
    middle = 0,
    left = 1,
    right = 2,
}
