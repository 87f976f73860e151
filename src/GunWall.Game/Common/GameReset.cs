using GunWall.Engine;

namespace GunWall.Game;

/// <summary>
/// Puts every class-wide value of the game, the ad layer and the reward SDK back to its start,
/// so each test starts clean. Each holder registers its own reset with
/// <see cref="StaticReset.Register"/> from its static constructor, so a new holder cannot be
/// forgotten here.
/// </summary>
public static class GameReset
{
    public static void All() => StaticReset.All();
}
