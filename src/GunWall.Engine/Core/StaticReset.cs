namespace GunWall.Engine;

/// <summary>
/// Puts class-wide values back to their start values (between tests, or for a fresh run).
/// Each holder registers its own reset from its static constructor: a type never touched is
/// still at its start values, so nothing is missed and no list has to be kept by hand.
/// </summary>
public static class StaticReset
{
    private static readonly List<Action> resets = new();

    public static void Register(Action reset)
    {
        ArgumentNullException.ThrowIfNull(reset);
        lock (resets) resets.Add(reset);
    }

    /// <summary>Runs every registered reset in registration order.</summary>
    public static void All()
    {
        // A reset may touch a type for the first time, whose static constructor registers here.
        Action[] list;
        lock (resets) list = resets.ToArray();
        foreach (var reset in list) reset();
    }
}
