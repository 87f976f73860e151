namespace GunWall.Engine.Tests.Storage;

/// <summary>Tests that swap the global log sink or the global prefs store run alone.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class LogSinkCollection
{
    public const string Name = "global log sink";
}
