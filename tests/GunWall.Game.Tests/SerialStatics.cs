namespace GunWall.Game.Tests;

/// <summary>
/// Tests that build a world or touch class-wide values (the game's, the ad layer's, the reward
/// SDK's, the engine's current world, prefs and log sink): those are process-wide, so these run
/// one at a time. Tests outside it run in parallel and must touch none of them.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class SerialStatics
{
    public const string Name = "class-wide values";
}
