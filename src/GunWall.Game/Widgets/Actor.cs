using GunWall.Engine;

namespace GunWall.Game;

/// <summary>A progress from 0 to 1 that feeds a curve's value to a callback.</summary>
public sealed class Actor
{
    public AnimationCurve? hideCure;
    public Action<float>? action;
    public float add;
    public float speed = 1f;

    public void Update(float dt)
    {
        add = MathF.Min(add + speed * dt, 1f);
        if (action != null) action(hideCure?.Evaluate(add) ?? add);
    }
}
