/*
 * Checks on both engines that the schema steps are applied once, whether a database is opened
 * again later or by several instances at the same moment. Both tests open stores directly, without
 * a server, compare AppliedMigrations with the two expected steps, and use a recorded sign-in to
 * prove that the data is there. A new migration step means changing the expected lists here.
 */
namespace GunWall.RewardSdk.Tests.Server;

[Collection(PostgresCollection.Name)]
public sealed class MigrationTests(PostgresFixture pg)
{
    private static readonly DateTimeOffset Noon = new(2026, 3, 1, 12, 0, 0, TimeSpan.Zero);

    [SkippableTheory]
    [MemberData(nameof(EngineNames.Both), MemberType = typeof(EngineNames))]
    public void Opening_a_migrated_database_again_applies_nothing_and_keeps_the_data(string engine)
    {
        var folder = Directory.CreateTempSubdirectory("gunwall-rs-").FullName;
        try
        {
            var on = EngineNames.Pick(engine, pg, "migrations");
            // The first store is disposed before the second opens, so what the second finds must
            // have been saved.
            using (var first = on.Open(folder))
            {
                Assert.Equal([1, 2], first.AppliedMigrations());
                first.RecordAuth("kept", "p", "1", false, Noon);
            }
            using var again = on.Open(folder);
            Assert.Equal([1, 2], again.AppliedMigrations());
            // The count stays 1, so opening again neither lost the user nor started the record
            // afresh.
            Assert.Equal(1, again.GetUser("kept")!.AuthCount);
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
            // Holds each task until all six have arrived, so the opens collide as closely as
            // possible. Its count must match the number of tasks, or they would wait forever.
            using var go = new Barrier(6);
            var stores = await Task.WhenAll(Enumerable.Range(0, 6).Select(_ => Task.Run(() =>
            {
                go.SignalAndWait();
                return on.Open(folder);
            })));
            try
            {
                Assert.All(stores, s => Assert.Equal([1, 2], s.AppliedMigrations()));
                stores[0].RecordAuth("u", "p", "1", false, Noon);
                // Written through the first store and read through the last, which shows that they
                // share one database.
                Assert.Equal(1, stores[5].GetUser("u")!.AuthCount);
            }
            finally
            {
                // The stores are closed before the outer block deletes the folder they were opened
                // on.
                foreach (var s in stores) s.Dispose();
            }
        }
        finally
        {
            RunningRewardServer.DeleteFolder(folder);
        }
    }
}
