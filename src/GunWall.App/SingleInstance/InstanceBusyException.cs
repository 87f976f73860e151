namespace GunWall.App;

/// <summary>A game holds the data folder but does not take a later start's message.</summary>
public sealed class InstanceBusyException(string dataDir)
    : Exception($"another GunWall is using the data folder '{dataDir}' and does not answer");
