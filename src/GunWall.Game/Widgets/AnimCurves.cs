using GunWall.Engine;

namespace GunWall.Game;

/// <summary>
/// The curves the wall's little motions share: "shoot" (kicks and pop-ups), "moveIn" and "moveOut"
/// (range targets gliding in and away). They are class-wide so a motion finds them whether or not
/// the scene has the component; a scene component replaces them with its own when it wakes.
/// </summary>
public sealed class AnimCurves : Single<AnimCurves>
{
    public static AnimationCurve shoot = DefaultShoot();
    public static AnimationCurve moveIn = DefaultMoveIn();
    public static AnimationCurve moveOut = DefaultMoveOut();

    /// <summary>The scene's own curves; left null, the defaults stay.</summary>
    public AnimationCurve? shootCurve;
    public AnimationCurve? moveInCurve;
    public AnimationCurve? moveOutCurve;

    protected override void Awake()
    {
        base.Awake();
        if (shootCurve != null) shoot = shootCurve;
        if (moveInCurve != null) moveIn = moveInCurve;
        if (moveOutCurve != null) moveOut = moveOutCurve;
    }

    static AnimCurves() => StaticReset.Register(Reset);

    internal static void Reset()
    {
        shoot = DefaultShoot();
        moveIn = DefaultMoveIn();
        moveOut = DefaultMoveOut();
    }

    /// <summary>A kick: up fast to 1, settling back to 0.</summary>
    public static AnimationCurve DefaultShoot() => new(
        new Keyframe(0f, 0f, 0f, 8f),
        new Keyframe(0.2f, 1f, 0f, 0f),
        new Keyframe(1f, 0f, -0.5f, 0f));

    /// <summary>0 to 1, quick at first and easing into place.</summary>
    public static AnimationCurve DefaultMoveIn() => new(
        new Keyframe(0f, 0f, 2.2f, 2.2f),
        new Keyframe(1f, 1f, 0f, 0f));

    /// <summary>0 to 1, slow to leave and then away.</summary>
    public static AnimationCurve DefaultMoveOut() => new(
        new Keyframe(0f, 0f, 0f, 0f),
        new Keyframe(1f, 1f, 2.2f, 2.2f));
}
