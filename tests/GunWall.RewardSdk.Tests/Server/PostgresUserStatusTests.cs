/*
 * Runs the inherited user status cases on PostgreSQL's `user_status` database, emptied per test.
 */
namespace GunWall.RewardSdk.Tests.Server;

[Collection(PostgresCollection.Name)]
public sealed class PostgresUserStatusTests(PostgresFixture pg) : UserStatusTests(pg.Fresh("user_status"));
