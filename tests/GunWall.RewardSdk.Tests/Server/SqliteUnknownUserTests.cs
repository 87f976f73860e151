/*
 * Runs the inherited unknown-user cases on SQLite, without the PostgreSQL fixture.
 */
namespace GunWall.RewardSdk.Tests.Server;

public sealed class SqliteUnknownUserTests() : UnknownUserTests(StoreEngine.Sqlite);
