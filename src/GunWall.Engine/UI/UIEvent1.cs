namespace GunWall.Engine;

/// <summary>A list of one-argument listeners called in the order they were added.</summary>
public sealed class UIEvent<T>
{
    private readonly List<Action<T>> listeners = new(2);
    private readonly List<Action<T>> snapshot = new(2);

    public void AddListener(Action<T> a) => listeners.Add(a);
    public void RemoveListener(Action<T> a) => listeners.Remove(a);
    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke(T value)
    {
        snapshot.Clear();
        snapshot.AddRange(listeners);
        foreach (var l in snapshot) l(value);
    }
}
