/*
 * Runs the tests inherited from CredentialTests on the SQLite engine.
 */
using GunWall.RewardServer.Tests.Support;

namespace GunWall.RewardServer.Tests.Endpoints;

public sealed class SqliteCredentialTests() : CredentialTests(StoreEngine.Sqlite);
