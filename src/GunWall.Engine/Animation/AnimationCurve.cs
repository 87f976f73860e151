/*
 * Evaluates a value over time from keys sorted once at construction. Evaluate clamps outside the
 * key range, finds the segment around t and blends its two ends with cubic Hermite weights; Linear
 * and EaseInOut build two-key curves for it.
 */
namespace GunWall.Engine;

/// <summary>A curve through keys with Hermite tangents; clamped before the first and after the last key.</summary>
public sealed class AnimationCurve
{
    private readonly Keyframe[] keys;

    public AnimationCurve(params Keyframe[] keys)
    {
        // Sorting a copy leaves the caller's array untouched; the search in Evaluate relies on
        // ascending times.
        this.keys = (Keyframe[])keys.Clone();
        Array.Sort(this.keys, static (a, b) => a.time.CompareTo(b.time));
    }

    public int length => keys.Length;
    public Keyframe this[int i] => keys[i];

    public float Evaluate(float t)
    {
        if (keys.Length == 0) return 0;
        if (t <= keys[0].time) return keys[0].value;
        var last = keys[^1];
        if (t >= last.time) return last.value;
        // Cannot run past the end, because t is below the last key's time here.
        var i = 1;
        while (keys[i].time < t) i++;
        var a = keys[i - 1];
        var b = keys[i];
        var dt = b.time - a.time;
        if (dt <= 0) return b.value;
        var s = (t - a.time) / dt;
        var s2 = s * s;
        var s3 = s2 * s;
        var h00 = 2 * s3 - 3 * s2 + 1;
        var h10 = s3 - 2 * s2 + s;
        var h01 = -2 * s3 + 3 * s2;
        var h11 = s3 - s2;
        // Tangents are slopes per unit of time, so dt rescales them to the segment's 0 to 1 range.
        return h00 * a.value + h10 * dt * a.outTangent + h01 * b.value + h11 * dt * b.inTangent;
    }

    public static AnimationCurve Linear(float t0, float v0, float t1, float v1)
    {
        var slope = (v1 - v0) / (t1 - t0);
        return new AnimationCurve(new Keyframe(t0, v0, slope, slope), new Keyframe(t1, v1, slope, slope));
    }

    /// <summary>
    /// Tangents default to 0, so both ends are flat: from 0 to 1, a quarter of the way gives 0.156.
    /// </summary>
    public static AnimationCurve EaseInOut(float t0, float v0, float t1, float v1) =>
        new(new Keyframe(t0, v0), new Keyframe(t1, v1));
}
