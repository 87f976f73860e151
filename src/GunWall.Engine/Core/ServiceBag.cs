namespace GunWall.Engine;

/// <summary>Per-world singletons by type, so add-ons keep no static state.</summary>
public sealed class ServiceBag
{
    private readonly Dictionary<Type, object> items = new();
    // what the bag made itself it also disposes; what was Set is lent and stays its lender's
    private readonly List<IDisposable> made = new();

    public T GetOrAdd<T>(Func<T> make) where T : class => GetOrAdd(make, static m => m());

    /// <summary>The same, with the maker's input passed in, so a static maker captures nothing and a hot caller allocates nothing.</summary>
    public T GetOrAdd<T, TState>(TState state, Func<TState, T> make) where T : class
    {
        if (items.TryGetValue(typeof(T), out var o)) return (T)o;
        var created = make(state);
        items[typeof(T)] = created;
        if (created is IDisposable d) made.Add(d);
        return created;
    }

    public T? Get<T>() where T : class => items.TryGetValue(typeof(T), out var o) ? (T)o : null;
    public void Set<T>(T value) where T : class => items[typeof(T)] = value;

    /// <summary>Disposes the services the bag made, newest first; the world calls it when it shuts down.</summary>
    internal void DisposeMade()
    {
        for (var i = made.Count - 1; i >= 0; i--) made[i].Dispose();
        made.Clear();
    }
}
