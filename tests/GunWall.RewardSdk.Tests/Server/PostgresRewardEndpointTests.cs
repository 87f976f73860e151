/*
 * Runs the inherited endpoint cases on PostgreSQL's `endpoints` database, emptied per test.
 */
namespace GunWall.RewardSdk.Tests.Server;

[Collection(PostgresCollection.Name)]
public sealed class PostgresRewardEndpointTests(PostgresFixture pg) : RewardEndpointTests(pg.Fresh("endpoints"));
