namespace GunWall.Engine;

/// <summary>The frame clock of one world. Frame time is capped so a stall never jumps the game.</summary>
public sealed class WorldTime
{
    public const float MaxDeltaTime = 1f / 3f;
    public const float FixedStep = 0.02f;
    /// <summary>At most this many fixed steps per frame, so a slow frame cannot spiral.</summary>
    public const int MaxFixedStepsPerFrame = 8;

    public float deltaTime { get; private set; }
    public float unscaledDeltaTime { get; private set; }
    public float time { get; private set; }
    public float unscaledTime { get; private set; }
    public float timeScale { get; set; } = 1f;
    public int frameCount { get; private set; }
    /// <summary>Real seconds the world spent held (a minimised window): no frame clock counts them,
    /// but the fake wall clock does, as a real one would.</summary>
    public double heldTime { get; private set; }
    internal float fixedAccumulator;

    internal void Advance(float rawDelta)
    {
        if (float.IsNaN(rawDelta) || rawDelta < 0) rawDelta = 0;
        unscaledDeltaTime = MathF.Min(rawDelta, MaxDeltaTime);
        deltaTime = unscaledDeltaTime * timeScale;
        time += deltaTime;
        unscaledTime += unscaledDeltaTime;
        frameCount++;
        fixedAccumulator = MathF.Min(fixedAccumulator + deltaTime, FixedStep * MaxFixedStepsPerFrame);
    }

    internal void Hold(float rawDelta)
    {
        if (float.IsFinite(rawDelta) && rawDelta > 0) heldTime += rawDelta;
    }
}
