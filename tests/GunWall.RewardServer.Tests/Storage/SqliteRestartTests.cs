/*
 * Runs the inherited restart test on the SQLite engine.
 */
using GunWall.RewardServer.Tests.Support;

namespace GunWall.RewardServer.Tests.Storage;

public sealed class SqliteRestartTests() : RestartTests(StoreEngine.Sqlite);
