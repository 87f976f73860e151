using GunWall.Engine;

namespace GunWall.Game;

/// <summary>Counters of one shooting-range run.</summary>
public static class Hit
{
    public static int total;
    public static int value;

    /// <summary>Raised on every centre hit.</summary>
    public static event Action? onhit;

    // The event can only be raised from here, so the range calls this on a centre hit.
    public static void RaiseOnhit() => onhit?.Invoke();

    public static void Clear()
    {
        total = 0;
        value = 0;
    }

    static Hit() => StaticReset.Register(Reset);

    internal static void Reset()
    {
        Clear();
        onhit = null;
    }
}
