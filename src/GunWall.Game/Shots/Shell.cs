using System.Numerics;
using GunWall.Engine;

namespace GunWall.Game;

/// <summary>
/// A flying piece (a casing, a shard of a burst can). Velocity and acceleration are in world units
/// per second, like the tuning values that set them; 200 canvas units make one world unit.
/// </summary>
public sealed class Shell : Component
{
    public Vector2 v;
    public Vector2 a;

    protected override void Update()
    {
        var dt = Time.deltaTime;
        v += a * dt;
        var step = v * (dt * Screen.UnitsPerWorldUnit);
        var p = transform.position;
        transform.position = new Vector3(p.X + step.X, p.Y + step.Y, p.Z);
    }
}
