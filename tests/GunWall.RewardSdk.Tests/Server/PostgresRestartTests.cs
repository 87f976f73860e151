/*
 * Runs the inherited restart cases on PostgreSQL's `restart` database, emptied per test.
 */
namespace GunWall.RewardSdk.Tests.Server;

[Collection(PostgresCollection.Name)]
public sealed class PostgresRestartTests(PostgresFixture pg) : RestartTests(pg.Fresh("restart"));
