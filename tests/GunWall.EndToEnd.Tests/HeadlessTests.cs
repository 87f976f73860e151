/*
 * Runs the built game without a window and judges it by exit code, stderr and the JSON state on
 * stdout. The tests cover presses, loading and saving of prefs, rejected arguments and script
 * targets, recovery from a damaged save, and the benchmark output. Each test that saves has its
 * own directory, and runs that share one data directory depend on their order.
 */
using System.Text.Json;

namespace GunWall.EndToEnd.Tests;

public class HeadlessTests
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(90);

    /// <summary>
    /// With --dump-state the state at the end of the run is the last line starting with a brace.
    /// Last throws if the game printed none, which fails the test.
    /// </summary>
    private static JsonElement LastDump(string stdout)
    {
        var line = stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries).Last(l => l.TrimStart().StartsWith('{'));
        return JsonDocument.Parse(line).RootElement.Clone();
    }

    [Fact]
    public void Ten_presses_on_gun_0_give_30_gold_and_30_experience()
    {
        var dir = AppProcess.TempDir();
        // Ten clicks at 0.5, 0.6 and so on to 1.4 seconds, all before the run ends at 2. Doubled
        // braces are literal ones in an interpolated string.
        var steps = Enumerable.Range(0, 10).Select(i => $"{{\"at\": {0.5 + i * 0.1:0.0}, \"do\": \"click\", \"target\": \"Gun0/Press\"}}");
        var script = Path.Combine(dir, "press.json");
        File.WriteAllText(script, "[" + string.Join(",", steps) + "]");
        var r = AppProcess.Run(Limit, "--headless", "--data-dir", Path.Combine(dir, "data"), "--script", script, "--dump-state", "--seconds", "2");
        Assert.True(r.exitCode == 0, r.stderr);
        var state = LastDump(r.stdout);
        // Ten presses at 3 gold and 3 experience each; the exact 30 also shows that gun 0 did not
        // fire by itself at level 1.
        Assert.Equal(30, state.GetProperty("gold").GetDouble());
        Assert.Equal(30, state.GetProperty("exp").GetDouble());
        Assert.Equal(1, state.GetProperty("lv").GetInt32());
        var guns = state.GetProperty("guns");
        Assert.Equal(30, guns.GetArrayLength());
        Assert.True(guns[0].GetProperty("enabled").GetBoolean());
        Assert.False(guns[1].GetProperty("enabled").GetBoolean());
        // Gold is kept in prefs as text, not as a number, so the saved form is checked as well as
        // the live value.
        Assert.Equal("30", state.GetProperty("prefs").GetProperty("sa_gold").GetProperty("string").GetString());
    }

    [Fact]
    public void Prefs_given_on_the_command_line_load_and_the_save_outlives_the_run()
    {
        var dir = AppProcess.TempDir();
        var data = Path.Combine(dir, "data");
        var prefs = Path.Combine(dir, "prefs.json");
        File.WriteAllText(prefs, """{"sa_lv": {"int": 5}, "sa_gold": {"string": "1000"}, "sa_gun1": {"int": 1}, "sa_gunlv1": {"int": 4}}""");
        var first = AppProcess.Run(Limit, "--headless", "--data-dir", data, "--prefs", prefs, "--seconds", "3", "--dump-state");
        Assert.True(first.exitCode == 0, first.stderr);
        var a = LastDump(first.stdout);
        Assert.Equal(5, a.GetProperty("lv").GetInt32());
        // The run starts with exactly 1000 and no clicks are scripted, so anything above it was
        // earned by the gun within 3 seconds.
        Assert.True(a.GetProperty("gold").GetDouble() > 1000, "gun 1 fires on its own");
        Assert.Equal(4, a.GetProperty("guns")[1].GetProperty("lv").GetInt32());

        // No --prefs this time, so level and gold can only come from what the first run left in
        // the data directory.
        var second = AppProcess.Run(Limit, "--headless", "--data-dir", data, "--seconds", "0.1", "--dump-state");
        var b = LastDump(second.stdout);
        // Gold may grow in this short run as well, so only a loss fails; the small tolerance
        // allows for rounding when gold is saved as text.
        Assert.True(b.GetProperty("gold").GetDouble() >= a.GetProperty("gold").GetDouble() - 1e-6);
        Assert.Equal(5, b.GetProperty("lv").GetInt32());
    }

    [Theory]
    [InlineData("--frobnicate")]
    [InlineData("--seconds", "soon")]
    [InlineData("--script", "/nonexistent/script.json")]
    [InlineData("--prefs", "/nonexistent/prefs.json")]
    public void Bad_arguments_and_unreadable_files_exit_with_2_and_say_why(params string[] args)
    {
        // Each case puts the offending option first, so args[0] is the name that stderr must
        // mention.
        var r = AppProcess.Run(Limit, ["--headless", .. args]);
        Assert.Equal(2, r.exitCode);
        Assert.Contains(args[0], r.stderr);
    }

    [Theory]
    [InlineData("Gun99/Press", "matches no active object")]
    [InlineData("Press", "matches")]
    public void A_script_target_that_is_not_exactly_one_object_is_an_error_naming_it(string target, string words)
    {
        var dir = AppProcess.TempDir();
        var script = Path.Combine(dir, "s.json");
        // With two dollar signs, single braces are plain JSON and only {{target}} is filled in.
        File.WriteAllText(script, $$"""[{"at": 1.0, "do": "click", "target": "{{target}}"}]""");
        var r = AppProcess.Run(Limit, "--headless", "--data-dir", dir, "--script", script);
        Assert.Equal(2, r.exitCode);
        Assert.Contains(target, r.stderr);
        Assert.Contains(words, r.stderr);
    }

    [Fact]
    public void A_corrupt_save_falls_back_to_the_backup_and_the_game_runs()
    {
        var dir = AppProcess.TempDir();
        var data = Path.Combine(dir, "data");
        var prefs = Path.Combine(dir, "p.json");
        File.WriteAllText(prefs, """{"sa_gold": {"string": "777"}}""");
        // The first run brings 777 gold into the data directory and the second runs on that save
        // without --prefs, so the backup must hold 777 by the time the save is damaged.
        Assert.Equal(0, AppProcess.Run(Limit, "--headless", "--data-dir", data, "--prefs", prefs, "--seconds", "1.5").exitCode);
        Assert.Equal(0, AppProcess.Run(Limit, "--headless", "--data-dir", data, "--seconds", "1.5").exitCode);
        // The text breaks off inside a key, like a write cut short, so it cannot be parsed as
        // JSON.
        File.WriteAllText(Path.Combine(data, "prefs.json"), "{\"sa_gold\": {\"str");
        var r = AppProcess.Run(Limit, "--headless", "--data-dir", data, "--seconds", "0.2", "--dump-state");
        Assert.Equal(0, r.exitCode);
        // Exactly 777 is expected because no gun has been bought or levelled to earn more. The run
        // succeeds, yet stderr must still name the damaged file.
        Assert.Equal(777, LastDump(r.stdout).GetProperty("gold").GetDouble());
        Assert.Contains("prefs.json", r.stderr);
    }

    [Fact]
    public void The_wall_benchmark_prints_its_figures()
    {
        // The benchmark gets three minutes in place of the shared limit. Only the labels are
        // checked, not the figures, so the speed of the machine cannot fail the test.
        var r = AppProcess.Run(TimeSpan.FromMinutes(3), "--bench", "wall");
        Assert.True(r.exitCode == 0, r.stderr);
        foreach (var name in new[] { "logic_ms_per_frame", "allocated_bytes_per_frame", "guns" })
            Assert.Contains(name + ": ", r.stdout);
    }
}
