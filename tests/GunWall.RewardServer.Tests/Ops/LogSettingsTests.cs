/*
 * Feeds one log setting at a time through an in-memory configuration and checks either the parsed
 * value or the refusal. The other entries are the keys needed for the settings to load, so a setup
 * exception can be tied to the log setting.
 */
using GunWall.RewardServer.Hosting;
using Microsoft.Extensions.Configuration;

namespace GunWall.RewardServer.Tests.Ops;

/// <summary>The log settings take their documented values and stop the start, naming the setting, on anything else.</summary>
public sealed class LogSettingsTests
{
    private static ServerSettings From(string key, string value) => ServerSettings.From(new ConfigurationBuilder().AddInMemoryCollection(new Dictionary<string, string?>
    {
        ["reward:releaseKey"] = "0123456789abcdef0123456789abcdef",
        ["reward:packageIv"] = "TestPackageIv-16",
        [key] = value,
    }).Build());

    /// <summary>
    /// An empty format falls back to text, and " JSON " shows that surrounding spaces and case are
    /// ignored. The default for requests is false, as the format cases show.
    /// </summary>
    [Theory]
    [InlineData("log:format", "", "text", false)]
    [InlineData("log:format", "json", "json", false)]
    [InlineData("log:format", " JSON ", "json", false)]
    [InlineData("log:requests", "true", "text", true)]
    [InlineData("log:requests", "False", "text", false)]
    public void Documented_values_are_taken(string key, string value, string format, bool requests)
    {
        var s = From(key, value);
        Assert.Equal(format, s.LogFormat);
        Assert.Equal(requests, s.LogRequests);
    }

    /// <summary>
    /// Common spellings of true such as yes and 1 are refused, not read as false.
    /// </summary>
    [Theory]
    [InlineData("log:format", "xml")]
    [InlineData("log:format", "simple")]
    [InlineData("log:requests", "yes")]
    [InlineData("log:requests", "1")]
    public void Anything_else_stops_the_start_naming_the_setting(string key, string value)
    {
        var e = Assert.Throws<ServerSetupException>(() => From(key, value));
        Assert.Contains(key, e.Message, StringComparison.Ordinal);
    }
}
