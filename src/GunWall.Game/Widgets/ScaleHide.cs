using System.Numerics;
using GunWall.Engine;

namespace GunWall.Game;

/// <summary>Shrinks its object away along <see cref="curve"/> and reports when it is gone.</summary>
public sealed class ScaleHide : Component
{
    public AnimationCurve curve = new(new Keyframe(0, 0, 0, 0), new Keyframe(1, 1, 2, 2));
    public float speed = 2f;
    public float add = 1f;
    public bool isRun;
    /// <summary>The full scale, at phase 0.</summary>
    public Vector3 orgion = Vector3.One;
    public Action? onOver;

    public void ReStart()
    {
        add = 0;
        isRun = true;
        Apply();
    }

    public void Stop()
    {
        isRun = false;
        add = 0;
        Apply();
    }

    protected override void Update()
    {
        // an idle one leaves the scale to others (a fresh pop-up starts at full size)
        if (!isRun) return;
        add += Time.deltaTime * speed;
        if (add > 1)
        {
            add = 1;
            isRun = false;
            Apply();
            onOver?.Invoke();
            return;
        }
        Apply();
    }

    private void Apply() => transform.localScale = orgion * (1 - curve.Evaluate(add));
}
