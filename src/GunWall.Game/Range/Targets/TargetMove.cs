using System.Numerics;
using GunWall.Engine;

namespace GunWall.Game;

/// <summary>
/// A target's motion: in from the left, a wait in the centre, out to the right, then free in the pool.
/// Frozen (<see cref="isRun"/> false), its clock stands still, so a paused wait keeps what is left of it.
/// </summary>
public sealed class TargetMove : Component
{
    public static readonly Vector3 Left = new(-1000, 0, 0);
    public static readonly Vector3 Right = new(1000, 0, 0);

    public static readonly Dictionary<Type, IState<TargetMove>> states = new()
    {
        [typeof(MoveIn)] = new MoveIn(),
        [typeof(Wait)] = new Wait(),
        [typeof(MoveOut)] = new MoveOut(),
    };

    public float waitTime = 2;
    public float moveTime = 1;
    public float add;
    public bool isRun = true;
    public IState<TargetMove>? currState;
    public Target? target;

    public bool isFree => currState == null;

    // the manager's pool, which it goes back to when it stops
    internal ObjectPool<TargetMove>? home;

    protected override void Awake() => target ??= GetComponent<Target>();

    public void SetState<T>() where T : IState<TargetMove>
    {
        add = 0;
        currState = states[typeof(T)];
    }

    /// <summary>Frees the target: it stops moving and the pool may take it again.</summary>
    public void Stop()
    {
        currState = null;
        home?.Return(this);
    }

    public void Place(Vector3 local) => transform.localPosition = local;

    /// <summary>The state's name for the state dump: "free", "in", "wait" or "out".</summary>
    public string stateName => currState switch
    {
        null => "free",
        MoveIn => "in",
        Wait => "wait",
        _ => "out",
    };

    protected override void Update()
    {
        if (!isRun) return;
        add += Time.deltaTime;
        currState?.Run(this);
    }
}
