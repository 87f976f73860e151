using GunWall.Engine;

namespace GunWall.Game;

/// <summary>
/// The special-target side of a range target. Special targets are not in the game yet: a target
/// stays normal and never breaks, so these hooks do nothing until they arrive.
/// </summary>
public sealed class SpecalTarget : Component
{
    public Target? target;
    public bool isBreak;

    /// <summary>Sets a freshly made target up for its type; a normal target needs nothing.</summary>
    public void Init()
    {
    }

    public void Reset() => isBreak = false;
}
