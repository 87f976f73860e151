/*
 * Checks what a PrefsStore does with values its schema rules out and with files that are damaged.
 * On load, a main file that is damaged or holds an impossible value gives way to the backup; the
 * next save then moves the bad file to ".corrupt" and leaves the backup as it was. With no better
 * file, loading goes on and each impossible value reads as the caller's default, with one warning.
 * Keys without a rule are kept, up to a size limit. Warnings arrive through the global log sink,
 * so the class runs in the collection that runs alone.
 */
using System.Globalization;
using System.Text;

namespace GunWall.Engine.Tests.Storage;

[Collection(LogSinkCollection.Name)]
public sealed class PrefsStoreValidationTests : IDisposable
{
    // The engine knows no game keys: a test schema stands in for the one a game registers.
    private static readonly PrefsSchema schema = new(
    [
        PrefRule.Int("lv", 1, 500),
        PrefRule.IntFamily("gunlv", 1, 100),
        PrefRule.NumberText("gold", 0, double.MaxValue),
    ]);

    private readonly TempDirectory dir = new();
    private readonly List<(string level, string message)> log = [];
    private readonly string path;

    public PrefsStoreValidationTests()
    {
        path = dir.File("prefs.json");
        Log.SetSink((level, message) => log.Add((level, message)));
    }

    public void Dispose()
    {
        Log.SetSink(null);
        dir.Dispose();
    }

    private List<string> Warnings => log.Where(l => l.level == "warn").Select(l => l.message).ToList();

    /// <summary>
    /// Every value here is within the schema above. "gunlv3" at 40 is what tells the tests that the
    /// backup was the file loaded.
    /// </summary>
    private const string Sound = """{"gold": {"string": "10"}, "lv": {"int": 7}, "gunlv3": {"int": 40}}""";

    // Saves that parse but hold what no play can reach.
    [Theory]
    [InlineData("""{"gold": {"string": "NaN"}, "lv": {"int": 7}}""")]
    [InlineData("""{"gold": {"string": "Infinity"}, "lv": {"int": 7}}""")]
    [InlineData("""{"gold": {"string": "-1e300"}, "lv": {"int": 7}}""")]
    [InlineData("""{"gold": {"string": "not a number"}, "lv": {"int": 7}}""")]
    [InlineData("""{"gold": {"int": 10}, "lv": {"int": 7}}""")]
    [InlineData("""{"gold": {"string": "10"}, "lv": {"int": 0}}""")]
    [InlineData("""{"gold": {"string": "10"}, "lv": {"int": 2147483647}}""")]
    [InlineData("""{"gold": {"string": "10"}, "lv": {"string": "7"}}""")]
    [InlineData("""{"gold": {"string": "10"}, "lv": {"float": 7}}""")]
    [InlineData("""{"gold": {"string": "10"}, "lv": {"int": 7}, "gunlv3": {"int": 1000000}}""")]
    [InlineData("""{"gold": {"string": "10"}, "lv": {"int": 7}, "gunlv3": {"int": -1}}""")]
    public void A_main_save_with_impossible_values_gives_way_to_a_sound_backup(string damaged)
    {
        // Each damaged text breaks one rule: a number that is not finite, negative or not a number
        // at all, a value of the wrong kind, or one out of range, such as lv 0 below 1 or gunlv3
        // 1000000 above 100. One bad value is enough to prefer the backup for the whole file.
        File.WriteAllText(path, damaged, Encoding.UTF8);
        File.WriteAllText(path + ".bak", Sound, Encoding.UTF8);

        var prefs = new PrefsStore(path, schema);

        Assert.Equal(7, prefs.GetInt("lv", 1));
        Assert.Equal("10", prefs.GetString("gold", "0"));
        // This is the telling check: lv 7 and gold 10 stand in many of the damaged files too, but
        // 40 is only in the backup.
        Assert.Equal(40, prefs.GetInt("gunlv3", 1));
        Assert.Contains(Warnings, w => w.Contains(path + ".bak", StringComparison.Ordinal));

        // The file on disk stays as it was until a save, so a change and a flush are needed to see
        // where the bad one goes.
        prefs.SetInt("lv", 8);
        prefs.Flush();

        // the backup is kept, the bad save is set aside for a look, not rotated over the good one
        Assert.Equal(7, Read(path + ".bak")["lv"].IntValue);
        Assert.Equal(8, Read(path)["lv"].IntValue);
        Assert.Equal(damaged, File.ReadAllText(path + ".corrupt", Encoding.UTF8));
    }

    // Saves that are damaged without holding a bad value: nothing at all, or bytes that are not UTF-8.
    public static TheoryData<string, byte[]> NearlySound => new()
    {
        { "empty", "{}"u8.ToArray() },
        { "empty with spaces", " { \n } "u8.ToArray() },
        { "not UTF-8", Spoilt("{\"gold\": {\"string\": \"1", [0xC3, 0x28], "\"}, \"lv\": {\"int\": 7}, \"gunlv3\": {\"int\": 40}}") },
        { "a lone continuation byte", Spoilt("{\"lv\": {\"int\": 7}, \"name\": {\"string\": \"x", [0x80], "\"}}") },
    };

    [Theory]
    [MemberData(nameof(NearlySound))]
    public void An_empty_or_non_utf8_save_gives_way_to_a_sound_backup_and_is_kept_aside(string what, byte[] damaged)
    {
        // An empty object is valid JSON and breaks no rule, yet loses to a backup that holds data.
        // In the byte rows, 0xC3 announces a second byte that 0x28 cannot be, and 0x80 can only
        // follow a lead byte.
        File.WriteAllBytes(path, damaged);
        File.WriteAllText(path + ".bak", Sound, Encoding.UTF8);

        var prefs = new PrefsStore(path, schema);

        // Uses True with a message so that a failure names the row.
        Assert.True(prefs.GetInt("gunlv3", 1) == 40, what);
        Assert.Equal(7, prefs.GetInt("lv", 1));
        Assert.Contains(Warnings, w => w.Contains(path + ".bak", StringComparison.Ordinal));

        prefs.SetInt("lv", 8);
        prefs.Flush();

        Assert.Equal(7, Read(path + ".bak")["lv"].IntValue);
        Assert.Equal(8, Read(path)["lv"].IntValue);
        // Compares raw bytes, as reading the file as text would replace the very bytes that
        // matter.
        Assert.Equal(damaged, File.ReadAllBytes(path + ".corrupt"));
    }

    [Fact]
    public void Without_a_backup_a_non_utf8_save_loads_with_its_bad_bytes_replaced_and_is_kept_aside()
    {
        var damaged = Spoilt("{\"lv\": {\"int\": 7}, \"name\": {\"string\": \"x", [0xFF], "\"}, \"gold\": {\"string\": \"1\u00FE\"}}");
        File.WriteAllBytes(path, damaged);

        var prefs = new PrefsStore(path, schema);

        Assert.Equal(7, prefs.GetInt("lv", 1));
        // The bad byte becomes the replacement character U+FFFD and the rest of the text survives.
        Assert.Equal("x\uFFFD", prefs.GetString("name"));
        // the spoilt number is no number: its default
        Assert.Equal("0", prefs.GetString("gold", "0"));
        Assert.Contains(Warnings, w => w.Contains("not UTF-8", StringComparison.Ordinal));
        prefs.SetInt("lv", 8);
        prefs.Flush();
        // The loaded text has already lost the bad byte, so the file set aside is the only exact
        // copy.
        Assert.Equal(damaged, File.ReadAllBytes(path + ".corrupt"));
    }

    [Fact]
    public void An_empty_save_without_a_backup_is_a_fresh_start()
    {
        File.WriteAllText(path, "{}", Encoding.UTF8);
        var prefs = new PrefsStore(path, schema);
        // With no backup to prefer, an empty file is no sign of damage, so it brings no warning.
        Assert.Equal(0, prefs.Count);
        Assert.Empty(Warnings);
    }

    [Fact]
    public void A_known_key_holding_an_impossible_value_is_not_there_for_HasKey()
    {
        var prefs = new PrefsStore(schema);
        // Setting does not refuse a value out of range; the rule for lv, 1 to 500, is applied when
        // the key is asked for. "other" has no rule, so its -1 stands.
        prefs.SetInt("lv", 0);
        prefs.SetInt("other", -1);
        Assert.False(prefs.HasKey("lv"));
        Assert.False(prefs.HasKey("lv"));
        Assert.True(prefs.HasKey("other"));
        // Two questions about the same bad value give one warning, so a check made every frame
        // would not flood the log.
        Assert.Single(Warnings);
        // A good value makes the key visible again: the earlier verdict must not stick to the key.
        prefs.SetInt("lv", 2);
        Assert.True(prefs.HasKey("lv"));
    }

    [Theory]
    [InlineData("lv", """{"int": -5}""", 1)]
    [InlineData("lv", """{"string": "7"}""", 1)]
    [InlineData("gunlv12", """{"int": 0}""", 1)]
    public void Without_a_sound_backup_an_impossible_value_reads_as_its_default_with_one_warning(string key, string value, int expected)
    {
        // Builds the whole file from one key and its value, for example {"lv": {"int": -5}}.
        File.WriteAllText(path, $$"""{"{{key}}": {{value}}}""", Encoding.UTF8);

        var prefs = new PrefsStore(path, schema);

        Assert.Equal(expected, prefs.GetInt(key, 1));
        Assert.Equal(expected, prefs.GetInt(key, 1));
        // Looks for the key in quotes, and expects one warning for the two reads above.
        Assert.Single(Warnings, w => w.Contains($"'{key}'", StringComparison.Ordinal));
    }

    [Fact]
    public void A_backup_with_one_impossible_value_still_beats_starting_empty()
    {
        // There is no main file here. Only lv breaks its rule, so the other two keys are still
        // read and lv alone falls back to its default.
        File.WriteAllText(path + ".bak", """{"gold": {"string": "10"}, "lv": {"int": 0}, "gunlv3": {"int": 40}}""", Encoding.UTF8);

        var prefs = new PrefsStore(path, schema);

        Assert.Equal(40, prefs.GetInt("gunlv3", 1));
        Assert.Equal("10", prefs.GetString("gold", "0"));
        Assert.Equal(1, prefs.GetInt("lv", 1));
    }

    [Theory]
    [InlineData("lv", 1)]
    [InlineData("lv", 500)]
    [InlineData("gunlv0", 100)]
    [InlineData("gunlvx", -9)] // not a member of the family: unknown, kept as it is
    [InlineData("other", int.MinValue)]
    public void Values_inside_their_range_and_unknown_keys_read_as_stored(string key, int value)
    {
        // The rows sit on the edges, 1 and 500 for lv and 100 for the family, so a bound that shut
        // out its own value would fail.
        var prefs = new PrefsStore(schema);
        prefs.SetInt(key, value);

        // The default 12345 is in no row, so a value that was wrongly refused would show.
        Assert.Equal(value, prefs.GetInt(key, 12345));
        Assert.Empty(Warnings);
    }

    [Fact]
    public void Gold_text_reads_when_finite_and_in_range()
    {
        var prefs = new PrefsStore(schema);
        // 1.5e40 is beyond what a float or a 64-bit integer can hold, but well inside the double
        // range of the rule.
        prefs.SetNumberText("gold", 1.5e40);
        Assert.Equal(1.5e40, double.Parse(prefs.GetString("gold", "0"), CultureInfo.InvariantCulture));
        // Infinity can be set but exceeds double.MaxValue, so it reads as the default and gives
        // the only warning; the large number before it gave none.
        prefs.SetNumberText("gold", double.PositiveInfinity);
        Assert.Equal("0", prefs.GetString("gold", "0"));
        Assert.Single(Warnings);
    }

    [Fact]
    public void An_oversized_value_is_neither_loaded_nor_kept_and_other_unknown_keys_survive()
    {
        // Each x is one byte in UTF-8, so this is one byte over the limit. The value "fits" below
        // has exactly the limit and is kept.
        var huge = new string('x', PrefsStore.MaxValueBytes + 1);
        var json = PrefsJson.Write(
        [
            new("lv", PrefValue.FromInt(3)),
            new("stray", PrefValue.FromString(huge)),
            new("later.version", PrefValue.FromString("kept")),
        ]);
        File.WriteAllText(path, json, Encoding.UTF8);

        var prefs = new PrefsStore(path, schema);

        Assert.False(prefs.HasKey("stray"));
        Assert.Equal("kept", prefs.GetString("later.version"));
        Assert.Equal(3, prefs.GetInt("lv"));
        Assert.Contains(Warnings, w => w.Contains("'stray'", StringComparison.Ordinal));

        // The limit also holds when setting: the key is not there right after the call, and a
        // warning names it.
        prefs.SetString("stray2", huge);
        Assert.False(prefs.HasKey("stray2"));
        prefs.SetString("fits", new string('y', PrefsStore.MaxValueBytes));
        Assert.True(prefs.HasKey("fits"));
        prefs.Flush();

        var saved = Read(path);
        // The flush rewrites the file from memory, so the oversized value is now gone from disk
        // too, while the small unknown one is written back.
        Assert.False(saved.ContainsKey("stray"));
        Assert.Equal("kept", saved["later.version"].StringValue);
        Assert.Contains(Warnings, w => w.Contains("'stray2'", StringComparison.Ordinal));
    }

    [Fact]
    public void A_directory_in_place_of_the_save_is_moved_aside_and_saving_works()
    {
        // A directory at the save's path can be neither read as a file nor replaced by one, so it
        // has to be moved away before a save can land.
        Directory.CreateDirectory(path);
        File.WriteAllText(path + ".bak", Sound, Encoding.UTF8);

        var prefs = new PrefsStore(path, schema);
        Assert.Equal(7, prefs.GetInt("lv"));
        Assert.Contains(Warnings, w => w.Contains("directory", StringComparison.Ordinal));

        prefs.SetInt("lv", 9);
        prefs.Flush();

        Assert.False(prefs.dirty);
        Assert.Equal(9, Read(path)["lv"].IntValue);
        // There was no earlier main file to rotate, so the first save leaves the backup at 7.
        Assert.Equal(7, Read(path + ".bak")["lv"].IntValue);
        Assert.True(Directory.Exists(path + ".corrupt"));

        // A second save shows that the path now works as a normal file.
        prefs.SetInt("lv", 10);
        prefs.Flush();
        Assert.Equal(10, new PrefsStore(path, schema).GetInt("lv"));
    }

    /// <summary>
    /// SyncFolder reports whether it synced: true is expected everywhere but on Windows, where
    /// false is the right answer.
    /// </summary>
    [Fact]
    public void The_folder_is_synced_after_a_rename_where_the_platform_can()
    {
        // a binding that failed to load would leave renames to the whims of a power cut, unseen
        Assert.Equal(!OperatingSystem.IsWindows(), DurableFile.SyncFolder(dir.Path));
    }

    /// <summary>
    /// Splices the bad bytes in between two encoded parts, because encoding a string gives only
    /// valid UTF-8 and could not produce them.
    /// </summary>
    private static byte[] Spoilt(string before, byte[] bad, string after) =>
        [.. Encoding.UTF8.GetBytes(before), .. bad, .. Encoding.UTF8.GetBytes(after)];

    /// <summary>
    /// Parses without a schema, so a test sees what is stored even where a store would refuse the
    /// value.
    /// </summary>
    private static Dictionary<string, PrefValue> Read(string file) => PrefsJson.Parse(File.ReadAllText(file, Encoding.UTF8));
}
