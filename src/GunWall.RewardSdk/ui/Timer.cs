using System.Collections;
using GunWall.Engine;

namespace Zentaro.Sdk.Base;

/// <summary>Runs a task once after a delay of game time, on a routine of its owner.</summary>
public static class Timer
{
    /// <summary>The owner of the last schedule.</summary>
    public static Component? owner { get; private set; }

    /// <summary>If the owner goes away or is switched off first, the task does not run.</summary>
    public static void Schedule(Component owner, float delay, Action task)
    {
        ArgumentNullException.ThrowIfNull(owner);
        ArgumentNullException.ThrowIfNull(task);
        Timer.owner = owner;
        owner.StartCoroutine(Run(delay, task));
    }

    static Timer() => StaticReset.Register(Reset);

    public static void Reset() => owner = null;

    private static IEnumerator Run(float delay, Action task)
    {
        yield return new WaitForSeconds(delay);
        task();
    }
}
