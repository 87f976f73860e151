namespace GunWall.Engine;

/// <summary>
/// Components that take one per-frame hook. Removal leaves a hole that is compacted after the
/// pass, so a component may disable itself or others while the list is being walked.
/// </summary>
internal sealed class HookList
{
    private readonly List<Component?> items = new(256);
    private readonly Func<Component, int> getSlot;
    private readonly Action<Component, int> setSlot;
    private int holes;
    // nothing before it moves when the list closes up
    private int firstHole = int.MaxValue;

    internal HookList(Func<Component, int> getSlot, Action<Component, int> setSlot)
    {
        this.getSlot = getSlot;
        this.setSlot = setSlot;
    }

    internal int Count => items.Count;
    internal Component? this[int i] => items[i];

    internal void Add(Component c)
    {
        if (getSlot(c) >= 0) return;
        setSlot(c, items.Count);
        items.Add(c);
    }

    internal void Remove(Component c)
    {
        var slot = getSlot(c);
        if (slot < 0) return;
        items[slot] = null;
        setSlot(c, -1);
        holes++;
        if (slot < firstHole) firstHole = slot;
    }

    internal void Compact()
    {
        if (holes == 0) return;
        var w = firstHole;
        for (var r = firstHole; r < items.Count; r++)
        {
            var c = items[r];
            if (c == null) continue;
            items[w] = c;
            setSlot(c, w);
            w++;
        }
        items.RemoveRange(w, items.Count - w);
        holes = 0;
        firstHole = int.MaxValue;
    }
}
