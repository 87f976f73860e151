/*
 * Runs the tests inherited from RewardEndpointTests on the SQLite engine.
 */
using GunWall.RewardServer.Tests.Support;

namespace GunWall.RewardServer.Tests.Endpoints;

public sealed class SqliteRewardEndpointTests() : RewardEndpointTests(StoreEngine.Sqlite);
