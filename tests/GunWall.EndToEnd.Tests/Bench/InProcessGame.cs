namespace GunWall.EndToEnd.Tests.Bench;

/// <summary>Tests that run the game in this process share its statics, so they take turns.</summary>
[CollectionDefinition(Name)]
public sealed class InProcessGame
{
    public const string Name = "in-process game";
}
