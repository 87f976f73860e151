/*
 * Keeps parameterless callbacks and runs them on Invoke, which walks a copy of the list, so a
 * listener may add or remove listeners meanwhile; such changes count from the next Invoke.
 */
namespace GunWall.Engine;

/// <summary>A list of listeners called in the order they were added.</summary>
public sealed class UIEvent
{
    private readonly List<Action> listeners = new(2);
    private readonly List<Action> snapshot = new(2);

    public void AddListener(Action a) => listeners.Add(a);
    public void RemoveListener(Action a) => listeners.Remove(a);
    public void RemoveAllListeners() => listeners.Clear();
    public int listenerCount => listeners.Count;

    public void Invoke()
    {
        snapshot.Clear();
        snapshot.AddRange(listeners);
        foreach (var l in snapshot) l();
    }
}
