/*
 * Runs the inherited endpoint cases on SQLite, without the PostgreSQL fixture.
 */
namespace GunWall.RewardSdk.Tests.Server;

public sealed class SqliteRewardEndpointTests() : RewardEndpointTests(StoreEngine.Sqlite);
