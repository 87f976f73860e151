using GunWall.Engine;

namespace GunWall.Game;

/// <summary>Which screen the player is on: true while the shooting range is open.</summary>
public static class Mode
{
    public static bool isShoot;

    static Mode() => StaticReset.Register(static () => isShoot = false);
}
