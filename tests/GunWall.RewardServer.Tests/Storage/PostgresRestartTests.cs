/*
 * Runs the inherited restart test on a fresh PostgreSQL database.
 */
using GunWall.RewardServer.Tests.Support;

namespace GunWall.RewardServer.Tests.Storage;

[Collection(PostgresCollection.Name)]
public sealed class PostgresRestartTests(PostgresFixture pg) : RestartTests(pg.Fresh("restart"));
