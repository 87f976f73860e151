/*
 * Plugs Update into HookList, run once per World.Step after fixed steps and before routines
 * resume.
 */
using System.Runtime.CompilerServices;

namespace GunWall.Engine;

/// <summary>The Update hook.</summary>
internal readonly struct UpdateHook : IHook
{
    public static string Name => "Update";
    /// <summary>
    /// Separate from the other hooks' slots, since one component can sit at different indexes on
    /// each list.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static ref int Slot(Component c) => ref c.updateSlot;
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void Call(Component c) => c.Update();
}
