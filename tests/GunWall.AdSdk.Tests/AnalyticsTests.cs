/*
 * Checks the analytics path from the IAnalyzeEvent service to the agent's memory and its
 * JSON-lines file. Most cases build an AdWorld, step it so that FlurryInitor registers, fetch the
 * service from the registry and then compare the file with AnalyticsAgent's count and recent list.
 * The last case builds a bare world instead, to test AnaTest, the sink that records nothing on
 * disk.
 */
using System.Reflection;
using System.Text.Json;
using GunWall.Engine;
using TallisSDK.Desktop;

namespace TallisSDK.Tests;

public class AnalyticsTests
{
    [Theory]
    [InlineData(typeof(TraceEventId))]
    [InlineData(typeof(AnalysisId))]
    public void Every_catalogue_name_is_its_field_name(Type catalogue)
    {
        // Constants count as static fields for reflection, so const and static string entries are
        // both picked up.
        var fields = catalogue.GetFields(BindingFlags.Public | BindingFlags.Static).Where(f => f.FieldType == typeof(string)).ToList();
        // Assert.All passes on an empty list, so without this check a catalogue with no matching
        // fields would go through unnoticed.
        Assert.NotEmpty(fields);
        Assert.All(fields, f => Assert.Equal(f.Name, (string?)f.GetValue(null)));
    }

    /// <summary>
    /// Ids below 0 give the same key as 0, and ids above 3 the same key as 3: -1 becomes use_gold
    /// and 7 becomes use_doublespeed.
    /// </summary>
    [Theory]
    [InlineData(-1, "use_gold")]
    [InlineData(0, "use_gold")]
    [InlineData(1, "use_fullfire")]
    [InlineData(2, "use_allclick")]
    [InlineData(3, "use_doublespeed")]
    [InlineData(7, "use_doublespeed")]
    public void Item_keys_clamp_the_special_kind(int id, string key) => Assert.Equal(key, TraceEventId.getItemKey(id));

    [Fact]
    public void Each_event_is_one_json_line_with_name_values_game_time_and_wall_clock()
    {
        var dir = Directory.CreateTempSubdirectory("gunwall-ana-").FullName;
        // The empty app key keeps the advert network down, and the half second below ends before
        // the first interstitial request at one second. The file therefore holds just the two
        // events sent here.
        var w = new AdWorld(s => s.Set("app", "dataFolder", dir), appKey: "");
        w.Seconds(0.5f);
        var api = APIProvider.GetAPI<IAnalyzeEvent>()!;
        api.SetEvent("lv_up");
        var values = new Dictionary<string, string> { ["gunid"] = "7" };
        api.SetEvent("gun_unlock", values);
        values["gunid"] = "8"; // the caller's map is not kept
        var lines = File.ReadAllLines(Path.Combine(dir, AnalyticsAgent.FileName));
        Assert.Equal(2, lines.Length);
        using var doc = JsonDocument.Parse(lines[1]);
        var root = doc.RootElement;
        Assert.Equal("gun_unlock", root.GetProperty("name").GetString());
        Assert.Equal("7", root.GetProperty("values").GetProperty("gunid").GetString());
        // Thirty steps of 1/60 s make 0.5 s of game time; the range leaves room for float error
        // and a frame or so. The wall clock moves with it from the fixed 10:00:00 start, hence the
        // ".5" expected below.
        Assert.InRange(root.GetProperty("gameTime").GetDouble(), 0.45, 0.55);
        Assert.StartsWith("2026-03-01T10:00:00.5", root.GetProperty("wallClock").GetString());
        // An event sent without a map still carries a values object, which is empty rather than
        // missing or null.
        Assert.Empty(JsonDocument.Parse(lines[0]).RootElement.GetProperty("values").EnumerateObject());
        Assert.Equal(2, w.agent.count);
        Assert.Equal("7", w.agent.recent.Last().values["gunid"]);
        Assert.Contains("FlurryInitor: gun_unlock -> Recorded", w.info);
    }

    [Fact]
    public void A_file_that_cannot_be_written_drops_events_with_one_warning_and_keeps_counting()
    {
        // a data folder under a plain file can never be created, whoever runs the test
        var blocker = Path.Combine(Directory.CreateTempSubdirectory("gunwall-ana-").FullName, "not-a-folder");
        File.WriteAllText(blocker, "");
        var w = new AdWorld(s => s.Set("app", "dataFolder", Path.Combine(blocker, "data")));
        w.Frames(1);
        var api = APIProvider.GetAPI<IAnalyzeEvent>()!;
        api.SetEvent("lv_up");
        api.SetEvent("lv_up");
        w.Frames(2);
        // Two events fail to reach the file but one warning is logged, so a broken folder does not
        // flood the log. The count still reaches 2 because it does not depend on the write.
        Assert.Single(w.warnings, m => m.Contains(AnalyticsAgent.FileName, StringComparison.Ordinal));
        Assert.Equal(2, w.agent.count);
        Assert.True(w.agent.file.dropped >= 2);
    }

    [Fact]
    public void Only_the_last_fifty_events_are_kept_in_memory()
    {
        var w = new AdWorld(appKey: "");
        w.Frames(1);
        var api = APIProvider.GetAPI<IAnalyzeEvent>()!;
        // Sixty events go into a memory of fifty, so e0 to e9 fall out and e10 becomes the oldest,
        // while count keeps the full total of 60.
        for (var i = 0; i < 60; i++) api.SetEvent("e" + i);
        Assert.Equal(60, w.agent.count);
        Assert.Equal(50, w.agent.recent.Count);
        Assert.Equal("e10", w.agent.recent.First().name);
    }

    [Fact]
    public void The_silent_stand_by_sink_registers_when_made_and_nothing_leaves_the_device()
    {
        // No AdWorld is made here, so the registry has to be cleared by the test itself before
        // AnaTest can register.
        APIProvider.Reset();
        var dir = Directory.CreateTempSubdirectory("gunwall-ana-").FullName;
        var settings = new Settings();
        settings.Set("app", "dataFolder", dir);
        var world = new World(new WorldOptions { settings = settings });
        var go = new GameObject(world, "Sdk", isUi: false);
        var silent = go.AddComponent<AnaTest>();
        // Holds without a single step: AnaTest registers as it is added, whereas FlurryInitor
        // waits for the first step.
        Assert.Same(silent, APIProvider.GetAPI<IAnalyzeEvent>());
        silent.SetEvent("lv_up");
        silent.SetEvent("gun_unlock", new Dictionary<string, string> { ["gunid"] = "1" });
        // Both SetEvent overloads were called with a real data folder set, so an empty folder
        // shows that neither writes a file.
        Assert.Empty(Directory.GetFiles(dir));
    }
}
