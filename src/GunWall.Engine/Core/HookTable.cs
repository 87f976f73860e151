/*
 * Finds by reflection which of the three per-frame methods a component type overrides, and caches
 * the flags under a lock so that the lookup runs once per type.
 */
using System.Reflection;

namespace GunWall.Engine;

/// <summary>Which per-frame hooks a component type overrides, so the loops only visit those.</summary>
internal static class HookTable
{
    [Flags]
    internal enum Hooks { None = 0, Update = 1, LateUpdate = 2, FixedUpdate = 4 }

    private static readonly Dictionary<Type, Hooks> cache = new();

    internal static Hooks For(Type type)
    {
        lock (cache)
        {
            if (cache.TryGetValue(type, out var h)) return h;
            h = Hooks.None;
            if (Overrides(type, nameof(Component.Update))) h |= Hooks.Update;
            if (Overrides(type, nameof(Component.LateUpdate))) h |= Hooks.LateUpdate;
            if (Overrides(type, nameof(Component.FixedUpdate))) h |= Hooks.FixedUpdate;
            cache[type] = h;
            return h;
        }
    }

    private static bool Overrides(Type type, string method)
    {
        // The lookup yields the most derived version, so an override inherited from an
        // intermediate base class counts too. Type.EmptyTypes restricts the match to the
        // parameterless method.
        var m = type.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        return m != null && m.DeclaringType != typeof(Component);
    }
}
