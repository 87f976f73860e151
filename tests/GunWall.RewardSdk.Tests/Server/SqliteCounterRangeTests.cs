/*
 * Runs the inherited counter range cases on SQLite, without the PostgreSQL fixture.
 */
namespace GunWall.RewardSdk.Tests.Server;

public sealed class SqliteCounterRangeTests() : CounterRangeTests(StoreEngine.Sqlite);
