/*
 * Runs the inherited user status cases on SQLite, without the PostgreSQL fixture.
 */
namespace GunWall.RewardSdk.Tests.Server;

public sealed class SqliteUserStatusTests() : UserStatusTests(StoreEngine.Sqlite);
