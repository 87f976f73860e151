using System.Numerics;
using GunWall.Engine;

namespace GunWall.Game;

/// <summary>
/// Moves every flying piece of a world (<see cref="Shell"/>) in one loop a frame, instead of a hook
/// per piece. Made on its own object the first time a piece flies. A piece switched on in a frame
/// first moves the next one, as a hook of its own would.
/// </summary>
public sealed class ShellMgr : Component
{
    private Shell[] flying = new Shell[64];
    private int count;
    private readonly ParentMatrices[] parents = new ParentMatrices[16];
    private int parentCount;

    public int flyingCount => count;

    // every casing and shard asks as it switches on and off: a static maker, so the look-up makes no closure
    internal static ShellMgr For(World world) =>
        world.services.GetOrAdd(world, static w => new GameObject(w, nameof(ShellMgr), isUi: false).AddComponent<ShellMgr>());

    internal void Add(Shell s)
    {
        if (s.flightSlot >= 0) return;
        if (count == flying.Length) Array.Resize(ref flying, count * 2);
        s.flightSlot = count;
        s.enabledFrame = Time.frameCount;
        flying[count++] = s;
    }

    internal void Remove(Shell s)
    {
        var i = s.flightSlot;
        if (i < 0) return;
        s.flightSlot = -1;
        // pieces fly on their own, so the order they are moved in does not matter
        var last = flying[--count];
        flying[count] = null!;
        if (last != s)
        {
            flying[i] = last;
            last.flightSlot = i;
        }
    }

    protected override void Update()
    {
        var dt = Time.deltaTime;
        var frame = Time.frameCount;
        // pieces of one thrower or one burst share a parent: its matrices are worked out once a frame
        parentCount = 0;
        for (var i = 0; i < count; i++)
        {
            var s = flying[i];
            if (s.enabledFrame == frame) continue;
            ref readonly var m = ref MatricesOf(s.transform.parent);
            s.Fly(dt, m.toWorld, m.toLocal);
        }
        Array.Clear(parents, 0, parentCount);
    }

    private struct ParentMatrices
    {
        public Transform? parent;
        public Matrix3x2 toWorld, toLocal;
    }

    private ref readonly ParentMatrices MatricesOf(Transform? parent)
    {
        for (var i = 0; i < parentCount; i++)
            if (parents[i].parent == parent) return ref parents[i];
        // more parents than kept (never on the wall): the last one is worked out again
        var at = parentCount < parents.Length ? parentCount++ : parents.Length - 1;
        ref var e = ref parents[at];
        e.parent = parent;
        e.toWorld = parent?.localToWorld ?? Matrix3x2.Identity;
        Matrix3x2.Invert(e.toWorld, out e.toLocal);
        return ref e;
    }
}
