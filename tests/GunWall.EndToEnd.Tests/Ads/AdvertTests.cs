/*
 * Plays the built game through AppProcess and checks its adverts from outside. The two headless
 * tests write prefs, settings and a timed click script into a fresh directory, run the game and
 * read the JSON state it dumps on stdout. The third opens a real window, takes a screenshot and
 * measures it with PngImage. Script times and advert delays depend on each other, so a change to
 * one needs a look at the other.
 */
using System.Text.Json;

namespace GunWall.EndToEnd.Tests.Ads;

public class AdvertTests
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(120);

    /// <summary>
    /// Keeps the stdout lines that start with a brace, so other output may be mixed in; each dump
    /// must therefore fit on one line. Clone makes an element independent of the JsonDocument that
    /// parsed it.
    /// </summary>
    private static List<JsonElement> Dumps(string stdout) =>
        stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Where(l => l.TrimStart().StartsWith('{'))
            .Select(l => JsonDocument.Parse(l).RootElement.Clone())
            .ToList();

    /// <summary>
    /// Systems other than Linux count as having a display; on Linux either an X11 or a Wayland
    /// variable must be set and not empty.
    /// </summary>
    private static bool HasDisplay() =>
        !OperatingSystem.IsLinux()
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    [Fact]
    public void Levelling_up_to_15_then_16_shows_the_interstitial_on_the_second_and_a_script_closes_it()
    {
        var dir = AppProcess.TempDir();
        var data = Path.Combine(dir, "data");
        var prefs = Path.Combine(dir, "p.json");
        // full experience for the first level-up; a top-level gun refills the bar for the second
        File.WriteAllText(prefs, """{"sa_lv": {"int": 14}, "sa_exp": {"string": "1e30"}, "sa_gun29": {"int": 1}, "sa_gunlv29": {"int": 100}}""");
        var settings = Path.Combine(dir, "settings.json");
        // The close click at 6.5 comes 2.5 seconds after the level-up at 4.0, past the 2 seconds
        // set here, and the 1 second load delay is over well before that level-up.
        File.WriteAllText(settings, """{"ads": {"interstitialCloseSeconds": 2, "loadDelaySeconds": 1}}""");
        var script = Path.Combine(dir, "s.json");
        // Each dump follows its click by 0.2 seconds, so that frames can run in between. The bonus
        // dialog of the first level-up is closed before the second LevelUp click.
        File.WriteAllText(script, """
            [{"at": 2.0, "do": "click", "target": "LevelUp"}, {"at": 2.2, "do": "dump"},
             {"at": 3.0, "do": "click", "target": "BonusDialog/Close"},
             {"at": 4.0, "do": "click", "target": "LevelUp"}, {"at": 4.2, "do": "dump"},
             {"at": 6.5, "do": "click", "target": "AdOverlay/Close"}, {"at": 6.7, "do": "dump"}]
            """);
        var r = AppProcess.Run(Limit, "--headless", "--data-dir", data, "--prefs", prefs, "--settings", settings, "--script", script);
        Assert.True(r.exitCode == 0, r.stderr);
        var dumps = Dumps(r.stdout);
        // The run has no --dump-state, so only the three dump steps of the script print a state.
        Assert.Equal(3, dumps.Count);

        Assert.Equal(15, dumps[0].GetProperty("lv").GetInt32());
        // Level 15 must bring no advert; that makes the single show counted at level 16 the first
        // one.
        Assert.Equal(JsonValueKind.Null, dumps[0].GetProperty("ads").GetProperty("overlay").ValueKind);

        var shown = dumps[1].GetProperty("ads");
        Assert.Equal(16, dumps[1].GetProperty("lv").GetInt32());
        Assert.Equal("interstitial", shown.GetProperty("overlay").GetString());
        Assert.Equal(1, shown.GetProperty("interstitialShows").GetInt32());

        Assert.Equal(JsonValueKind.Null, dumps[2].GetProperty("ads").GetProperty("overlay").ValueKind);
        var analytics = dumps[2].GetProperty("analytics");
        var names = analytics.GetProperty("last").EnumerateArray().Select(e => e.GetProperty("name").GetString()).ToList();
        Assert.Equal(2, names.Count(n => n == "lv_up"));
        // The closing must also reach analytics: some recent event has to carry IVideo with the
        // value Closed. TryGetProperty passes over events without that value.
        Assert.Contains(analytics.GetProperty("last").EnumerateArray(),
            e => e.GetProperty("values").TryGetProperty("IVideo", out var v) && v.GetString() == "Closed");

        var lines = File.ReadAllLines(Path.Combine(data, "analytics.jsonl"));
        // the run goes on a second after the last dump, so the file may have grown since
        Assert.True(lines.Length >= analytics.GetProperty("count").GetInt32());
        // The file holds one JSON object per line and must agree with the state dump on two
        // level-ups.
        Assert.Equal(2, lines.Count(l => JsonDocument.Parse(l).RootElement.GetProperty("name").GetString() == "lv_up"));
    }

    [Fact]
    public void Instant_mode_shows_adverts_without_an_overlay()
    {
        var dir = AppProcess.TempDir();
        var prefs = Path.Combine(dir, "p.json");
        // Starts one level higher than the test above, at 15, so the first click already reaches
        // 16.
        File.WriteAllText(prefs, """{"sa_lv": {"int": 15}, "sa_exp": {"string": "1e30"}, "sa_gun29": {"int": 1}, "sa_gunlv29": {"int": 100}}""");
        var settings = Path.Combine(dir, "settings.json");
        File.WriteAllText(settings, """{"ads": {"instant": true}}""");
        var script = Path.Combine(dir, "s.json");
        File.WriteAllText(script, """
            [{"at": 1.5, "do": "click", "target": "LevelUp"}, {"at": 2.5, "do": "click", "target": "BonusDialog/Close"},
             {"at": 3.5, "do": "click", "target": "LevelUp"}, {"at": 3.7, "do": "dump"}]
            """);
        var r = AppProcess.Run(Limit, "--headless", "--data-dir", Path.Combine(dir, "data"), "--prefs", prefs, "--settings", settings, "--script", script);
        Assert.True(r.exitCode == 0, r.stderr);
        // Two level-ups are clicked but one show is expected in all. The dump comes 0.2 seconds
        // after the second click and must find no overlay, with a rewarded advert ready.
        var ads = Dumps(r.stdout).Last().GetProperty("ads");
        Assert.Equal(1, ads.GetProperty("interstitialShows").GetInt32());
        Assert.Equal(JsonValueKind.Null, ads.GetProperty("overlay").ValueKind);
        Assert.True(ads.GetProperty("rewardedReady").GetBoolean());
    }

    [SkippableFact]
    public void The_rewarded_advert_is_drawn_as_a_house_advert_over_the_game()
    {
        // A failed condition ends the test here as skipped, so a machine without a display does
        // not report a failure.
        Skip.IfNot(HasDisplay(), "no display can be had (set DISPLAY or run under xvfb-run): window test skipped");
        var dir = AppProcess.TempDir();
        var shot = Path.Combine(dir, "ad.png");
        var settings = Path.Combine(dir, "settings.json");
        // The 0.5 second load delay leaves about 2 seconds of the 2.5 second run for the advert to
        // be on screen.
        File.WriteAllText(settings, """{"ads": {"preview": "rewarded", "loadDelaySeconds": 0.5}}""");
        var r = AppProcess.Run(Limit, "--data-dir", Path.Combine(dir, "data"), "--settings", settings, "--seconds", "2.5", "--screenshot", shot);
        Assert.True(r.exitCode == 0, r.stderr);
        var png = PngImage.Read(shot);
        // A blank or plainly filled window has few colours, so this fails before the brightness of
        // any region is compared.
        Assert.True(png.DistinctColours() > 500, $"only {png.DistinctColours()} colours");
        // the gold title band stands out from the dark backdrop above it and beside the guns
        var w = png.width;
        var h = png.height;
        // Regions are fractions of the picture, so the window size may change but the layout may
        // not. At 800 by 600 the title sample covers x 200 to 599 and y 66 to 89, and the top
        // sample x 266 to 532 and y 0 to 5.
        var title = png.MeanLuma(w / 4, h * 11 / 100, w * 3 / 4, h * 15 / 100);
        var top = png.MeanLuma(w / 3, 0, w * 2 / 3, h / 100);
        Assert.True(title > top + 40, $"title {title:0} vs top {top:0}");
    }
}
