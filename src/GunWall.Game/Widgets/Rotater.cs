using System.Numerics;
using GunWall.Engine;

namespace GunWall.Game;

/// <summary>Tilts an object about z by up to <see cref="angle"/> degrees along the "shoot" curve.</summary>
public sealed class Rotater : Component
{
    public float angle = 10f;
    public float speed = 1f;
    public float add = 2f;
    private bool running;

    /// <summary>Tilting now; a rotater at rest is passed over by the frame until this is set again.</summary>
    public bool run
    {
        get => running;
        set
        {
            running = value;
            if (value) WakeUpdate();
        }
    }

    public void Restart()
    {
        add = 0;
        run = true;
    }

    protected override void Update()
    {
        if (!running)
        {
            SleepUpdate();
            return;
        }
        add += Time.deltaTime * speed;
        if (add > 1)
        {
            add = 1;
            run = false;
        }
        transform.localEulerAngles = new Vector3(0, 0, AnimCurves.shoot.Evaluate(add) * angle);
    }
}
