/*
 * Runs the tests inherited from RewardEndpointTests on the store pg.Fresh gives for "endpoints".
 */
using GunWall.RewardServer.Tests.Support;

namespace GunWall.RewardServer.Tests.Endpoints;

[Collection(PostgresCollection.Name)]
public sealed class PostgresRewardEndpointTests(PostgresFixture pg) : RewardEndpointTests(pg.Fresh("endpoints"));
