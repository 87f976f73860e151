using GunWall.Engine;

namespace GunWall.Game;

/// <summary>
/// Whether something covers the main screen: the range, or a dialog, a card or an advert open over it.
/// What the player cannot see waits: an offer's countdown, a dialog that would open by itself.
/// </summary>
public static class ScreenCover
{
    public static bool rangeOpen => ShootMgr.exists && ShootMgr.init.isOpen;

    /// <summary>True while the range is open or a dialog other than <paramref name="self"/> is.</summary>
    public static bool Covered(World world, Component? self = null)
    {
        if (rangeOpen) return true;
        var top = BackStack.Of(world).top;
        return top != null && top != self;
    }
}
