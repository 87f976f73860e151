namespace GunWall.EndToEnd.Tests.Bench;

/// <summary>Tests that run the game or the engine in this process share their statics, so they take turns.</summary>
[CollectionDefinition(Name)]
public sealed class InProcessGame
{
    public const string Name = "in-process game";
}
