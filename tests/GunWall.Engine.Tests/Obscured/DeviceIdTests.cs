/*
 * Tests the id kept in a file of the data folder, with a .bak copy beside it. DeviceId.Get works
 * on a folder path, and DeviceId.For on a world, whose app/dataDir setting names the folder. The
 * tests plant or damage files, ask for the id and compare it with an earlier answer or the files
 * on disk. Those that check messages set the static log sink and clear it in a finally block, and
 * the collection keeps them from running beside its other tests.
 */
using GunWall.Engine.Tests.Storage;

namespace GunWall.Engine.Tests.Obscured;

[Collection(LogSinkCollection.Name)]
public sealed class DeviceIdTests
{
    [Fact]
    public void Made_once_then_kept_in_the_data_folder()
    {
        using var dir = new TempDirectory();
        var first = DeviceId.Get(dir.Path);
        Assert.Equal(32, first.Length);
        Assert.Equal(first, DeviceId.Get(dir.Path));
        Assert.Equal(first, File.ReadAllText(dir.File(DeviceId.FileName)));
    }

    [Fact]
    public void A_damaged_file_is_replaced_with_a_new_id()
    {
        using var dir = new TempDirectory();
        // No backup exists here, so the bad text cannot be recovered and a new 32-character id is
        // due.
        File.WriteAllText(dir.File(DeviceId.FileName), "\0\0 bad");
        var id = DeviceId.Get(dir.Path);
        Assert.Equal(32, id.Length);
        Assert.Equal(id, DeviceId.Get(dir.Path));
    }

    // the id keys every obscured value, so it is kept with a backup like the save
    [Theory]
    [InlineData("missing")]
    [InlineData("empty")]
    [InlineData("garbage")]
    [InlineData("directory")]
    public void A_lost_or_damaged_id_comes_back_from_its_backup(string damage)
    {
        using var dir = new TempDirectory();
        var log = new List<(string level, string message)>();
        Log.SetSink((level, message) => log.Add((level, message)));
        try
        {
            var first = DeviceId.Get(dir.Path);
            Assert.Equal(first, File.ReadAllText(dir.File(DeviceId.FileName + ".bak")));
            var file = dir.File(DeviceId.FileName);
            // Deleted in every case, so "missing" needs no step of its own; the others put
            // something unusable in the same place.
            File.Delete(file);
            if (damage == "empty") File.WriteAllText(file, "");
            if (damage == "garbage") File.WriteAllText(file, "\0\0 bad");
            // The folder has to give way to a file, since the id is read back from that path
            // below.
            if (damage == "directory") Directory.CreateDirectory(file);

            Assert.Equal(first, DeviceId.Get(dir.Path));
            // The id must be restored on disk too, not just returned.
            Assert.Equal(first, File.ReadAllText(file));
            Assert.Contains(log, l => l.level == "warn" && l.message.Contains("backup", StringComparison.Ordinal));
        }
        finally
        {
            Log.SetSink(null);
        }
    }

    [Fact]
    public void An_id_kept_from_before_backups_gains_one()
    {
        using var dir = new TempDirectory();
        // Sixteen characters, so a stored id need not have the 32 of a new one.
        File.WriteAllText(dir.File(DeviceId.FileName), "0123456789abcdef");

        Assert.Equal("0123456789abcdef", DeviceId.Get(dir.Path));
        Assert.Equal("0123456789abcdef", File.ReadAllText(dir.File(DeviceId.FileName + ".bak")));
    }

    [Fact]
    public void A_new_id_made_over_obscured_values_is_logged_as_their_loss()
    {
        using var dir = new TempDirectory();
        var log = new List<(string level, string message)>();
        Log.SetSink((level, message) => log.Add((level, message)));
        try
        {
            var prefs = new PrefsStore();
            // The text was not sealed by a store, yet the entry must count, so the key prefix is
            // what marks it.
            prefs.SetString(ObscuredPrefsStore.KeyPrefix + "0123", "sealed");
            var world = new World(new WorldOptions { prefs = prefs });
            // Set after the world is built, so the folder must be looked up when For is called.
            world.settings.Set("app", "dataDir", dir.Path);

            Assert.Equal(32, DeviceId.For(world).Length);
            Assert.Contains(log, l => l.level == "warn" && l.message.Contains("1 obscured value", StringComparison.Ordinal));
        }
        finally
        {
            Log.SetSink(null);
        }
    }

    [Fact]
    public void A_first_id_is_noted_without_a_warning()
    {
        using var dir = new TempDirectory();
        var log = new List<(string level, string message)>();
        Log.SetSink((level, message) => log.Add((level, message)));
        try
        {
            var world = new World();
            world.settings.Set("app", "dataDir", dir.Path);
            // No obscured values were put in this world's prefs, so a new id costs nothing and is
            // logged as info.
            DeviceId.For(world);
            Assert.DoesNotContain(log, l => l.level == "warn");
            Assert.Contains(log, l => l.level == "info" && l.message.Contains("device id", StringComparison.Ordinal));
        }
        finally
        {
            Log.SetSink(null);
        }
    }

    [Fact]
    public void A_world_without_a_data_folder_has_no_id()
    {
        var world = new World();
        // Without a dataDir setting the result is an empty string, not null or an exception.
        Assert.Equal("", DeviceId.For(world));
    }
}
