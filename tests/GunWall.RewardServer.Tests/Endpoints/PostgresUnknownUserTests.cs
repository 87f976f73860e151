/*
 * Runs the tests inherited from UnknownUserTests on the store pg.Fresh gives for "unknown_users".
 */
using GunWall.RewardServer.Tests.Support;

namespace GunWall.RewardServer.Tests.Endpoints;

[Collection(PostgresCollection.Name)]
public sealed class PostgresUnknownUserTests(PostgresFixture pg) : UnknownUserTests(pg.Fresh("unknown_users"));
