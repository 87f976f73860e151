/*
 * Runs the inherited counter range cases on PostgreSQL's `counter_range` database, emptied per
 * test.
 */
namespace GunWall.RewardSdk.Tests.Server;

[Collection(PostgresCollection.Name)]
public sealed class PostgresCounterRangeTests(PostgresFixture pg) : CounterRangeTests(pg.Fresh("counter_range"));
