/*
 * Writes a save with one damaged entry among sound ones, opens it through PrefsStore with
 * SaveRules.schema, and reads it back through Gold, Exp, Lv and Gun. Without a backup only the
 * damaged entry falls back to its default; with a sound ".bak" all the values come from the
 * backup. The base constructor clears the cached values and each test swaps in its own store
 * before the first read, an order that must stay or the reads would miss the file.
 */
using System.Text;
using GunWall.Engine;
using GunWall.Game;

namespace GunWall.Game.Tests.Economy;

/// <summary>Saves that parse but hold what no play can reach, read through the game's own rules.</summary>
[Collection(SerialStatics.Name)]
public sealed class DamagedSaveTests : EconomyState, IDisposable
{
    /// <summary>
    /// The GUID gives each test instance its own folder, so one case can't find another's main save
    /// or backup.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "gunwall-damaged-" + Guid.NewGuid().ToString("N"));
    private string SavePath => Path.Combine(folder, "prefs.json");

    public DamagedSaveTests() => Directory.CreateDirectory(folder);

    /// <summary>
    /// Hides the base Dispose. Listing IDisposable again on the class makes the interface call land
    /// here, so the base version, which removes the log sink, has to be called by hand.
    /// </summary>
    public new void Dispose()
    {
        base.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    // A played save: every value inside its range.
    private static readonly Dictionary<string, PrefValue> Sound = new()
    {
        ["sa_gold"] = PrefValue.FromString("1234.5"),
        ["sa_exp"] = PrefValue.FromString("20"),
        ["sa_lv"] = PrefValue.FromInt(12),
        ["sa_gunlv3"] = PrefValue.FromInt(100),
        ["sa_gunstar3"] = PrefValue.FromInt(3),
    };

    /// <summary>
    /// Each row pairs a key with the raw JSON of its entry: not finite, out of range, or of the
    /// wrong kind. The long gold row has 400 digits, past the double limit of about 1.8e308.
    /// </summary>
    public static TheoryData<string, string> Damage => new()
    {
        { "sa_gold", """{"string": "NaN"}""" },
        { "sa_gold", """{"string": "Infinity"}""" },
        { "sa_gold", """{"string": "-1e300"}""" },
        { "sa_gold", """{"string": "1""" + new string('9', 399) + "\"}" },
        { "sa_gold", """{"int": 1234}""" },
        { "sa_exp", """{"string": "NaN"}""" },
        { "sa_lv", """{"int": -5}""" },
        { "sa_lv", """{"int": 0}""" },
        { "sa_lv", """{"int": 2147483647}""" },
        { "sa_lv", """{"string": "12"}""" },
        { "sa_gunlv3", """{"int": -1}""" },
        { "sa_gunlv3", """{"int": 0}""" },
        { "sa_gunlv3", """{"int": 1000000}""" },
        { "sa_gunstar3", """{"int": 99}""" },
        { "sa_gunstar3", """{"int": -3}""" },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void An_impossible_value_reads_as_its_default_once_warned(string key, string json)
    {
        WriteSave(SavePath, key, json);
        Prefs.Use(new PrefsStore(SavePath, SaveRules.schema));

        var read = ReadAll();

        Assert.Equal(Default(key), read[key]);
        foreach (var (k, v) in read)
            if (k != key) Assert.Equal(Expected(k), v);
        Assert.Single(warnings, w => w.Contains($"'{key}'", StringComparison.Ordinal));
    }

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_sound_backup_wins_over_a_main_save_with_an_impossible_value(string key, string json)
    {
        WriteSave(SavePath, key, json);
        File.WriteAllText(SavePath + ".bak", PrefsJson.Write(Sound), Encoding.UTF8);
        Prefs.Use(new PrefsStore(SavePath, SaveRules.schema));

        var read = ReadAll();

        foreach (var (k, v) in read) Assert.Equal(Expected(k), v);
        // Level 13 goes into the new save while the backup must still hold 12. In the sa_lv rows
        // the damaged file holds another level, so 12 also rules out that file having been copied
        // over the backup.
        Prefs.SetInt("sa_lv", 13);
        Prefs.Save();
        Assert.True(File.Exists(SavePath + ".corrupt"));
        Assert.Equal(12, PrefsJson.Parse(File.ReadAllText(SavePath + ".bak"))["sa_lv"].IntValue);
    }

    /// <summary>
    /// Both ends are inclusive: level 100000 is accepted without a warning, while 2147483647 in the
    /// damage table is refused.
    /// </summary>
    [Theory]
    [InlineData("sa_lv", 1)]
    [InlineData("sa_lv", 100000)]
    [InlineData("sa_gunlv3", 1)]
    [InlineData("sa_gunstar3", 0)]
    public void The_ends_of_each_range_are_real_values(string key, int value)
    {
        Prefs.Use(new PrefsStore(SaveRules.schema));
        Prefs.SetInt(key, value);
        Assert.Equal(value, key == "sa_lv" ? Lv.value : key == "sa_gunlv3" ? Gun.GetLv(3) : Gun.GetStar(3));
        Assert.Empty(warnings);
    }

    private static void WriteSave(string path, string key, string json)
    {
        // The key is left out first so that it appears once, then the closing brace is cut off and
        // the raw entry spliced in. This needs output that ends in the brace itself, with at least
        // one entry before the added comma.
        var good = PrefsJson.Write(Sound.Where(p => p.Key != key));
        File.WriteAllText(path, good[..^1] + $", \"{key}\": {json}}}", Encoding.UTF8);
    }

    private static Dictionary<string, double> ReadAll() => new()
    {
        ["sa_gold"] = Gold.value,
        ["sa_exp"] = Exp.value,
        ["sa_lv"] = Lv.value,
        ["sa_gunlv3"] = Gun.GetLv(3),
        ["sa_gunstar3"] = Gun.GetStar(3),
    };

    /// <summary>
    /// Gold and experience are stored as text, so their numbers are spelled out here instead of
    /// taken from IntValue.
    /// </summary>
    private static double Expected(string key) => key switch
    {
        "sa_gold" => 1234.5,
        "sa_exp" => 20,
        _ => Sound[key].IntValue,
    };

    private static double Default(string key) => key switch
    {
        "sa_lv" or "sa_gunlv3" => 1,
        _ => 0,
    };
}
