/*
 * Carries the wait state of one routine between passes: RoutineRunner fills it in at each yield
 * and reads it to decide when to resume.
 */
using System.Collections;

namespace GunWall.Engine;

/// <summary>A running routine. Yield it from another routine to wait until it ends.</summary>
public sealed class Coroutine
{
    internal readonly Stack<IEnumerator> stack = new(2);
    internal Component owner;
    internal readonly int ownerDeactivations;
    internal float resumeAt;
    internal int resumeFrame;
    internal bool useRealtime;
    internal bool atEndOfFrame;
    internal Func<bool>? until;
    internal bool untilValue;
    internal Coroutine? waitingFor;

    internal Coroutine(Component owner, IEnumerator routine)
    {
        this.owner = owner;
        // A later mismatch with the owner's count ends the routine.
        ownerDeactivations = owner.deactivations;
        stack.Push(routine);
    }

    public bool isDone { get; internal set; }
}
