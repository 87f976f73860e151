namespace GunWall.Engine;

/// <summary>
/// A state's motion, written in code: every frame it is sampled at the state's time and moves the
/// animator's object relative to where it rested when the state began.
/// </summary>
public class AnimationClip
{
    public AnimationClip(string name, float length, bool loop = false)
    {
        this.name = name;
        this.length = MathF.Max(length, 1e-4f);
        this.loop = loop;
    }

    public string name { get; }
    public float length { get; }
    public bool loop { get; }

    /// <summary>Offsets added to the rest pose, by curve of time in seconds; null leaves that part alone.</summary>
    public AnimationCurve? offsetX, offsetY, rotationZ, scale, alpha;

    public virtual void Sample(Animator animator, float seconds)
    {
        var t = animator.transform;
        var rest = animator.restPosition;
        if (offsetX != null || offsetY != null)
            t.localPosition = new System.Numerics.Vector3(
                rest.X + (offsetX?.Evaluate(seconds) ?? 0),
                rest.Y + (offsetY?.Evaluate(seconds) ?? 0),
                t.localPosition.Z);
        if (rotationZ != null)
            t.localEulerAngles = new System.Numerics.Vector3(0, 0, animator.restRotation + rotationZ.Evaluate(seconds));
        if (scale != null)
        {
            var k = scale.Evaluate(seconds);
            t.localScale = animator.restScale * k;
        }
        if (alpha != null && animator.GetComponent<CanvasGroup>() is { } g) g.alpha = alpha.Evaluate(seconds);
    }
}
