/*
 * Checks which copy of the preferences a PrefsStore loads after a crash or damage, and what the
 * next save does with the remaining copies. Tests plant a main file, a .tmp and a .bak in chosen
 * states, open a store on the path, and read lv to tell which copy was used. The order is main,
 * then .tmp, then .bak, taking the first that parses. Log output goes to a list through the global
 * sink, so the class runs in the collection that excludes parallel tests.
 */
using System.Text;

namespace GunWall.Engine.Tests.Storage;

[Collection(LogSinkCollection.Name)]
public sealed class PrefsStoreRecoveryTests : IDisposable
{
    private readonly TempDirectory dir = new();
    private readonly List<(string level, string message)> log = [];
    private readonly string path;

    public PrefsStoreRecoveryTests()
    {
        path = dir.File("prefs.json");
        Log.SetSink((level, message) => log.Add((level, message)));
    }

    public void Dispose()
    {
        Log.SetSink(null);
        dir.Dispose();
    }

    /// <summary>
    /// A lazy query: each use filters the log as it stands then, so warnings logged later are
    /// included.
    /// </summary>
    private IEnumerable<string> Warnings => log.Where(l => l.level == "warn").Select(l => l.message);

    // Files as a crash can leave them: "old"/"new" are complete saves holding lv=1/lv=2,
    // "cut" is the new save cut off part-way, "-" is no file.
    [Theory]
    [InlineData("old", "-", "-", 1)]
    [InlineData("old", "new", "-", 1)]
    [InlineData("old", "cut", "older", 1)]
    [InlineData("-", "new", "old", 2)]
    [InlineData("-", "cut", "old", 1)]
    [InlineData("-", "-", "old", 1)]
    [InlineData("-", "-", "-", 0)]
    public void A_crash_mid_save_loads_the_last_complete_save(string main, string tmp, string bak, int expectedLv)
    {
        // With main present, a complete .tmp is ignored, so old with new gives 1. Without main, a
        // complete .tmp is the newer save and beats .bak, giving 2; cut short, it is passed over
        // and .bak gives 1. With no file at all GetInt answers its default, 0.
        Plant(path, main);
        Plant(path + ".tmp", tmp);
        Plant(path + ".bak", bak);

        var prefs = new PrefsStore(path);

        Assert.Equal(expectedLv, prefs.GetInt("lv"));
        // Loading from a fallback copy does not by itself count as a change to save.
        Assert.False(prefs.dirty);
        // Falling back must be reported, but having no files is a plain first start and is not
        // checked for a warning. Main present beside a leftover .tmp is left open too.
        if (main == "-" && (tmp != "-" || bak != "-"))
            Assert.Contains(Warnings, w => w.Contains(path, StringComparison.Ordinal));
        if (main == "old" && tmp == "-") Assert.Empty(Warnings);
    }

    [Fact]
    public void Saving_after_a_crash_keeps_the_previous_save_as_backup()
    {
        Plant(path + ".tmp", "new");
        Plant(path + ".bak", "old");
        // Loads lv 2 from .tmp, as main is missing.
        var prefs = new PrefsStore(path);

        prefs.SetInt("lv", 3);
        prefs.Flush();

        Assert.Equal(3, new PrefsStore(path).GetInt("lv"));
        // There was no main file to turn into a backup, so .bak keeps lv 1 instead of being lost.
        // The value 2 lived in .tmp, which the save uses up.
        Assert.Equal(1, ReadLv(path + ".bak"));
        Assert.False(File.Exists(path + ".tmp"));
    }

    /// <summary>
    /// Text cut off at several points, NUL characters, and valid JSON that lacks the typed form:
    /// all count as damaged.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{\n  \"lv\": {\n    \"int\": 2\n")]
    [InlineData("{\"lv\": {\"int\": 2}, \"gold\": {\"str")]
    [InlineData("\0\0\0\0\0\0\0\0")]
    [InlineData("{\"lv\": 2}")]
    public void A_damaged_file_falls_back_to_the_backup_and_the_backup_survives(string damaged)
    {
        File.WriteAllText(path, damaged, Encoding.UTF8);
        Plant(path + ".bak", "old");

        var prefs = new PrefsStore(path);

        Assert.Equal(1, prefs.GetInt("lv"));
        Assert.Contains(Warnings, w => w.Contains(path, StringComparison.Ordinal));

        prefs.SetInt("lv", 5);
        prefs.Flush();

        // The damaged file goes to .corrupt, unchanged, and must not replace the good backup.
        Assert.Equal(1, ReadLv(path + ".bak"));
        Assert.Equal(5, ReadLv(path));
        Assert.Equal(damaged, File.ReadAllText(path + ".corrupt", Encoding.UTF8));

        prefs.SetInt("lv", 6);
        prefs.Flush();

        // Main was sound this time, so the ordinary rotation is back: the save with 5 becomes the
        // backup of the one with 6.
        Assert.Equal(5, ReadLv(path + ".bak"));
    }

    [Fact]
    public void With_no_readable_copy_the_store_starts_empty_and_warns()
    {
        File.WriteAllText(path, "{", Encoding.UTF8);
        File.WriteAllText(path + ".tmp", "[1,", Encoding.UTF8);
        File.WriteAllText(path + ".bak", "", Encoding.UTF8);

        var prefs = new PrefsStore(path);

        Assert.Empty(prefs.Snapshot());
        // The quotes around the name matter: the main path is a prefix of the other two, so
        // without them a warning about .tmp would pass for one about main.
        foreach (var file in new[] { path, path + ".tmp", path + ".bak" })
            Assert.Contains(Warnings, w => w.Contains($"'{file}'", StringComparison.Ordinal));
    }

    [Fact]
    public void A_failed_write_keeps_the_data_and_retries()
    {
        var prefs = new PrefsStore(path);
        prefs.SetInt("lv", 1);
        prefs.Flush();
        // A directory where the temp file should go makes every write fail, even for root.
        Directory.CreateDirectory(path + ".tmp");

        prefs.SetInt("lv", 2);
        prefs.Flush();
        // Flush and this Tick both fail without throwing, yet the assertions below allow one
        // warning.
        prefs.Tick(10.0);

        Assert.True(prefs.dirty);
        Assert.Equal(2, prefs.GetInt("lv"));
        Assert.Equal(1, ReadLv(path));
        Assert.Single(Warnings, w => w.Contains(path, StringComparison.Ordinal));

        Directory.Delete(path + ".tmp");
        // One second after the failed attempt at 10.0, so the retry is due.
        prefs.Tick(11.0);

        Assert.False(prefs.dirty);
        Assert.Equal(2, ReadLv(path));
    }

    [Fact]
    public void The_facade_forwards_to_the_store_in_use()
    {
        // The store behind Prefs is global, so the finally block must put it back even when an
        // assertion fails.
        var previous = Prefs.store;
        try
        {
            Prefs.Use(new PrefsStore(path));
            Prefs.SetInt("sa_lv", 4);
            Prefs.SetString("sa_gold", "1000");
            Prefs.Save();

            // Opens a second store on the file to prove that Save reached the disk; the default of
            // 1 would show a missing key.
            Assert.Equal(4, new PrefsStore(path).GetInt("sa_lv", 1));
            Assert.Equal("1000", Prefs.GetString("sa_gold"));
        }
        finally
        {
            Prefs.Use(previous);
        }
    }

    /// <summary>
    /// Writes one of the named versions, whose lv (0, 1 or 2) tells the copies apart; "-" writes
    /// nothing. Encoding.UTF8 puts a byte order mark in front, so the store must accept one when
    /// loading.
    /// </summary>
    private static void Plant(string file, string version)
    {
        var json = version switch
        {
            "-" => null,
            "older" => """{"lv": {"int": 0}}""",
            "old" => """{"gold": {"string": "10"}, "lv": {"int": 1}}""",
            "new" => """{"gold": {"string": "20"}, "lv": {"int": 2}}""",
            "cut" => """{"gold": {"string": "20"}, "lv": {"in""",
            _ => throw new ArgumentOutOfRangeException(nameof(version)),
        };
        if (json is not null) File.WriteAllText(file, json, Encoding.UTF8);
    }

    private static int ReadLv(string file) => PrefsJson.Parse(File.ReadAllText(file, Encoding.UTF8))["lv"].IntValue;
}
