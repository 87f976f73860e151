/*
 * Buys gun levels and unlocks a gun by scripted clicks in the headless game, then checks the
 * dumped state. Run writes the starting prefs and the script to a fresh directory, plays for the
 * given seconds and returns the states in the order printed. Dumps are picked by index, so adding
 * a dump step to a script shifts those after it.
 */
using System.Text.Json;

namespace GunWall.EndToEnd.Tests.Progression;

public class ProgressionScriptTests
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(90);

    private static List<JsonElement> Dumps(string stdout) =>
        stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Where(l => l.TrimStart().StartsWith('{'))
            .Select(l => JsonDocument.Parse(l).RootElement.Clone())
            .ToList();

    /// <summary>
    /// Adds --dump-state, so the list ends with the state at the end of the run, after the states
    /// from the script's dump steps. A non-zero exit fails the test with the game's stderr as its
    /// message.
    /// </summary>
    private static List<JsonElement> Run(string prefs, string script, string seconds)
    {
        var dir = AppProcess.TempDir();
        var prefsFile = Path.Combine(dir, "prefs.json");
        var scriptFile = Path.Combine(dir, "script.json");
        File.WriteAllText(prefsFile, prefs);
        File.WriteAllText(scriptFile, script);
        var r = AppProcess.Run(Limit, "--headless", "--data-dir", Path.Combine(dir, "data"), "--prefs", prefsFile,
            "--script", scriptFile, "--dump-state", "--seconds", seconds);
        Assert.True(r.exitCode == 0, r.stderr);
        return Dumps(r.stdout);
    }

    // what levels 2, 3, … of gun 0 cost
    private static double Price(int level) => Math.Truncate(12.5 * level * level - 20.0 * level + 13);

    [Fact]
    public void Levels_for_gun_0_are_bought_through_the_panel()
    {
        var dumps = Run("""{"sa_gold": {"string": "1000"}}""", """
            [
              {"at": 0.5, "do": "click", "target": "Gun0/Upgrade"},
              {"at": 0.8, "do": "click", "target": "UpgradePanel/Select0"},
              {"at": 1.0, "do": "dump"},
              {"at": 1.2, "do": "click", "target": "UpgradePanel/Up"},
              {"at": 1.4, "do": "dump"},
              {"at": 1.6, "do": "click", "target": "UpgradePanel/Close"}
            ]
            """, "2");
        // Two dump steps and the final state: the offer before buying, the result of the purchase,
        // and the closed panel.
        Assert.Equal(3, dumps.Count);

        var offer = dumps[0].GetProperty("upgrade");
        Assert.True(offer.GetProperty("open").GetBoolean());
        Assert.Equal(0, offer.GetProperty("gun").GetInt32());
        Assert.Equal(0, offer.GetProperty("idx").GetInt32());
        var levels = offer.GetProperty("levels").GetInt32();
        var price = offer.GetProperty("price").GetDouble();
        // as many as 1000 pays for: 23 + 65 + 133 + 225 + 343 = 789, and level 7 (485) is too dear
        Assert.Equal(5, levels);
        // Range takes a start and a count, so this covers levels 2 to 6. Each price is truncated
        // before adding: level 3 comes to 65.5 and counts as 65.
        Assert.Equal(Enumerable.Range(2, 5).Sum(Price), price);

        var bought = dumps[1];
        // The gun starts at level 1, and one click on Up buys all five offered levels. The new
        // level must be in prefs at once, not just in the live state.
        Assert.Equal(6, bought.GetProperty("guns")[0].GetProperty("lv").GetInt32());
        Assert.Equal(6, bought.GetProperty("prefs").GetProperty("sa_gunlv0").GetProperty("int").GetInt32());
        var gold = bought.GetProperty("gold").GetDouble();
        // gun 0 fires on its own from level 2, so a few shots may have landed since
        Assert.InRange(gold, 1000 - price, 1000 - price + 100);

        // After Close at 1.6 seconds the panel must also forget its gun, which then reads as null.
        var closed = dumps[2].GetProperty("upgrade");
        Assert.False(closed.GetProperty("open").GetBoolean());
        Assert.Equal(JsonValueKind.Null, closed.GetProperty("gun").ValueKind);
    }

    [Fact]
    public void Gun_1_is_unlocked_for_gold_at_level_2()
    {
        // Level 2 and 250 gold meet both conditions for gun 1, so the one click can succeed.
        var dumps = Run("""{"sa_lv": {"int": 2}, "sa_gold": {"string": "250"}}""", """
            [
              {"at": 0.5, "do": "dump"},
              {"at": 0.7, "do": "click", "target": "Gun1/Unlock"}
            ]
            """, "1");
        Assert.Equal(2, dumps.Count);
        var before = dumps[0].GetProperty("guns");
        // The lock names what is still missing: gun 1 waits only for payment, while gun 2 needs a
        // higher level first.
        Assert.Equal("gold", before[1].GetProperty("lock").GetString());
        Assert.Equal("level", before[2].GetProperty("lock").GetString());
        Assert.False(before[1].GetProperty("enabled").GetBoolean());

        var after = dumps[1];
        var gun1 = after.GetProperty("guns")[1];
        Assert.Equal("unlocked", gun1.GetProperty("lock").GetString());
        Assert.True(gun1.GetProperty("enabled").GetBoolean());
        // The unlock is recorded in prefs as 1 under the gun's own key, the same form in which
        // other tests hand in guns already owned.
        Assert.Equal(1, after.GetProperty("prefs").GetProperty("sa_gun1").GetProperty("int").GetInt32());
        // 200 paid; the new gun may have fired once since
        Assert.InRange(after.GetProperty("gold").GetDouble(), 50, 50 + 82.5);
    }
}
