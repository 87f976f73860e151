/*
 * Runs the tests inherited from CounterRangeTests on the store pg.Fresh gives for "counter_range".
 */
using GunWall.RewardServer.Tests.Support;

namespace GunWall.RewardServer.Tests.Endpoints;

[Collection(PostgresCollection.Name)]
public sealed class PostgresCounterRangeTests(PostgresFixture pg) : CounterRangeTests(pg.Fresh("counter_range"));
