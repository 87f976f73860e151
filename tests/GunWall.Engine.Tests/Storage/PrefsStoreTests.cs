/*
 * Covers the basic contract of PrefsStore without a schema: typed reads, change watches, deletion,
 * key order, save timing, number text and culture-free files. Tests that need no file use a store
 * without a path; the others save into a temporary folder and open a second PrefsStore on the same
 * path, so they see what reached the disk and not what the first store holds in memory. Tick takes
 * its time as an argument, so the once-a-second rule is tested without waiting. The dirty flag
 * shows whether a change is still to be saved.
 */
namespace GunWall.Engine.Tests.Storage;

public sealed class PrefsStoreTests : IDisposable
{
    private readonly TempDirectory dir = new();

    public void Dispose() => dir.Dispose();

    [Fact]
    public void A_key_answers_only_for_the_type_it_holds()
    {
        var prefs = new PrefsStore();
        prefs.SetInt("lv", 5);
        // Keys are case-sensitive: "Lv" is a separate key and leaves "lv" alone, and "LV" below
        // finds neither.
        prefs.SetString("Lv", "x");

        Assert.Equal(5, prefs.GetInt("lv", 1));
        // A read of another type gets the caller's default, not a converted 5.
        Assert.Equal(7f, prefs.GetFloat("lv", 7f));
        Assert.Equal("d", prefs.GetString("lv", "d"));
        Assert.Equal(1, prefs.GetInt("LV", 1));
        Assert.Equal("x", prefs.GetString("Lv"));

        // A write of another type replaces the old value, so the int read below falls back to 0
        // instead of giving a rounded 2.
        prefs.SetFloat("lv", 2.5f);

        Assert.Equal(0, prefs.GetInt("lv"));
        Assert.Equal(2.5f, prefs.GetFloat("lv"));
    }

    [Theory]
    [InlineData("set a new key of the family", true)]
    [InlineData("set a key of the family to another value", true)]
    [InlineData("set a key of the family to another kind", true)]
    [InlineData("write a number as text under the family", true)]
    [InlineData("delete a key of the family", true)]
    [InlineData("wipe", true)]
    [InlineData("set a key of the family to what it holds", false)]
    [InlineData("delete a key of the family that is not there", false)]
    [InlineData("change a key outside the family", false)]
    [InlineData("read the family", false)]
    public void A_watch_moves_with_each_change_to_its_family_of_keys(string what, bool moves)
    {
        var prefs = new PrefsStore();
        prefs.SetInt("gun1", 1);
        prefs.SetNumberText("gunGold", 5);
        prefs.SetInt("other", 1);
        var watch = prefs.Watch("gun");
        // Asking twice for the same prefix gives the same watch, so its callers share one counter.
        Assert.Same(watch, prefs.Watch("gun"));
        var before = watch.changes;
        // Writing float 1 over int 1 counts as a change because the kind differs, though the
        // number does not. Writing the same value, deleting a missing key or reading must leave
        // the counter alone. The last arm makes a misspelt row fail instead of passing with
        // nothing done.
        Action act = what switch
        {
            "set a new key of the family" => () => prefs.SetInt("gun2", 1),
            "set a key of the family to another value" => () => prefs.SetInt("gun1", 0),
            "set a key of the family to another kind" => () => prefs.SetFloat("gun1", 1),
            "write a number as text under the family" => () => prefs.SetNumberText("gunGold", 6),
            "delete a key of the family" => () => prefs.DeleteKey("gun1"),
            "wipe" => prefs.DeleteAll,
            "set a key of the family to what it holds" => () => prefs.SetInt("gun1", 1),
            "delete a key of the family that is not there" => () => prefs.DeleteKey("gun9"),
            "change a key outside the family" => () => prefs.SetInt("other", 2),
            "read the family" => () => _ = prefs.GetInt("gun1") + prefs.GetString("gunGold").Length,
            _ => throw new ArgumentOutOfRangeException(nameof(what)),
        };
        act();
        // Compares for any difference, not for a step of one: a wipe removes two keys of the
        // family, and how far it moves the counter is left open.
        Assert.Equal(moves, watch.changes != before);
    }

    [Fact]
    public void Deleting_removes_keys_and_marks_the_store_dirty()
    {
        var path = dir.File("prefs.json");
        var prefs = new PrefsStore(path);
        prefs.SetInt("a", 1);
        prefs.SetInt("b", 2);
        prefs.Flush();

        prefs.DeleteKey("a");
        Assert.True(prefs.dirty);
        Assert.False(prefs.HasKey("a"));
        prefs.Flush();
        // The second store reads the file afresh, so this shows the deletion was saved and not
        // just applied in memory.
        Assert.Equal(["b"], new PrefsStore(path).Snapshot().Select(p => p.Key));

        prefs.DeleteAll();
        prefs.Flush();
        Assert.Empty(new PrefsStore(path).Snapshot());
    }

    [Fact]
    public void Snapshot_is_sorted_by_ordinal_key()
    {
        var prefs = new PrefsStore();
        foreach (var key in new[] { "b", "a", "B", "_x", "a10", "a2" }) prefs.SetInt(key, 0);

        // Ordinal order goes by character code: "B" is 66, "_" is 95 and "a" is 97. "a10" comes
        // before "a2" because "1" is below "2"; the digits are not read as numbers.
        Assert.Equal(["B", "_x", "a", "a10", "a2", "b"], prefs.Snapshot().Select(p => p.Key));
    }

    [Fact]
    public void Each_save_holds_the_keys_of_its_moment_in_ordinal_order()
    {
        var path = dir.File("prefs.json");
        var prefs = new PrefsStore(path);
        foreach (var key in new[] { "b", "m", "a10" }) prefs.SetInt(key, 1);
        prefs.Flush();

        // a key that goes, a value that changes without its key, then keys that come
        prefs.DeleteKey("m");
        // This changes a value but not the set of keys, so a save that reuses an earlier key order
        // must still pick up the new 3.
        prefs.SetInt("b", 3);
        prefs.Flush();
        Assert.Equal(["a10", "b"], SavedKeys(path));
        Assert.Equal(3, new PrefsStore(path).GetInt("b"));

        // The new keys belong at the front and in the middle: "B" before "a10", "a2" between "a10"
        // and "b". Appending them in order of arrival would fail.
        prefs.SetInt("B", 2);
        prefs.SetNumberText("a2", 4.5);
        prefs.Flush();
        Assert.Equal(["B", "a10", "a2", "b"], SavedKeys(path));

        prefs.DeleteAll();
        // One key after a wipe: none of the four earlier names may linger in the next save.
        prefs.SetInt("z", 1);
        prefs.Flush();
        Assert.Equal(["z"], SavedKeys(path));
    }

    /// <summary>
    /// Lists the names as they stand in the file by walking the JSON itself, since a store's
    /// Snapshot is sorted and would hide a wrong order.
    /// </summary>
    private static List<string> SavedKeys(string path)
    {
        using var doc = System.Text.Json.JsonDocument.Parse(File.ReadAllText(path));
        return doc.RootElement.EnumerateObject().Select(p => p.Name).ToList();
    }

    [Fact]
    public void Tick_writes_at_most_once_a_second()
    {
        var path = dir.File("prefs.json");
        var prefs = new PrefsStore(path);

        // A clean store writes nothing. This tick must not start the one-second wait either, as
        // the next one, at the same time 100.0, has to save at once.
        prefs.Tick(100.0);
        Assert.False(File.Exists(path));

        prefs.SetInt("lv", 1);
        prefs.Tick(100.0);
        Assert.Equal(1, new PrefsStore(path).GetInt("lv"));

        prefs.SetInt("lv", 2);
        // Only 0.5 and then 0.99 seconds have passed since the save at 100.0, so the change stays
        // in memory and the store stays dirty. At 101.0 exactly one second has passed, which is
        // enough.
        prefs.Tick(100.5);
        prefs.Tick(100.99);
        Assert.True(prefs.dirty);
        Assert.Equal(1, new PrefsStore(path).GetInt("lv"));

        prefs.Tick(101.0);
        Assert.False(prefs.dirty);
        Assert.Equal(2, new PrefsStore(path).GetInt("lv"));
    }

    [Fact]
    public void Flush_writes_at_once_and_unchanged_values_do_not_dirty()
    {
        var path = dir.File("prefs.json");
        var prefs = new PrefsStore(path);
        prefs.SetString("gold", "1000");
        // Saves the first value and so clears the dirty flag; without this the check after the
        // repeated write would prove nothing.
        prefs.Tick(5.0);

        prefs.SetString("gold", "1000");
        Assert.False(prefs.dirty);

        prefs.SetString("gold", "1001");
        prefs.Flush();

        Assert.False(prefs.dirty);
        Assert.Equal("1001", new PrefsStore(path).GetString("gold"));
    }

    [Fact]
    public void Number_text_reads_saves_and_dumps_as_the_round_trip_string()
    {
        var path = dir.File("prefs.json");
        var prefs = new PrefsStore(path);
        prefs.SetNumberText("gold", 0.1 + 0.2);
        // Fifty writes with no read or save in between; only the last may count. It is 7.5e21,
        // which the round-trip format writes as "7.5E+21".
        for (var i = 1; i <= 50; i++) prefs.SetNumberText("gold", 1.5e20 * i);
        Assert.True(prefs.dirty);
        prefs.Flush();
        Assert.Equal((1.5e20 * 50).ToString("R", System.Globalization.CultureInfo.InvariantCulture), new PrefsStore(path).GetString("gold"));

        prefs.SetNumberText("gold", 42.125);
        Assert.Equal("42.125", prefs.GetString("gold"));
        Assert.Equal(PrefValue.FromString("42.125"), prefs.Snapshot().Single(kv => kv.Key == "gold").Value);
        prefs.SetNumberText("gold", 42.125);
        prefs.Flush();
        // Repeating the number after a save must not dirty the store, just as with equal strings.
        prefs.SetNumberText("gold", 42.125);
        Assert.False(prefs.dirty);

        // a plain write in between wins over the number
        prefs.SetNumberText("gold", 7);
        prefs.SetString("gold", "abc");
        Assert.Equal("abc", prefs.GetString("gold"));
        prefs.DeleteKey("gold");
        // Writes the same 7 as before the text and the deletion. It must be stored again and not
        // skipped as unchanged.
        prefs.SetNumberText("gold", 7);
        Assert.Equal("7", prefs.GetString("gold"));
    }

    [Theory]
    [InlineData("de-DE", "fr-FR")]
    [InlineData("fr-FR", "en-US")]
    [InlineData("en-US", "de-DE")]
    public void The_file_reads_back_exactly_in_another_culture(string writeCulture, string readCulture)
    {
        var path = dir.File("prefs.json");
        // Takes in the largest float, the smallest positive one and negative zero, so rounding or
        // a fixed number of digits would show up. German and French write a decimal comma, which
        // must not get into the file or affect reading.
        float[] floats = [0.1f, float.MaxValue, float.Epsilon, 1e-30f, -0f, 40f, 3.14159274f];
        var expected = new PrefsStore();
        for (var i = 0; i < floats.Length; i++) expected.SetFloat("f" + i, floats[i]);
        expected.SetInt("min", int.MinValue);
        expected.SetInt("max", int.MaxValue);
        // Text that looks like a number with a decimal comma has to come back as the same text.
        expected.SetString("gold", "12,5");
        expected.SetString("name", "枪墙 \"wall\"");

        using (new CultureScope(writeCulture))
        {
            var prefs = new PrefsStore(path);
            // Copies the values through Set, so the store that saves starts with exactly the
            // expected ones. Both setting and saving run under the writing culture.
            foreach (var (key, value) in expected.Snapshot()) prefs.Set(key, value);
            prefs.Save();
        }

        using (new CultureScope(readCulture))
        {
            Assert.Equal(expected.Snapshot(), new PrefsStore(path).Snapshot());
        }
    }
}
