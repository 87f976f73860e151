namespace GunWall.Game;

/// <summary>What a can is: a plain one, or a special that offers one of the four boosts when it bursts.</summary>
public enum CanType
{
    Normal = 0,
    Gold = 1,
    FullFire = 2,
    AllClick = 3,
    DoubleSpeed = 4,
}
