/*
 * Moves an object away from its rest position and back by a phase that Update advances to 1 and
 * Restart sets to 0.
 */
using System.Numerics;
using GunWall.Engine;

namespace GunWall.Game;

/// <summary>Kicks an object along x and/or y by <see cref="offset"/> following the shared "shoot" curve.</summary>
public sealed class Mover : Component
{
    public bool autoRun;
    public float offset = 10f;
    public float speed = 1f;
    public bool applyX = true;
    public bool applyY;
    /// <summary>
    /// Above 1, so the first Update clamps it to 1, where the default curve is 0: no kick at load.
    /// </summary>
    public float add = 2f;
    public Vector3 orgion;

    protected override void Start()
    {
        if (autoRun) add = 0;
        orgion = transform.localPosition;
    }

    protected override void Update()
    {
        add = MathF.Min(add + Time.deltaTime * speed, 1f);
        var v = AnimCurves.shoot.Evaluate(add);
        transform.localPosition = orgion + new Vector3(applyX ? v * offset : 0, applyY ? v * offset : 0, 0);
    }

    public void Restart() => add = 0;
}
