/*
 * Exercises ObscuredPrefsStore, which keeps typed values in sealed form inside a plain PrefsStore,
 * under a device id and a salt. Most tests write through one store, then read through it or
 * through a second one over the same prefs, or reach into the plain prefs by StoredName to see or
 * damage the sealed text. The log sink is static, so the constructor points it at this instance's
 * list, Dispose takes it away, and the class joins the log sink collection. The last two tests go
 * through the static ObscuredPrefs and need a World made first.
 */
using GunWall.Engine.Tests.Storage;

namespace GunWall.Engine.Tests.Obscured;

[Collection(LogSinkCollection.Name)]
public sealed class ObscuredPrefsTests : IDisposable
{
    private readonly List<(string level, string message)> log = [];
    private readonly PrefsStore prefs = new();

    public ObscuredPrefsTests() => Log.SetSink((level, message) => log.Add((level, message)));

    public void Dispose() => Log.SetSink(null);

    /// <summary>
    /// Calls within one test give separate stores over the same prefs, so a second store has to
    /// open what the first one sealed.
    /// </summary>
    private ObscuredPrefsStore Store(string device = "device-a", string salt = "pepper") => new(prefs, device, salt);

    [Fact]
    public void Every_type_reads_back_and_missing_keys_give_the_default()
    {
        var s = Store();
        s.SetInt("i", -7);
        s.SetLong("l", 1L << 40);
        s.SetFloat("f", 12.5f);
        s.SetBool("b", true);
        s.SetString("s", "Zoë");
        var again = Store();
        Assert.Equal((-7, 1L << 40, 12.5f, true, "Zoë"), (again.GetInt("i"), again.GetLong("l"), again.GetFloat("f"), again.GetBool("b"), again.GetString("s")));
        Assert.Equal((3, 4L, 5f, true, "d"), (again.GetInt("x", 3), again.GetLong("x", 4), again.GetFloat("x", 5), again.GetBool("x", true), again.GetString("x", "d")));
        // "s" holds a string, so reading it as an int gives the default 0 and does not throw.
        Assert.Equal(0, again.GetInt("s"));
    }

    [Fact]
    public void An_opened_value_its_rule_refuses_reads_as_the_default_logged_once_without_the_value()
    {
        // "count" must lie in 0 to 100 and "code" must be exactly "ok"; "other" has no rule, so
        // its out-of-range number must read back untouched.
        var checkedPrefs = new PrefsStore(new PrefsSchema([], [PrefRule.Int("count", 0, 100), PrefRule.Text("code", "a code", t => t is "ok"), PrefRule.Flag("on")]));
        var s = new ObscuredPrefsStore(checkedPrefs, "device-a", "pepper");
        s.SetInt("count", -1_000_000);
        s.SetString("code", "secret-garbage");
        s.SetInt("other", -1_000_000);
        s.SetBool("on", true);

        // Each refused key is read twice, yet the count below is 2 warnings, not 4: one for each
        // key.
        Assert.Equal((7, 7, "d", "d"), (s.GetInt("count", 7), s.GetInt("count", 7), s.GetString("code", "d"), s.GetString("code", "d")));
        Assert.Equal((-1_000_000, true), (s.GetInt("other"), s.GetBool("on")));
        var warnings = log.Where(l => l.level == "warn").Select(l => l.message).ToList();
        Assert.Equal(2, warnings.Count);
        Assert.Contains(warnings, w => w.Contains("'count'", StringComparison.Ordinal));
        Assert.DoesNotContain(warnings, w => w.Contains("1000000", StringComparison.Ordinal) || w.Contains("secret", StringComparison.Ordinal));
        // 100 is the top of the range and still allowed, and a good value replaces the refused
        // one.
        s.SetInt("count", 100);
        Assert.Equal(100, s.GetInt("count"));
    }

    [Fact]
    public void Neither_key_names_nor_values_appear_in_the_plain_prefs()
    {
        Store().SetString("U_z_I_v_D_k", "player-secret-id");
        // Single also proves that one write leaves exactly one entry in the plain store.
        var (name, value) = Assert.Single(prefs.Snapshot());
        Assert.StartsWith(ObscuredPrefsStore.KeyPrefix, name);
        Assert.DoesNotContain("U_z_I_v_D_k", name);
        Assert.DoesNotContain("player-secret-id", value.StringValue);
    }

    [Theory]
    [InlineData("device-b", "pepper")]
    [InlineData("device-a", "salt")]
    public void Another_device_or_salt_cannot_read_the_values(string device, string salt)
    {
        Store().SetInt("k", 42);
        // Each row changes just one of the two, so device and salt must each matter on their own.
        var other = Store(device, salt);
        Assert.Equal(0, other.GetInt("k"));
    }

    [Fact]
    public void A_tampered_or_swapped_value_reads_as_default_and_is_logged()
    {
        var s = Store();
        s.SetInt("a", 1);
        s.SetInt("b", 1000);
        // copying b's sealed value over a must not give a 1000
        prefs.SetString(s.StoredName("a"), prefs.GetString(s.StoredName("b")));
        Assert.Equal(0, s.GetInt("a"));
        // This text fails before there is anything to open, and must still end in the caller's
        // default and a warning.
        prefs.SetString(s.StoredName("b"), "not base64!");
        Assert.Equal(-1, s.GetInt("b", -1));
        Assert.Equal(2, log.Count(l => l.level == "warn" && l.message.Contains("does not open")));
    }

    [Fact]
    public void Rewriting_an_unchanged_value_leaves_the_store_clean()
    {
        var s = Store();
        s.SetString("v", "8.1");
        var text = prefs.GetString(s.StoredName("v"));
        s.SetString("v", "8.1");
        // Compares the sealed text, not the opened value, so a rewrite that sealed "8.1"
        // differently would fail here.
        Assert.Equal(text, prefs.GetString(s.StoredName("v")));
    }

    [Fact]
    public void Delete_all_keeps_the_plain_prefs()
    {
        prefs.SetInt("sa_lv", 5);
        var s = Store();
        s.SetInt("a", 1);
        s.SetBool("b", true);
        Assert.True(s.HasKey("a"));
        s.DeleteKey("a");
        Assert.False(s.HasKey("a"));
        // Only "b" is left to remove by now; the plain "sa_lv" shares the same prefs and must
        // survive.
        s.DeleteAll();
        Assert.False(s.HasKey("b"));
        Assert.Equal(5, prefs.GetInt("sa_lv"));
    }

    [Fact]
    public void The_world_store_keys_by_the_device_id_of_its_data_folder()
    {
        using var dir = new TempDirectory();
        var settings = new Settings();
        settings.Set("app", "dataDir", dir.Path);
        settings.Set("obscured", "salt", "pepper");
        var world = new World(new WorldOptions { settings = settings, prefs = prefs });
        ObscuredPrefs.SetLong("t", 99);
        Assert.Same(ObscuredPrefsStore.For(world), ObscuredPrefs.store);
        var id = File.ReadAllText(dir.File(DeviceId.FileName));
        // A store built by hand from the id file's text and the configured salt can open the
        // value, which shows that the world used those same two.
        Assert.Equal(99, new ObscuredPrefsStore(prefs, id, "pepper").GetLong("t"));
    }

    [Fact]
    public void Reading_numbers_through_the_world_allocates_nothing()
    {
        // screens read obscured counters every frame, so a read must not make garbage
        using var dir = new TempDirectory();
        var settings = new Settings();
        settings.Set("app", "dataDir", dir.Path);
        // Made for its side effect: the static ObscuredPrefs calls below then work on these prefs.
        _ = new World(new WorldOptions { settings = settings, prefs = prefs });
        ObscuredPrefs.SetInt("i", 403);
        ObscuredPrefs.SetLong("l", 1L << 40);
        ObscuredPrefs.SetFloat("f", 2.5f);
        ObscuredPrefs.SetBool("b", true);
        long sum = 0;
        // The first pass is a warm-up that may allocate; only the second is held to zero bytes.
        for (var pass = 0; pass < 2; pass++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            sum += ObscuredPrefs.GetInt("i") + ObscuredPrefs.GetLong("l") + (long)ObscuredPrefs.GetFloat("f") + (ObscuredPrefs.GetBool("b") ? 1 : 0)
                + ObscuredPrefs.GetInt("missing");
            if (pass == 1) Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        // Each pass adds 403, 2^40, 2 (2.5f cut to a long), 1 for the true flag and 0 for the
        // missing key.
        Assert.Equal(2 * (403 + (1L << 40) + 2 + 1), sum);
    }
}
