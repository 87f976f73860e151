/*
 * Runs PrefsStore with savesInBackground set, where Tick hands a save to a writer thread and Flush
 * waits until the data is on disk or the write has failed. The tests set values, tick with made-up
 * times a second or more apart so that each save is due, then flush before they look at the file,
 * its backup or the dirty flag. Log lines are collected through the global sink, which is why the
 * class belongs to the collection that runs alone and resets the sink in Dispose.
 */
using System.Text;

namespace GunWall.Engine.Tests.Storage;

/// <summary>The frame loop's saves, written by a pool thread: the same guarantees as a save in place.</summary>
[Collection(LogSinkCollection.Name)]
public sealed class PrefsStoreBackgroundTests : IDisposable
{
    private readonly TempDirectory dir = new();
    private readonly List<(string level, string message)> log = [];
    private readonly string path;

    public PrefsStoreBackgroundTests()
    {
        path = dir.File("prefs.json");
        // The sink may be called from the writer thread while the test reads the list, so both
        // sides take the lock.
        Log.SetSink((level, message) => { lock (log) log.Add((level, message)); });
    }

    public void Dispose()
    {
        Log.SetSink(null);
        dir.Dispose();
    }

    private List<string> Warnings
    {
        // Copies under the lock, so a test can search the result while more lines arrive.
        get { lock (log) return log.Where(l => l.level == "warn").Select(l => l.message).ToList(); }
    }

    private PrefsStore Open() => new(path) { savesInBackground = true };

    [Fact]
    public void Saves_land_in_order_whole_and_the_last_is_on_disk_after_a_flush()
    {
        var prefs = Open();
        prefs.SetInt("lv", 0);
        // Puts a first file in place before the reader starts, so it has something to read from
        // the beginning.
        prefs.Flush();
        var seen = new List<int>();
        using var stop = new CancellationTokenSource();
        // a reader beside the writer never finds a torn file, nor an older save after a newer one
        var reader = new Thread(() =>
        {
            while (!stop.IsCancellationRequested)
            {
                // An attempt that hits an IOException adds nothing to the list. Anything else
                // ReadLv throws is left unhandled on this thread and would bring the run down.
                try { seen.Add(ReadLv(path)); }
                catch (IOException) { }
            }
        });
        reader.Start();
        for (var i = 1; i <= 300; i++)
        {
            prefs.SetInt("lv", i);
            prefs.Tick(i);
        }
        prefs.SetInt("lv", 301);
        prefs.Tick(301);
        prefs.Flush();
        stop.Cancel();
        reader.Join();

        Assert.False(prefs.dirty);
        Assert.Equal(301, ReadLv(path));
        // The backup holds the save before the last one. Saves may be skipped while the writer is
        // busy, so it can be any earlier value from 0 to 300, but not 301.
        Assert.InRange(ReadLv(path + ".bak"), 0, 300);
        // Equal to its own sorted copy means the values read never went down. The list needs no
        // lock because the reader has been joined.
        Assert.Equal(seen.OrderBy(v => v), seen);
        // At least the first flush and the last save are written; at most that first one plus one
        // for each of the 301 ticks.
        Assert.InRange(prefs.saveCount, 2, 302);
        Assert.Empty(Warnings);
    }

    [Fact]
    public void A_warm_save_allocates_nothing_on_the_frame_and_under_a_kilobyte_on_the_writer()
    {
        var prefs = Open();
        for (var i = 0; i < 40; i++) prefs.SetInt("key" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), i);
        // the first saves grow both buffers and sort the keys
        for (var i = 1; i <= 4; i++)
        {
            prefs.SetInt("lv", i);
            prefs.Tick(i);
            prefs.Flush();
        }
        var (writerBefore, savedBefore) = (prefs.writerAllocatedBytes, prefs.saveCount);
        long onFrame = 0;
        for (var i = 5; i <= 24; i++)
        {
            prefs.SetInt("lv", i);
            // Counts the allocations of this thread alone, so the writer's share stays out of it.
            // SetInt and Flush are outside the measured span; only Tick must allocate nothing.
            var before = GC.GetAllocatedBytesForCurrentThread();
            prefs.Tick(i);
            onFrame += GC.GetAllocatedBytesForCurrentThread() - before;
            prefs.Flush();
        }
        var saves = prefs.saveCount - savedBefore;
        // The flush in each round lets its save finish before the next is posted, so none is
        // replaced and 20 rounds give 20 saves.
        Assert.Equal(20, saves);
        Assert.Equal(0, onFrame);
        Assert.InRange((prefs.writerAllocatedBytes - writerBefore) / saves, 0, 1024);
        Assert.Equal(24, ReadLv(path));
    }

    [Fact]
    public void A_failed_background_write_warns_once_keeps_the_data_and_retries()
    {
        var prefs = Open();
        prefs.SetInt("lv", 1);
        prefs.Flush();
        // a directory where the temp file should go makes every write fail, even for root
        Directory.CreateDirectory(path + ".tmp");

        prefs.SetInt("lv", 2);
        prefs.Tick(10.0);
        prefs.Flush();
        Assert.True(prefs.dirty);
        // One second later the store is still dirty, so this tick tries again and fails again. The
        // single warning expected below therefore covers two failures.
        prefs.Tick(11.0);
        prefs.Flush();

        Assert.True(prefs.dirty);
        Assert.Equal(2, prefs.GetInt("lv"));
        // The write fails at the temp file, before the main file is touched, so the last good save
        // is still there.
        Assert.Equal(1, ReadLv(path));
        Assert.Single(Warnings, w => w.Contains(path, StringComparison.Ordinal));

        // With the obstacle gone, the next due tick saves the value without another SetInt,
        // because the failed data stayed dirty.
        Directory.Delete(path + ".tmp");
        prefs.Tick(12.0);
        prefs.Flush();

        Assert.False(prefs.dirty);
        Assert.Equal(2, ReadLv(path));
        lock (log) Assert.Contains(log, l => l.level == "info" && l.message.Contains("works again", StringComparison.Ordinal));
    }

    [Fact]
    public void A_damaged_main_file_is_set_aside_and_the_backup_it_was_loaded_from_kept()
    {
        File.WriteAllText(path, "{ \"lv\": ", Encoding.UTF8);
        File.WriteAllText(path + ".bak", PrefsJson.Write([new("lv", PrefValue.FromInt(1))]), Encoding.UTF8);
        var prefs = Open();
        Assert.Equal(1, prefs.GetInt("lv"));

        prefs.SetInt("lv", 2);
        prefs.Tick(5.0);
        prefs.Flush();

        Assert.Equal(2, ReadLv(path));
        // The damaged main file went to ".corrupt" instead of being rotated into ".bak", which
        // would have destroyed the only good copy.
        Assert.Equal(1, ReadLv(path + ".bak"));
        Assert.Equal("{ \"lv\": ", File.ReadAllText(path + ".corrupt", Encoding.UTF8));
        Assert.Contains(Warnings, w => w.Contains("set aside", StringComparison.Ordinal));
    }

    [Fact]
    public void Shutting_the_world_down_waits_for_the_save_in_flight()
    {
        var prefs = Open();
        var world = new World(new WorldOptions { prefs = prefs });
        prefs.SetInt("lv", 7);
        world.Step(1.5f);
        // There is no Flush here: Shutdown itself has to leave the value on disk by the time it
        // returns.
        world.Shutdown();

        Assert.False(prefs.dirty);
        Assert.Equal(7, ReadLv(path));
    }

    private static int ReadLv(string file) => PrefsJson.Parse(File.ReadAllText(file, Encoding.UTF8))["lv"].IntValue;
}
