namespace GunWall.Engine;

/// <summary>Yield this from a routine to resume after seconds of unscaled time.</summary>
public sealed class WaitForSecondsRealtime(float seconds)
{
    public float seconds { get; } = seconds;
}
