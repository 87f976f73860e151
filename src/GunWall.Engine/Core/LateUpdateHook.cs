/*
 * Plugs LateUpdate into HookList, run once per World.Step after routines, delays and
 * continuations.
 */
using System.Runtime.CompilerServices;

namespace GunWall.Engine;

/// <summary>The LateUpdate hook.</summary>
internal readonly struct LateUpdateHook : IHook
{
    /// <summary>
    /// HookList.Run only uses this to label the error logged when a hook throws.
    /// </summary>
    public static string Name => "LateUpdate";
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static ref int Slot(Component c) => ref c.lateUpdateSlot;
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void Call(Component c) => c.LateUpdate();
}
