using System.Numerics;
using GunWall.Engine;

namespace GunWall.Game;

/// <summary>
/// A flying piece (a casing, a shard of a burst can). Velocity and acceleration are in world units
/// per second, like the tuning values that set them; 200 canvas units make one world unit. The
/// world's <see cref="ShellMgr"/> moves every piece in flight in one pass; a piece takes no hook of
/// its own.
/// </summary>
public sealed class Shell : Component
{
    public Vector2 v;
    public Vector2 a;

    // where the manager keeps it, and the frame it was switched on in (it first moves the next one)
    internal int flightSlot = -1;
    internal int enabledFrame;

    protected override void OnEnable() => ShellMgr.For(gameObject.world).Add(this);

    protected override void OnDisable() => ShellMgr.For(gameObject.world).Remove(this);

    /// <summary>One frame of flight; <paramref name="toWorld"/> and <paramref name="toLocal"/> are the
    /// parent's world matrix and its inverse.</summary>
    internal void Fly(float dt, in Matrix3x2 toWorld, in Matrix3x2 toLocal)
    {
        v += a * dt;
        var step = v * (dt * Screen.UnitsPerWorldUnit);
        var t = transform;
        var p = t.localPosition;
        var world = Vector2.Transform(new Vector2(p.X, p.Y), toWorld) + step;
        var local = Vector2.Transform(world, toLocal);
        t.localPosition = new Vector3(local.X, local.Y, p.Z);
    }
}
