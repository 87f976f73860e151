using System.Numerics;
using GunWall.Engine;

namespace GunWall.Game;

/// <summary>
/// The pieces a can (or a range target) bursts into: each flies off from where it sat at a random
/// speed and falls, the fading ones fade, and after <see cref="lifeTime"/> the group hides again.
/// </summary>
public sealed class BreakTarget : Component
{
    public Shell[] shells = [];
    public Vector2[] orgion = [];
    public float add;
    public float lifeTime = 0.25f;
    public float r = 1f;
    public float g = 15f;

    private readonly List<Disapper> fades = new(8);
    private bool collected;

    /// <summary>Finds the pieces now rather than at the first burst (cans call this when they are made).</summary>
    public void Collect()
    {
        if (collected) return;
        collected = true;
        var found = new List<Shell>(8);
        GetComponentsInChildren(found, includeInactive: true);
        shells = found.ToArray();
        orgion = new Vector2[shells.Length];
        for (var i = 0; i < shells.Length; i++)
        {
            var p = shells[i].transform.localPosition;
            orgion[i] = new Vector2(p.X, p.Y);
        }
        GetComponentsInChildren(fades, includeInactive: true);
    }

    public void Break()
    {
        Collect();
        var rng = World.current.rng;
        for (var i = 0; i < shells.Length; i++)
        {
            var s = shells[i];
            var t = s.transform;
            t.localPosition = new Vector3(orgion[i], t.localPosition.Z);
            t.localEulerAngles = new Vector3(0, 0, rng.Range(0, 360));
            s.a = new Vector2(0, -g);
            s.v = InUnitCircle(rng) * r;
        }
        for (var i = 0; i < fades.Count; i++) fades[i].Run();
        gameObject.SetActive(true);
        add = 0;
    }

    /// <summary>Unburst again: hidden, every piece back where it sat, upright and still, no fade running.</summary>
    public void Restore()
    {
        gameObject.SetActive(false);
        add = 0;
        // never burst: nothing has moved
        if (!collected) return;
        for (var i = 0; i < shells.Length; i++)
        {
            var s = shells[i];
            var t = s.transform;
            t.localPosition = new Vector3(orgion[i], t.localPosition.Z);
            t.localEulerAngles = Vector3.Zero;
            s.a = Vector2.Zero;
            s.v = Vector2.Zero;
        }
        for (var i = 0; i < fades.Count; i++) fades[i].Restore();
    }

    protected override void Update()
    {
        add += Time.deltaTime;
        if (add >= lifeTime) gameObject.SetActive(false);
    }

    internal static Vector2 InUnitCircle(Rng rng)
    {
        // the square root spreads the points evenly over the disc instead of crowding the centre
        var radius = MathF.Sqrt(rng.value);
        var angle = rng.value * MathF.Tau;
        var (s, c) = MathF.SinCos(angle);
        return new Vector2(c * radius, s * radius);
    }
}
