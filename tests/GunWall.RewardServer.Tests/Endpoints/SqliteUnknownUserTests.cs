/*
 * Runs the tests inherited from UnknownUserTests on the SQLite engine.
 */
using GunWall.RewardServer.Tests.Support;

namespace GunWall.RewardServer.Tests.Endpoints;

public sealed class SqliteUnknownUserTests() : UnknownUserTests(StoreEngine.Sqlite);
