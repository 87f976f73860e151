/*
 * Runs the tests inherited from UploadAuditTests on the SQLite engine.
 */
using GunWall.RewardServer.Tests.Support;

namespace GunWall.RewardServer.Tests.Endpoints;

public sealed class SqliteUploadAuditTests() : UploadAuditTests(StoreEngine.Sqlite);
