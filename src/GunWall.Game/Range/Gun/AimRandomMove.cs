using System.Numerics;
using GunWall.Engine;

namespace GunWall.Game;

/// <summary>Makes the aim drift: it eases towards a random goal around its start, and picks a new one on arrival.</summary>
public sealed class AimRandomMove : Component
{
    public Vector3 orgion;
    public Vector3 dest;
    public bool gen;
    public float range = 50;

    protected override void Start()
    {
        orgion = transform.localPosition;
        Pick();
    }

    protected override void Update()
    {
        var p = transform.localPosition;
        gen = Vector3.Distance(p, dest) <= 20;
        if (gen) Pick();
        transform.localPosition = Vector3.Lerp(p, dest, Math.Clamp(Time.deltaTime, 0, 1));
    }

    private void Pick()
    {
        var rng = World.current.rng;
        dest = orgion + new Vector3(rng.Range(-range, range), rng.Range(-range, range), 0);
    }
}
