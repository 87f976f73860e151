using GunWall.Engine;

namespace GunWall.Game;

/// <summary>
/// What the guide's range steps need from the shooting range. The range fills these in when it is in
/// the scene and raises <see cref="Shot"/> and <see cref="Reloading"/>; while <see cref="isOpen"/> is
/// null there is no range, and the range steps count as done.
/// </summary>
public static class RangeHandOff
{
    /// <summary>True while the range is open.</summary>
    public static Func<bool>? isOpen;
    /// <summary>True when the range's gun fires one shot per pull.</summary>
    public static Func<bool>? isSingle;
    /// <summary>Cartridges left in the magazine.</summary>
    public static Func<int>? currBullet;
    /// <summary>The trigger the player pulls, and the reload control.</summary>
    public static Transform? trigger;
    public static Transform? reload;

    public static event Action? onShoot;
    public static event Action? onReload;

    public static bool present => isOpen != null;

    /// <summary>The range fired a shot.</summary>
    public static void Shot() => onShoot?.Invoke();

    /// <summary>A reload began (by the control or an empty magazine).</summary>
    public static void Reloading() => onReload?.Invoke();

    static RangeHandOff()
    {
        StaticReset.Register(Reset);
    }

    public static void Reset()
    {
        isOpen = null;
        isSingle = null;
        currBullet = null;
        trigger = null;
        reload = null;
        onShoot = null;
        onReload = null;
    }
}
