namespace GunWall.RewardServer.Tests.Support;

/// <summary>The engines a two-engine theory runs on, by name, so each case's name says where it ran.</summary>
public static class EngineNames
{
    public const string Sqlite = "SQLite";
    public const string Postgres = "PostgreSQL";

    public static TheoryData<string> Both => new(Sqlite, Postgres);

    /// <summary>The engine of that name; PostgreSQL's database is emptied first.</summary>
    public static StoreEngine Pick(string name, PostgresFixture pg, string database) =>
        name == Sqlite ? StoreEngine.Sqlite : pg.Fresh(database);
}
