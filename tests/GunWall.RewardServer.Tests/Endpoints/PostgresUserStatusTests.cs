/*
 * Runs the tests inherited from UserStatusTests on the store pg.Fresh gives for "user_status".
 */
using GunWall.RewardServer.Tests.Support;

namespace GunWall.RewardServer.Tests.Endpoints;

[Collection(PostgresCollection.Name)]
public sealed class PostgresUserStatusTests(PostgresFixture pg) : UserStatusTests(pg.Fresh("user_status"));
