/*
 * Runs the inherited restart cases on SQLite, without the PostgreSQL fixture.
 */
namespace GunWall.RewardSdk.Tests.Server;

public sealed class SqliteRestartTests() : RestartTests(StoreEngine.Sqlite);
