/*
 * Checks how the ad network reads its settings and what it writes to the log while starting. The
 * first test feeds one bad value straight to the settings reader; the other two bring up a small
 * world and look at the network after it has stepped. All three judge by captured log messages,
 * and the log sink is static, so each relies on its own sink being in place before the code under
 * test runs.
 */
using GunWall.Engine;
using TallisSDK.Desktop;

namespace TallisSDK.Tests;

public class NetworkSettingsTests
{
    [Theory]
    [InlineData("fillRate", "lots")]
    [InlineData("fillRate", "1.5")]
    [InlineData("loadDelaySeconds", "-2")]
    public void A_bad_setting_is_named_in_a_warning_and_its_default_used(string key, string value)
    {
        var warnings = new List<string>();
        Log.SetSink((level, msg) => { if (level == "warn") warnings.Add(msg); });
        var s = new Settings();
        s.Set("ads", key, value);
        var read = AdNetworkSettings.From(s);
        Assert.Contains(warnings, m => m.Contains("ads." + key, StringComparison.Ordinal) && m.Contains(value, StringComparison.Ordinal));
        // Both defaults are checked in each case: with fillRate set to "lots", loadDelaySeconds
        // was never set and must still read 2.
        Assert.Equal(1f, read.fillRate);
        Assert.Equal(2f, read.loadDelaySeconds);
    }

    [Fact]
    public void Without_an_app_key_the_network_stays_down_and_says_so_without_a_key_in_the_log()
    {
        var w = new AdWorld(appKey: " ");
        w.Seconds(3);
        Assert.False(w.network.initialised);
        Assert.False(w.reward.isReady());
        Assert.False(w.inter.isReady());
        Assert.Contains(w.warnings, m => m.Contains("ads.appKey", StringComparison.Ordinal));
        Assert.Equal(["LoadFailed"], w.Track("IVideo"));
    }

    [Fact]
    public void Debug_runs_the_integration_check_and_the_key_never_reaches_the_log()
    {
        APIProvider.Reset();
        var lines = new List<string>();
        Log.SetSink((_, msg) => lines.Add(msg));
        var world = new World(new WorldOptions());
        var go = new GameObject(world, "Sdk", isUi: false);
        var initializer = go.AddComponent<ISInitor>();
        initializer.appKey = "9f8e7d6c";
        initializer.debug = true;
        // Key and debug flag are set before this first step, since the single step must already
        // log the check.
        world.Step(1f / 60f);
        Assert.Contains(lines, l => l.StartsWith("ad network integration check", StringComparison.Ordinal));
        Assert.True(AdNetwork.Of(world).adapterDebug);
        Assert.DoesNotContain(lines, l => l.Contains("9f8e7d6c", StringComparison.Ordinal));
    }
}
