/*
 * Runs the tests inherited from CounterRangeTests on the SQLite engine.
 */
using GunWall.RewardServer.Tests.Support;

namespace GunWall.RewardServer.Tests.Endpoints;

public sealed class SqliteCounterRangeTests() : CounterRangeTests(StoreEngine.Sqlite);
