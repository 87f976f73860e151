namespace GunWall.Engine;

/// <summary>
/// Components that take one per-frame hook, in the order they were switched on. Removal leaves a
/// hole that is compacted after the pass, so a component may disable itself or others while the
/// list is being walked. <typeparamref name="THook"/> names the hook and the component's slot for
/// it; being a struct, each list's loop is compiled for its own hook, with no call through a
/// delegate per component.
/// </summary>
internal sealed class HookList<THook> where THook : struct, IHook
{
    private Component?[] items = new Component?[256];
    // a component whose hook would do nothing until something wakes it keeps its place, passed over
    // without reading it (most of a wall's emitters sit idle between bursts)
    private bool[] asleep = new bool[256];
    private int count;
    private int holes;
    // nothing before it moves when the list closes up
    private int firstHole = int.MaxValue;

    internal int Count => count;
    internal Component? this[int i] => items[i];

    internal void Add(Component c)
    {
        ref var slot = ref THook.Slot(c);
        if (slot >= 0) return;
        if (count == items.Length)
        {
            Array.Resize(ref items, count * 2);
            Array.Resize(ref asleep, count * 2);
        }
        slot = count;
        asleep[count] = false;
        items[count++] = c;
    }

    /// <summary>Passes over <paramref name="c"/> until <see cref="Wake"/>, keeping its place; nothing when it is not on the list.</summary>
    internal void Sleep(Component c)
    {
        var slot = THook.Slot(c);
        if (slot >= 0) asleep[slot] = true;
    }

    internal void Wake(Component c)
    {
        var slot = THook.Slot(c);
        if (slot >= 0) asleep[slot] = false;
    }

    internal void Remove(Component c)
    {
        ref var slot = ref THook.Slot(c);
        if (slot < 0) return;
        items[slot] = null;
        asleep[slot] = false;
        if (slot < firstHole) firstHole = slot;
        slot = -1;
        holes++;
    }

    /// <summary>
    /// Calls the hook of every started, enabled component that was on the list when the pass began;
    /// those added meanwhile wait for the next pass. One that throws is logged and the pass goes on.
    /// </summary>
    internal void Run()
    {
        var n = count;
        var i = 0;
        while (i < n)
        {
            try
            {
                // the field is read again each time: a hook may grow the list into a new array
                for (; i < n; i++)
                {
                    if (asleep[i]) continue;
                    var c = items[i];
                    if (c == null || !c.started || !c.enabledState) continue;
                    THook.Call(c);
                }
            }
            catch (Exception e)
            {
                Log.Error($"{THook.Name} of {items[i]} failed: {e}");
                i++;
            }
        }
        Compact();
    }

    internal void Compact()
    {
        // pooled objects switch on and off with every shot, each leaving a hole; closing up moves
        // everything after the first one, so that waits until holes are a good part of the list
        if (holes == 0 || holes * 4 < count) return;
        var list = items;
        var w = firstHole;
        for (var r = firstHole; r < count; r++)
        {
            var c = list[r];
            if (c == null) continue;
            list[w] = c;
            asleep[w] = asleep[r];
            THook.Slot(c) = w;
            w++;
        }
        Array.Clear(list, w, count - w);
        Array.Clear(asleep, w, count - w);
        count = w;
        holes = 0;
        firstHole = int.MaxValue;
    }
}
