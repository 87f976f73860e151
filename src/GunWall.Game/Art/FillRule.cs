namespace GunWall.Game.Art;

/// <summary>How overlapping contours decide what is inside.</summary>
public enum FillRule
{
    /// <summary>Inside where the contours wind around the point at all: overlaps merge, reversed contours cut holes.</summary>
    NonZero,

    /// <summary>Inside where an odd number of contours cover the point.</summary>
    EvenOdd,
}
