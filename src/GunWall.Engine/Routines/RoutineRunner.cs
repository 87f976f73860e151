/*
 * Start runs a routine to its first yield and, if it has not ended, puts it in added; Tick moves
 * added into running and resumes the entries whose owner, pass and wait allow it. Advance drives
 * the stack of enumerators and turns the yielded value into wait fields on the Coroutine, which
 * Ready reads on later passes. Stopping only sets isDone, and Tick removes finished entries after
 * its loop, so routines can start and stop others while the list is being walked.
 */
using System.Collections;

namespace GunWall.Engine;

/// <summary>Steps the routines of one world. A routine stops with its owner's object.</summary>
internal sealed class RoutineRunner
{
    private readonly World world;
    private readonly List<Coroutine> running = new(64);
    private readonly List<Coroutine> added = new(16);

    internal RoutineRunner(World world) { this.world = world; }

    internal int Count => running.Count + added.Count;

    internal Coroutine Start(Component owner, IEnumerator routine)
    {
        var co = new Coroutine(owner, routine);
        if (!OwnerAlive(co))
        {
            // None of the routine's code runs, and a routine that yields this one finds it already
            // done instead of waiting forever.
            co.isDone = true;
            return co;
        }
        // Like the engines this mirrors: the routine runs at once up to its first yield.
        Advance(co);
        if (!co.isDone) added.Add(co);
        return co;
    }

    internal void Stop(Coroutine co) => co.isDone = true;

    internal void StopAll(Component owner)
    {
        foreach (var co in running) if (co.owner == owner) co.isDone = true;
        foreach (var co in added) if (co.owner == owner) co.isDone = true;
    }

    /// <summary>Resumes every routine whose wait is over (the normal pass, or the end-of-frame pass).</summary>
    internal void Tick(bool endOfFrame)
    {
        if (added.Count > 0)
        {
            running.AddRange(added);
            added.Clear();
        }
        for (var i = 0; i < running.Count; i++)
        {
            var co = running[i];
            if (co.isDone) continue;
            if (!OwnerAlive(co)) { co.isDone = true; continue; }
            // A routine waiting for the end of the frame is skipped by the normal pass, and the
            // others by the end-of-frame pass.
            if (co.atEndOfFrame != endOfFrame) continue;
            if (!Ready(co)) continue;
            Advance(co);
        }
        running.RemoveAll(static c => c.isDone);
    }

    private bool Ready(Coroutine co)
    {
        if (world.time.frameCount < co.resumeFrame) return false;
        if (co.waitingFor != null)
        {
            if (!co.waitingFor.isDone) return false;
            co.waitingFor = null;
            return true;
        }
        if (co.until != null)
        {
            // WaitUntil stores true in untilValue and WaitWhile false, so this one comparison
            // serves both.
            if (co.until() != co.untilValue) return false;
            co.until = null;
            return true;
        }
        // A wait of 0.5 seconds begun at time 2 has resumeAt 2.5 and ends on the first pass at or
        // past that. After a plain yield resumeAt is 0, which leaves the frame check to do the
        // waiting.
        var now = co.useRealtime ? world.time.unscaledTime : world.time.time;
        return now >= co.resumeAt;
    }

    /// <summary>
    /// Comparing the counts catches an owner switched off and on again between passes, which the
    /// active check alone would miss.
    /// </summary>
    private static bool OwnerAlive(Coroutine co) =>
        co.owner.IsAlive && co.owner.gameObject.activeInHierarchy && co.owner.deactivations == co.ownerDeactivations;

    private void Advance(Coroutine co)
    {
        // Clears the previous wait; a leftover atEndOfFrame would keep the routine in the wrong
        // pass.
        co.atEndOfFrame = false;
        co.useRealtime = false;
        co.resumeAt = 0;
        while (co.stack.Count > 0)
        {
            var top = co.stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                Log.Error($"routine of {co.owner} failed: {e}");
                // A failure in a nested enumerator ends the whole routine; the enumerators beneath
                // it on the stack are not resumed.
                co.isDone = true;
                return;
            }
            // The routine may have been stopped from within its own MoveNext, so what it yielded
            // is ignored.
            if (co.isDone) return;
            if (!moved)
            {
                // The enumerator that yielded the finished one continues in this same call,
                // without losing a frame.
                co.stack.Pop();
                continue;
            }
            switch (top.Current)
            {
                case null:
                    // next frame
                    co.resumeAt = 0;
                    co.resumeFrame = world.time.frameCount + 1;
                    return;
                case WaitForSeconds w:
                    co.resumeAt = world.time.time + w.seconds;
                    co.resumeFrame = world.time.frameCount + 1;
                    return;
                case WaitForSecondsRealtime w:
                    co.useRealtime = true;
                    co.resumeAt = world.time.unscaledTime + w.seconds;
                    co.resumeFrame = world.time.frameCount + 1;
                    return;
                case WaitForEndOfFrame:
                    co.atEndOfFrame = true;
                    // No + 1 here, so the end-of-frame pass of the current frame can already
                    // resume it.
                    co.resumeFrame = world.time.frameCount;
                    return;
                case WaitUntil u:
                    co.until = u.condition;
                    co.untilValue = true;
                    co.resumeFrame = world.time.frameCount + 1;
                    return;
                case WaitWhile w:
                    co.until = w.condition;
                    co.untilValue = false;
                    co.resumeFrame = world.time.frameCount + 1;
                    return;
                case Coroutine other:
                    co.waitingFor = other;
                    co.resumeFrame = world.time.frameCount + 1;
                    return;
                case IEnumerator nested:
                    // The nested enumerator starts at once and runs to its own first yield.
                    co.stack.Push(nested);
                    continue;
                default:
                    co.resumeFrame = world.time.frameCount + 1;
                    return;
            }
        }
        co.isDone = true;
    }
}
