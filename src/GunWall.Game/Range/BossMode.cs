namespace GunWall.Game;

/// <summary>
/// The boss mode's hand-offs to the run. The boss is not in the game yet: it never runs and pays
/// nothing, and ending it has nothing to undo.
/// </summary>
public static class BossMode
{
    static BossMode() => GameReset.Register(Reset);

    public static bool isIn => false;

    /// <summary>Boss gold of the run, paid by the result panel.</summary>
    public static double gold;

    public static void Over()
    {
    }

    internal static void Reset() => gold = 0;
}
