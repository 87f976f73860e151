/*
 * Runs the inherited unknown-user cases on PostgreSQL's `unknown_users` database, emptied per
 * test.
 */
namespace GunWall.RewardSdk.Tests.Server;

[Collection(PostgresCollection.Name)]
public sealed class PostgresUnknownUserTests(PostgresFixture pg) : UnknownUserTests(pg.Fresh("unknown_users"));
