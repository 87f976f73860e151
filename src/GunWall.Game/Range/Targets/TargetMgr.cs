using System.Numerics;
using GunWall.Engine;

namespace GunWall.Game;

/// <summary>
/// Sends a target down the lane every <see cref="genrateTime"/> seconds, from a pool that grows only
/// when every member is still on the lane. One in twenty comes special, except while a special reward
/// is pending or running.
/// </summary>
public sealed class TargetMgr : Single<TargetMgr>
{
    public const float SpecialShare = 5f;

    public Target? currTarget { get; private set; }
    public Template? normalPrefab;
    /// <summary>The pool's members, free or on the lane, in the order they were made.</summary>
    public IReadOnlyList<TargetMove> targets => pool.members;
    public float add;
    public float genrateTime = 4;
    public bool isRun = true;
    public CanType type = CanType.Normal;
    /// <summary>Targets made so far (the pool's size; it should stay at two in normal play).</summary>
    public int made => pool.made;

    // a target comes back by itself when it stops (TargetMove.Stop); the first made goes out first
    private readonly ObjectPool<TargetMove> pool = new(order: PoolOrder.FirstMade, capacity: 4) { deactivate = false };

    public void Init()
    {
        type = CanType.Normal;
        isRun = true;
        add = genrateTime;
        currTarget = null;
        for (var i = 0; i < targets.Count; i++)
        {
            var t = targets[i];
            t.currState = null;
            t.isRun = true;
            t.target?.Reset();
            var p = t.transform.localPosition;
            t.transform.localPosition = new Vector3(TargetMove.Left.X, p.Y, p.Z);
        }
        pool.ReturnAll();
    }

    public void Stop(bool stop)
    {
        isRun = !stop;
        for (var i = 0; i < targets.Count; i++) targets[i].isRun = !stop;
    }

    public void StopGenrate(bool stop) => isRun = !stop;

    protected override void Update()
    {
        if (!isRun) return;
        add += Time.deltaTime;
        if (add < genrateTime) return;
        currTarget = GenTarget();
        if (currTarget != null) currTarget.transform.localPosition = TargetMove.Left;
        add = 0;
    }

    private Target? GenTarget()
    {
        var move = pool.Take(static m => m.NewTarget(), this);
        if (move == null) return null;
        move.isRun = isRun;
        move.SetState<MoveIn>();
        var target = move.target ?? move.GetComponent<Target>();
        if (target == null) return null;
        target.Reset();
        // a reused target starts as a normal one; only a fresh roll makes it special
        target.type = CanType.Normal;
        if (SpecalMgr.isInSpecal) return target;
        var roll = World.current.rng.Range(0f, 100f);
        if (roll >= 100 - SpecialShare) target.type = (CanType)World.current.rng.Range(2, 5);
        target.specal?.Init();
        return target;
    }

    private TargetMove? NewTarget()
    {
        if (normalPrefab == null) return null;
        var go = Engine.Object.Instantiate(normalPrefab, transform);
        go.transform.localPosition = Vector3.Zero;
        go.transform.localScale = Vector3.One;
        var move = go.GetComponent<TargetMove>();
        if (move != null) move.home = pool;
        return move;
    }
}
