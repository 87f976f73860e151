/*
 * Delay appends a wait and returns its task; Tick later drops waits whose owner is gone or has
 * been deactivated since, and completes those that are due.
 */
namespace GunWall.Engine;

/// <summary>Millisecond delays that complete on the frame loop, measured in unscaled game time.</summary>
internal sealed class DelayScheduler
{
    private readonly List<(float due, int frame, Component? owner, int ownerDeactivations, TaskCompletionSource tcs)> waits = new();
    private readonly World world;

    internal DelayScheduler(World world) { this.world = world; }

    internal int Count => waits.Count;

    internal Task Delay(int milliseconds, Component? owner)
    {
        var tcs = new TaskCompletionSource();
        // The frame bound makes a zero delay wait too: asked for in frame 10, it is due at once
        // but completes no earlier than frame 11.
        waits.Add((world.time.unscaledTime + milliseconds / 1000f, world.time.frameCount + 1, owner, owner?.deactivations ?? 0, tcs));
        return tcs.Task;
    }

    internal void Tick()
    {
        if (waits.Count == 0) return;
        var now = world.time.unscaledTime;
        for (var i = 0; i < waits.Count; i++)
        {
            var (due, frame, owner, ownerDeactivations, tcs) = waits[i];
            if (owner != null && !(owner.IsAlive && owner.gameObject.activeInHierarchy && owner.deactivations == ownerDeactivations))
            {
                // The owner went away: the awaiting code is dropped, never resumed.
                waits.RemoveAt(i--);
                continue;
            }
            if (now < due || world.time.frameCount < frame) continue;
            // Removed before SetResult, because continuations may run inside that call and add
            // waits; i-- revisits the slot the next entry moved into.
            waits.RemoveAt(i--);
            tcs.SetResult();
        }
    }
}
