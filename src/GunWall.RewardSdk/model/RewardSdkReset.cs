namespace Zentaro.Sdk.Gift;

/// <summary>
/// Puts every class-wide value of the reward SDK back to its start (a new run, a test). Each
/// holder registers its own reset; this runs them all.
/// </summary>
public static class RewardSdkReset
{
    public static void All() => GunWall.Engine.StaticReset.All();
}
