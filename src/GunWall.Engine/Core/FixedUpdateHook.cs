/*
 * Plugs FixedUpdate into HookList, whose pass World.Step repeats for each fixed step accumulated,
 * possibly none.
 */
using System.Runtime.CompilerServices;

namespace GunWall.Engine;

/// <summary>The FixedUpdate hook.</summary>
internal readonly struct FixedUpdateHook : IHook
{
    public static string Name => "FixedUpdate";
    /// <summary>
    /// Returned by reference because HookList writes the index back; negative means not listed.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static ref int Slot(Component c) => ref c.fixedUpdateSlot;
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void Call(Component c) => c.FixedUpdate();
}
