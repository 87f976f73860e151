using GunWall.Engine;

namespace GunWall.Game;

/// <summary>
/// Puts every class-wide value of the game, the ad layer and the reward SDK back to its start,
/// so each test starts clean. Each holder registers its own reset from its static constructor,
/// so a new holder cannot be forgotten here.
/// </summary>
public static class GameReset
{
    public static void All() => StaticReset.All();

    /// <summary>The same as <see cref="StaticReset.Register"/>.</summary>
    internal static void Register(Action reset) => StaticReset.Register(reset);
}
