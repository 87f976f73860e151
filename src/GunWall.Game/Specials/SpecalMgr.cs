using GunWall.Engine;

namespace GunWall.Game;

/// <summary>
/// The special-offer manager as far as the wall needs it: the one wall-wide "a special is pending"
/// flag, and the call that shows a special's offer. Until the offers themselves are in the game,
/// <see cref="Show"/> only notes what it was asked to show.
/// </summary>
public static class SpecalMgr
{
    private static readonly List<CanType> shownList = new(8);

    /// <summary>A special is pending, offered or running; while set, no board makes another special can.</summary>
    public static bool isInSpecal;

    /// <summary>The offers asked for so far, oldest first.</summary>
    public static IReadOnlyList<CanType> shown => shownList;

    public static void Show(CanType type)
    {
        shownList.Add(type);
    }

    static SpecalMgr() => StaticReset.Register(Reset);

    internal static void Reset()
    {
        isInSpecal = false;
        shownList.Clear();
    }
}
