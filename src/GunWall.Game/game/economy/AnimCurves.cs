using GunWall.Engine;

namespace GunWall.Game;

/// <summary>Curves shared by the wall's little motions.</summary>
public static class AnimCurves
{
    /// <summary>A kick: up fast to 1, settling back to 0.</summary>
    public static AnimationCurve shoot = DefaultShoot();

    public static AnimationCurve DefaultShoot() => new(
        new Keyframe(0f, 0f, 0f, 8f),
        new Keyframe(0.2f, 1f, 0f, 0f),
        new Keyframe(1f, 0f, -0.5f, 0f));
}
