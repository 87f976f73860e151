using System.Numerics;
using GunWall.Engine;

namespace GunWall.Game;

/// <summary>One bump per <see cref="isDown"/> = true: the scale rises to <see cref="maxScale"/> and falls back to 1.</summary>
public sealed class ScaleUpDown : Component
{
    public float speed = 1.5f;
    public float maxScale = 1.2f;
    /// <summary>Set to start a bump; clears itself at the top.</summary>
    public bool isDown;

    protected override void Update()
    {
        var s = transform.localScale;
        var step = speed * Time.deltaTime;
        if (isDown)
        {
            s += new Vector3(step);
            if (s.X >= maxScale)
            {
                s = new Vector3(maxScale, maxScale, 1);
                isDown = false;
            }
            transform.localScale = s;
        }
        else if (s.X > 1)
        {
            s -= new Vector3(step);
            transform.localScale = s.X <= 1 ? Vector3.One : s;
        }
    }
}
