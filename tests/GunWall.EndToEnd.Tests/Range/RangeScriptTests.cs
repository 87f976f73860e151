/*
 * Plays one scripted shooting range session in the headless app and checks it through the JSON
 * state dumps printed on stdout. Play writes the script and the starting prefs, runs the app with
 * a fixed seed and hands the output to Dumps, which turns it into a list in the order printed. The
 * tests pick dumps by position, so the order of the dump steps in Script is part of what they rely
 * on.
 */
using System.Text.Json;

namespace GunWall.EndToEnd.Tests.Range;

/// <summary>The built app, headless: a whole range run from the wall's entry to the result and back.</summary>
public class RangeScriptTests
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(120);

    /// <summary>
    /// The dumps at 1.5, 6.5, 91.5, 93.0 and 95.0 become indexes 0 to 4 in the test. They catch the
    /// range just opened, paused by Escape, resumed and still running, over with its result open,
    /// and closed after Collect. Adding or moving a dump step shifts these indexes.
    /// </summary>
    private const string Script = """
    [
      {"at": 1.0, "do": "click", "target": "ShootEntry"},
      {"at": 1.5, "do": "dump"},
      {"at": 4.0, "do": "click", "target": "Range/Trigger"},
      {"at": 4.5, "do": "key", "key": "Space"},
      {"at": 5.0, "do": "click", "target": "Range/Trigger"},
      {"at": 5.5, "do": "key", "key": "Space"},
      {"at": 6.0, "do": "key", "key": "Escape"},
      {"at": 6.5, "do": "dump"},
      {"at": 7.0, "do": "click", "target": "ShootStop/Continue"},
      {"at": 91.5, "do": "dump"},
      {"at": 93.0, "do": "dump"},
      {"at": 94.0, "do": "click", "target": "ShootOver/Collect"},
      {"at": 95.0, "do": "dump"}
    ]
    """;

    /// <summary>
    /// Lines that do not begin with a brace are dropped, so other output may stand between the
    /// dumps. Clone detaches each element from its JsonDocument.
    /// </summary>
    private static List<JsonElement> Dumps(string stdout) =>
        stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Where(l => l.TrimStart().StartsWith('{'))
            .Select(l => JsonDocument.Parse(l).RootElement.Clone())
            .ToList();

    private static (AppProcess.Result run, List<JsonElement> dumps) Play(string dir)
    {
        var script = Path.Combine(dir, "range.json");
        File.WriteAllText(script, Script);
        var prefs = Path.Combine(dir, "prefs.json");
        // level 40 so the result's experience is not clipped; the entry's first wait already over
        File.WriteAllText(prefs, """{"sa_lv": {"int": 40}, "sa_limitshoot_count_time": {"float": 40}}""");
        // The run lasts 96 seconds so that the last scripted step, at 95.0, still happens.
        var r = AppProcess.Run(Limit, "--headless", "--data-dir", Path.Combine(dir, "data"), "--prefs", prefs,
            "--script", script, "--seed", "11", "--seconds", "96", "--dump-state");
        return (r, Dumps(r.stdout));
    }

    [Fact]
    public void Open_fire_pause_reach_the_result_collect_and_come_back_with_the_experience_it_showed()
    {
        var (r, d) = Play(AppProcess.TempDir());
        Assert.True(r.exitCode == 0, r.stderr);
        var range = d.Select(x => x.GetProperty("range")).ToList();
        Assert.Equal("running", range[0].GetProperty("state").GetString());
        Assert.Equal(0, range[0].GetProperty("gunId").GetInt32());
        Assert.Equal("paused", range[1].GetProperty("state").GetString());
        Assert.True(range[1].GetProperty("hitTotal").GetInt32() >= 2, "the clicks and Space both fired");
        Assert.Equal("running", range[2].GetProperty("state").GetString());
        var result = range[3].GetProperty("result");
        Assert.Equal("over", range[3].GetProperty("state").GetString());
        Assert.True(result.GetProperty("open").GetBoolean());
        var paid = result.GetProperty("totalExp").GetDouble();
        Assert.True(paid > 0);
        // The experience is paid when the result opens, before Collect: the total at 91.5 plus the
        // shown totalExp must equal the total at 93.0, to three decimals.
        Assert.Equal(d[2].GetProperty("exp").GetDouble() + paid, d[3].GetProperty("exp").GetDouble(), 3);
        // no score mission met in this run: the boss never came and paid nothing
        var boss = d[3].GetProperty("boss");
        Assert.False(boss.GetProperty("isIn").GetBoolean());
        Assert.Equal("idle", boss.GetProperty("phase").GetString());
        Assert.Equal(0, boss.GetProperty("gold").GetDouble());
        Assert.Equal("closed", range[4].GetProperty("state").GetString());
        Assert.False(range[4].GetProperty("limit").GetProperty("ready").GetBoolean());
        // Collect closes the result without paying a second time.
        Assert.Equal(d[3].GetProperty("exp").GetDouble(), d[4].GetProperty("exp").GetDouble(), 3);
    }

    [Fact]
    public void The_same_seed_script_and_prefs_give_the_same_run()
    {
        // Each run gets an empty directory, so nothing saved by the first can change the second.
        var (a, da) = Play(AppProcess.TempDir());
        var (b, db) = Play(AppProcess.TempDir());
        Assert.True(a.exitCode == 0 && b.exitCode == 0, a.stderr + b.stderr);
        Assert.Equal(da.Count, db.Count);
        // The range part is compared as raw text, so even a different number format or property
        // order fails; the rest of the dump is not compared.
        for (var i = 0; i < da.Count; i++)
            Assert.Equal(da[i].GetProperty("range").GetRawText(), db[i].GetProperty("range").GetRawText());
    }
}
