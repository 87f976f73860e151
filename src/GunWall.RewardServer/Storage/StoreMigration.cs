namespace GunWall.RewardServer.Storage;

/// <summary>One step of a schema; steps run in version order, each once per database.</summary>
public sealed record StoreMigration(int Version, string Name, string Sql);
