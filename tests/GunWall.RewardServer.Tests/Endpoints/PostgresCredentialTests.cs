/*
 * Runs the tests inherited from CredentialTests on the store pg.Fresh gives for "credentials".
 */
using GunWall.RewardServer.Tests.Support;

namespace GunWall.RewardServer.Tests.Endpoints;

[Collection(PostgresCollection.Name)]
public sealed class PostgresCredentialTests(PostgresFixture pg) : CredentialTests(pg.Fresh("credentials"));
