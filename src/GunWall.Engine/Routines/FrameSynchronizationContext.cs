namespace GunWall.Engine;

/// <summary>
/// Runs awaited continuations on the frame loop: a continuation posted from anywhere is queued
/// and run during the next routine pass, so game state is only ever touched by the frame thread.
/// </summary>
public sealed class FrameSynchronizationContext : SynchronizationContext
{
    private readonly Queue<(SendOrPostCallback callback, object? state)> queue = new();
    private readonly object gate = new();
    private readonly int ownerThread = Environment.CurrentManagedThreadId;

    public override void Post(SendOrPostCallback d, object? state)
    {
        lock (gate) queue.Enqueue((d, state));
    }

    public override void Send(SendOrPostCallback d, object? state)
    {
        if (Environment.CurrentManagedThreadId == ownerThread) d(state);
        else throw new InvalidOperationException("game state is only touched from the frame loop");
    }

    public override SynchronizationContext CreateCopy() => this;

    internal int pending
    {
        get { lock (gate) return queue.Count; }
    }

    /// <summary>Runs what was queued before this call; what those post in turn waits a frame.</summary>
    internal void RunPending()
    {
        int n;
        lock (gate) n = queue.Count;
        for (var i = 0; i < n; i++)
        {
            (SendOrPostCallback callback, object? state) item;
            lock (gate) item = queue.Dequeue();
            try
            {
                item.callback(item.state);
            }
            catch (Exception e)
            {
                Log.Error($"frame-loop continuation failed: {e}");
            }
        }
    }
}
