/*
 * Runs the tests inherited from UploadAuditTests on the store pg.Fresh gives for "upload_audit".
 */
using GunWall.RewardServer.Tests.Support;

namespace GunWall.RewardServer.Tests.Endpoints;

[Collection(PostgresCollection.Name)]
public sealed class PostgresUploadAuditTests(PostgresFixture pg) : UploadAuditTests(pg.Fresh("upload_audit"));
