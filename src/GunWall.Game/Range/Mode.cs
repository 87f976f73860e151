namespace GunWall.Game;

/// <summary>Which screen the player is on: true while the shooting range is open.</summary>
public static class Mode
{
    public static bool isShoot;
}
