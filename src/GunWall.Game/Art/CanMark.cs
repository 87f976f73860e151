namespace GunWall.Game.Art;

/// <summary>The emblem on a can's label.</summary>
public enum CanMark
{
    Stripe,
    Wave,
    Star,
    Crown,
    Coin,
    Diamond,
    GoldCoin,
    Flame,
    Tap,
    Speed,
}
