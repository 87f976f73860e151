/*
 * Checks how a store brings its database to the current schema when it is opened. One test reopens
 * a migrated database, one opens an empty one from six threads at once, and one compares the
 * column types with those listed per engine. Each picks its engine by name, works in a temporary
 * folder and deletes that folder at the end. The column test goes past the store and reads the
 * engine's own catalog.
 */
using GunWall.RewardServer.Storage;
using GunWall.RewardServer.Tests.Support;
using Microsoft.Data.Sqlite;
using Npgsql;

namespace GunWall.RewardServer.Tests.Storage;

[Collection(PostgresCollection.Name)]
public sealed class MigrationTests(PostgresFixture pg)
{
    private static readonly DateTimeOffset Noon = new(2026, 3, 1, 12, 0, 0, TimeSpan.Zero);

    [SkippableTheory]
    [MemberData(nameof(EngineNames.Both), MemberType = typeof(EngineNames))]
    public async Task Opening_a_migrated_database_again_applies_nothing_and_keeps_the_data(string engine)
    {
        var folder = Directory.CreateTempSubdirectory("gunwall-rs-").FullName;
        try
        {
            var on = EngineNames.Pick(engine, pg, "migrations");
            using (var first = on.Open(folder))
            {
                Assert.Equal([1, 2, 3, 4], await first.AppliedMigrationsAsync(CancellationToken.None));
                // One row written before the store is closed, to tell a kept database from one
                // that was made anew.
                await first.RecordAuthAsync(new Caller("kept", "p", "1", null), false, CredentialHash.Issue().Hash, Noon, CancellationToken.None);
            }
            using var again = on.Open(folder);
            Assert.Equal([1, 2, 3, 4], await again.AppliedMigrationsAsync(CancellationToken.None));
            // A count of 1 means that the row survived and that reopening did not touch it.
            Assert.Equal(1, (await again.GetUserAsync("kept", CancellationToken.None))!.AuthCount);
        }
        finally
        {
            RunningRewardServer.DeleteFolder(folder);
        }
    }

    [SkippableTheory]
    [MemberData(nameof(EngineNames.Both), MemberType = typeof(EngineNames))]
    public async Task Instances_starting_together_on_an_empty_database_apply_each_step_once(string engine)
    {
        var folder = Directory.CreateTempSubdirectory("gunwall-rs-").FullName;
        try
        {
            var on = EngineNames.Pick(engine, pg, "migrations");
            // The number must equal the number of tasks below: with fewer tasks than participants,
            // SignalAndWait would never return.
            using var go = new Barrier(6);
            var stores = await Task.WhenAll(Enumerable.Range(0, 6).Select(_ => Task.Run(() =>
            {
                // Holds each task until all six have arrived, so that the opens really compete for
                // the empty database.
                go.SignalAndWait();
                return on.Open(folder);
            })));
            try
            {
                foreach (var s in stores) Assert.Equal([1, 2, 3, 4], await s.AppliedMigrationsAsync(CancellationToken.None));
                // Written through one store and read through another, which shows that all of them
                // ended up on the same working database.
                await stores[0].RecordAuthAsync(new Caller("u", "p", "1", null), false, CredentialHash.Issue().Hash, Noon, CancellationToken.None);
                Assert.Equal(1, (await stores[5].GetUserAsync("u", CancellationToken.None))!.AuthCount);
            }
            finally
            {
                // The stores must be closed before the outer finally deletes the folder that holds
                // their files.
                foreach (var s in stores) s.Dispose();
            }
        }
        finally
        {
            RunningRewardServer.DeleteFolder(folder);
        }
    }

    /// <summary>
    /// The columns where the engines' types part, as each engine's catalog names them: databases
    /// out there were made with these, so the one schema must keep rendering them.
    /// </summary>
    public static TheoryData<string, string[]> PartingColumns => new()
    {
        { EngineNames.Sqlite, ["cashouts.balance INTEGER", "cashouts.id INTEGER identity", "sub_models.balance INTEGER", "users.status INTEGER", "users.today_limit INTEGER", "users.uid TEXT"] },
        { EngineNames.Postgres, ["cashouts.balance bigint", "cashouts.id bigint identity", "sub_models.balance integer", "users.status integer", "users.today_limit bigint", "users.uid text"] },
    };

    [SkippableTheory]
    [MemberData(nameof(PartingColumns))]
    public void Each_engine_makes_the_column_types_its_databases_have(string engine, string[] expected)
    {
        var folder = Directory.CreateTempSubdirectory("gunwall-rs-").FullName;
        try
        {
            var on = EngineNames.Pick(engine, pg, "migrations");
            // Opened and closed at once, only to have the migrations make the tables.
            using (on.Open(folder)) { }
            var columns = on is PostgresEngine p ? PostgresColumns(p) : SqliteColumns(Path.Combine(folder, "reward.db"));
            // Keeps only the columns named in the expected list and compares them whole.
            // "users.status bigint" would still be picked by its name "users.status" and then fail
            // on its type, while a missing column makes the list too short. The space after the
            // name stops a column from matching a longer name that begins the same. Order() sorts
            // the result, so the expected lists must be written in sorted order.
            Assert.Equal(expected, columns.Where(c => expected.Any(e => e.StartsWith(c.Split(' ')[0] + " ", StringComparison.Ordinal))).Order());
        }
        finally
        {
            RunningRewardServer.DeleteFolder(folder);
        }
    }

    /// <summary>
    /// Gives "table.column TYPE" for each column, with " identity" added to the first primary key
    /// column of a table whose CREATE statement says AUTOINCREMENT, as in "cashouts.id INTEGER
    /// identity".
    /// </summary>
    private static List<string> SqliteColumns(string file)
    {
        // Without pooling the file is released on dispose, so the folder can be deleted
        // afterwards.
        using var c = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = file, Pooling = false }.ToString());
        c.Open();
        using var cmd = c.CreateCommand();
        // AUTOINCREMENT is a property of the table's statement, not of the column
        cmd.CommandText = """
            SELECT m.name || '.' || p.name || ' ' || p.type
                   || CASE WHEN p.pk = 1 AND m.sql LIKE '%AUTOINCREMENT%' THEN ' identity' ELSE '' END
            FROM sqlite_master m JOIN pragma_table_info(m.name) p WHERE m.type = 'table';
            """;
        return Lines(cmd);
    }

    /// <summary>
    /// Gives the same form of text from information_schema. Only GENERATED ALWAYS counts as
    /// identity, so a column changed to BY DEFAULT would lose the suffix and fail the test.
    /// </summary>
    private static List<string> PostgresColumns(PostgresEngine engine)
    {
        using var c = new NpgsqlConnection(engine.ConnectionString);
        c.Open();
        using var cmd = c.CreateCommand();
        cmd.CommandText = """
            SELECT table_name || '.' || column_name || ' ' || data_type
                   || CASE WHEN is_identity = 'YES' AND identity_generation = 'ALWAYS' THEN ' identity' ELSE '' END
            FROM information_schema.columns WHERE table_schema = 'public';
            """;
        return Lines(cmd);
    }

    /// <summary>
    /// Reads the first column only, as each catalog query joins its parts into one string. The list
    /// is filled before the caller disposes the command and the connection.
    /// </summary>
    private static List<string> Lines(System.Data.Common.DbCommand cmd)
    {
        var list = new List<string>();
        using var r = cmd.ExecuteReader();
        while (r.Read()) list.Add(r.GetString(0));
        return list;
    }
}
