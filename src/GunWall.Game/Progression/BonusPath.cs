using System.Numerics;
using GunWall.Engine;

namespace GunWall.Game;

/// <summary>
/// A drifting alternative to <see cref="BonusMove"/>: falls steadily while easing towards the sideways
/// speed of the current stretch, stretches taken in turn. No scene object carries it today.
/// </summary>
public sealed class BonusPath : Component
{
    public BonusPathStep[] configs = [new(1, 5), new(1.5f, -2), new(1, 3)];
    public float add;
    public float time = 1;
    public float desx;
    public float currx;
    public int idx;

    protected override void Start()
    {
        currx = -5;
    }

    protected override void Update()
    {
        var dt = Time.deltaTime;
        add += dt;
        if (add >= time && configs.Length > 0)
        {
            var step = configs[idx];
            time = step.time;
            desx = step.speedX;
            add = 0;
            idx = (idx + 1) % configs.Length;
        }
        currx += (desx - currx) * Math.Clamp(dt, 0f, 1f);
        // per second of game time, in world units of 200 canvas units each
        var move = new Vector2(2 * currx, -2) * (dt * Screen.UnitsPerWorldUnit);
        var rotated = Vector2.Transform(move, Matrix3x2.CreateRotation(transform.localEulerAngles.Z * (MathF.PI / 180f)));
        transform.localPosition += new Vector3(rotated, 0);
    }
}
