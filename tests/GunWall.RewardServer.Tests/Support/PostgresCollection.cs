namespace GunWall.RewardServer.Tests.Support;

/// <summary>Every class that needs PostgreSQL shares one cluster; they run one after another.</summary>
[CollectionDefinition(Name)]
public sealed class PostgresCollection : ICollectionFixture<PostgresFixture>
{
    public const string Name = "PostgreSQL";
}
