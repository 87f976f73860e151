using System.Collections;

namespace GunWall.Engine;

/// <summary>
/// Scene objects kept for reuse. A take hands out a free member, in the pool's <see cref="order"/>,
/// or makes a new one with a factory. A return puts a member away: switched off (unless
/// <see cref="deactivate"/> is false), moved under <see cref="holder"/> when there is one, then
/// <see cref="onReturn"/>. A prewarmed member is put away the same way.
/// <para>A destroyed member is never handed out: met among the free ones it is dropped and forgotten,
/// and its return is refused. A return of anything that is not out from this pool (already free, or
/// never made by it) is refused and changes nothing.</para>
/// <para>Once its lists have grown to the pool's size, taking and returning allocate nothing.</para>
/// </summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Naming", "CA1710", Justification = "a pool, not a collection; enumerating it lists its free members")]
public sealed class ObjectPool<T> : IReadOnlyCollection<T> where T : Component
{
    private readonly Func<T?>? make;
    // Oldest and FirstMade take from the front, Newest from the back; FirstMade keeps it sorted by serial
    private readonly List<Entry> free;
    private readonly List<T> all;
    private readonly Dictionary<T, Slot> slots;
    private int serial;

    /// <param name="make">Makes a new member, or gives none (then the take gives none).</param>
    public ObjectPool(Func<T?>? make = null, PoolOrder order = PoolOrder.Oldest, int capacity = 8)
    {
        this.make = make;
        this.order = order;
        free = new List<Entry>(capacity);
        all = new List<T>(capacity);
        slots = new Dictionary<T, Slot>(capacity, ReferenceEqualityComparer.Instance);
    }

    public PoolOrder order { get; }

    /// <summary>Where returned members wait (while it lives); none leaves them where they are.</summary>
    public Transform? holder { get; set; }

    /// <summary>A returned member is switched off; false leaves it on (a burst that plays itself out).</summary>
    public bool deactivate { get; init; } = true;

    /// <summary>A free member is switched on as it is handed out; a new one comes as its factory left it.</summary>
    public bool activate { get; init; }

    /// <summary>Runs on every member put away, after it is switched off and moved under the holder.</summary>
    public Action<T>? onReturn { get; init; }

    /// <summary>Members made since the pool was new or last cleared, destroyed ones included.</summary>
    public int made { get; private set; }

    /// <summary>Free members (a destroyed one counts until a take meets it).</summary>
    public int Count => free.Count;

    /// <summary>Members out now.</summary>
    public int inUse => all.Count - free.Count;

    /// <summary>Every member not known to be destroyed, free or out, in the order they were made.</summary>
    public IReadOnlyList<T> members => all;

    /// <summary>A free member, or a new one from the pool's factory.</summary>
    public T? Take() => TakeFree() ?? (make == null ? null : Make(static f => f(), make));

    /// <summary>A free member, or a new one from <paramref name="factory"/>.</summary>
    public T? Take<TArg>(Func<TArg, T?> factory, TArg arg) => TakeFree() ?? Make(factory, arg);

    /// <summary>A free member, or none; nothing is made.</summary>
    public T? TakeFree()
    {
        while (free.Count > 0)
        {
            var i = order == PoolOrder.Newest ? free.Count - 1 : 0;
            var m = free[i].member;
            free.RemoveAt(i);
            if (!m.IsAlive)
            {
                Forget(m);
                continue;
            }
            return HandOut(m);
        }
        return null;
    }

    /// <summary>The first free member, in take order, that <paramref name="match"/> accepts, or none.</summary>
    public T? TakeFirst<TArg>(Func<T, TArg, bool> match, TArg arg)
    {
        ArgumentNullException.ThrowIfNull(match);
        for (var k = 0; k < free.Count;)
        {
            var i = order == PoolOrder.Newest ? free.Count - 1 - k : k;
            var m = free[i].member;
            if (!m.IsAlive)
            {
                // the next one in take order now sits at the same step
                free.RemoveAt(i);
                Forget(m);
                continue;
            }
            if (!match(m, arg))
            {
                k++;
                continue;
            }
            free.RemoveAt(i);
            return HandOut(m);
        }
        return null;
    }

    /// <summary>A new member from <paramref name="factory"/>, out at once; none when the factory gives none.</summary>
    public T? Make<TArg>(Func<TArg, T?> factory, TArg arg)
    {
        ArgumentNullException.ThrowIfNull(factory);
        var m = factory(arg);
        if (m == null) return null;
        if (slots.ContainsKey(m)) throw new InvalidOperationException($"{m} is already in the pool");
        slots.Add(m, new Slot(serial++, false));
        all.Add(m);
        made++;
        return m;
    }

    /// <summary>Puts a member away. False, and nothing done, when it is not out from this pool or is destroyed.</summary>
    public bool Return(T member)
    {
        ArgumentNullException.ThrowIfNull(member);
        if (!slots.TryGetValue(member, out var slot) || slot.free) return false;
        if (!member.IsAlive)
        {
            Forget(member);
            return false;
        }
        PutAway(member, slot.serial);
        return true;
    }

    /// <summary>Puts every member out away, in the order they were made.</summary>
    public void ReturnAll()
    {
        for (var i = 0; i < all.Count;)
        {
            var m = all[i];
            var slot = slots[m];
            if (slot.free)
            {
                i++;
                continue;
            }
            if (!m.IsAlive)
            {
                Forget(m);
                continue;
            }
            PutAway(m, slot.serial);
            i++;
        }
    }

    /// <summary>Makes members with the pool's factory until <paramref name="count"/> are free; how many it made.</summary>
    public int Prewarm(int count) => make == null ? 0 : Prewarm(count, static f => f(), make);

    /// <summary>Makes members with <paramref name="factory"/> until <paramref name="count"/> are free, stopping
    /// when it gives none; how many it made.</summary>
    public int Prewarm<TArg>(int count, Func<TArg, T?> factory, TArg arg)
    {
        var n = 0;
        while (free.Count < count)
        {
            var m = Make(factory, arg);
            if (m == null) break;
            PutAway(m, slots[m].serial);
            n++;
        }
        return n;
    }

    /// <summary>Free members alive that <paramref name="match"/> accepts.</summary>
    public int CountFree<TArg>(Func<T, TArg, bool> match, TArg arg)
    {
        ArgumentNullException.ThrowIfNull(match);
        var n = 0;
        for (var i = 0; i < free.Count; i++)
        {
            var m = free[i].member;
            if (m.IsAlive && match(m, arg)) n++;
        }
        return n;
    }

    /// <summary>The member is free in this pool.</summary>
    public bool Contains(T member) => member != null && slots.TryGetValue(member, out var slot) && slot.free;

    /// <summary>Forgets every member, as a new pool; the objects themselves are left as they are.</summary>
    public void Clear()
    {
        free.Clear();
        all.Clear();
        slots.Clear();
        made = 0;
        serial = 0;
    }

    private T HandOut(T m)
    {
        // one look-up: a take happens with every shot
        ref var slot = ref System.Runtime.InteropServices.CollectionsMarshal.GetValueRefOrNullRef(slots, m);
        slot = new Slot(slot.serial, false);
        if (activate) m.gameObject.SetActive(true);
        return m;
    }

    private void PutAway(T m, int id)
    {
        // marked first: a member that returns itself while being switched off is refused
        slots[m] = new Slot(id, true);
        if (deactivate) m.gameObject.SetActive(false);
        if (holder != null && holder.IsAlive) m.transform.SetParent(holder);
        onReturn?.Invoke(m);
        var entry = new Entry(m, id);
        if (order != PoolOrder.FirstMade)
        {
            free.Add(entry);
            return;
        }
        var at = free.Count;
        while (at > 0 && free[at - 1].serial > id) at--;
        free.Insert(at, entry);
    }

    private void Forget(T m)
    {
        slots.Remove(m);
        all.Remove(m);
    }

    public Enumerator GetEnumerator() => new(free);
    IEnumerator<T> IEnumerable<T>.GetEnumerator() => GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>The free members, as stored (a Newest pool hands out from the end).</summary>
    public struct Enumerator : IEnumerator<T>
    {
        private readonly List<Entry> list;
        private int i;

        internal Enumerator(List<Entry> list)
        {
            this.list = list;
            i = -1;
        }

        public readonly T Current => list[i].member;
        readonly object IEnumerator.Current => Current;
        public bool MoveNext() => ++i < list.Count;
        public void Reset() => i = -1;
        public readonly void Dispose() { }
    }

    internal readonly record struct Entry(T member, int serial);

    private readonly record struct Slot(int serial, bool free);
}
