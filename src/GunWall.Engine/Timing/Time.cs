/*
 * Passes reads through to the WorldTime of World.current and keeps no state of its own.
 */
namespace GunWall.Engine;

/// <summary>The current world's frame time, the way components read it.</summary>
public static class Time
{
    public static float deltaTime => World.current.time.deltaTime;
    public static float unscaledDeltaTime => World.current.time.unscaledDeltaTime;
    public static float time => World.current.time.time;
    public static float unscaledTime => World.current.time.unscaledTime;
    public static int frameCount => World.current.time.frameCount;
    /// <summary>
    /// A constant 0.02 that timeScale does not change.
    /// </summary>
    public static float fixedDeltaTime => WorldTime.FixedStep;

    public static float timeScale
    {
        get => World.current.time.timeScale;
        // Takes effect at the next Advance; the current deltaTime is already computed.
        set => World.current.time.timeScale = value;
    }
}
