/*
 * Covers what the server demands before it starts: a readable reward configuration and well-formed
 * secrets. The bad-configuration cases each take a fresh copy of the shipped file, change one
 * thing in the JSON tree and hand the text to RewardConfig.Parse, so that change is what gets
 * refused. The start-up test goes through ServerHost.Build instead, where the same kind of fault
 * has to surface as a ServerSetupException.
 */
using System.Text.Json.Nodes;
using GunWall.RewardServer.Config;
using GunWall.RewardServer.Hosting;
using GunWall.RewardServer.Tests.Support;

namespace GunWall.RewardServer.Tests.Config;

public class RewardConfigTests
{
    /// <summary>
    /// Parsed anew on each call because the cases change the tree in place; a shared tree would
    /// carry one case's fault into the next.
    /// </summary>
    private static JsonNode DefaultConfig() => RunningRewardServer.Json(File.ReadAllText(RunningRewardServer.DefaultConfigPath));

    /// <summary>
    /// Relies on the shipped file listing its main module first. The cases for a repeated type id
    /// and for a missing main module depend on that order too.
    /// </summary>
    private static JsonObject MainModule(JsonNode config) => config["model_value"]![0]!.AsObject();

    [Fact]
    public void Shipped_configuration_has_a_main_module_and_limit_capped_sub_models_as_documented()
    {
        var config = RewardConfig.Load(RunningRewardServer.DefaultConfigPath);
        Assert.True(config.CountsAgainstLimit(1));
        Assert.False(config.CountsAgainstLimit(2));
        Assert.True(config.CountsAgainstLimit(3));
        Assert.False(config.CountsAgainstLimit(9));
    }

    /// <summary>
    /// Each row holds a label for the failure message, the change to make, and a piece of text the
    /// error must contain, mostly the offending key or value. "9,2" starts after it ends, and "302"
    /// is a number but not the next one in sequence. The last two rows break the shape of the file
    /// rather than a rule about its values, and share one message.
    /// </summary>
    public static TheoryData<string, Action<JsonNode>, string> BadConfigs() => new()
    {
        { "a limit row with a dash", c => MainModule(c)["limit"]!["1-3"] = 5, "\"1-3\"" },
        { "a probability row that runs backwards", c => MainModule(c)["probability"]!["9,2"] = 5, "\"9,2\"" },
        { "a probability above 100", c => MainModule(c)["probability"]!["0,5"] = 150, "150" },
        { "a value row that is no ordinal", c => MainModule(c)["dollar"]!["first"] = 5, "\"first\"" },
        // the game looks rows up by name, the server sums them in order: a gap would part the two
        { "a value row out of its place", c => MainModule(c)["dollar"]!["302"] = 5, "\"302\"" },
        { "a negative value", c => MainModule(c)["dollar"]!["1"] = -1, "negative" },
        { "a repeated type id", c => c["model_value"]![1]!["type_id"] = 1, "twice" },
        { "no main module", c => MainModule(c)["type_id"] = 7, "main module" },
        { "a null table", c => MainModule(c)["dollar"] = null, "not a reward configuration" },
        { "a text where a number belongs", c => MainModule(c)["type_id"] = "one", "not a reward configuration" },
    };

    [Theory]
    [MemberData(nameof(BadConfigs))]
    public void Configuration_the_game_could_not_read_is_refused_naming_the_fault(string what, Action<JsonNode> spoil, string named)
    {
        var config = DefaultConfig();
        spoil(config);
        var e = Assert.Throws<RewardConfigException>(() => RewardConfig.Parse(config.ToJsonString(), "test.json"));
        Assert.True(e.Message.Contains(named, StringComparison.Ordinal), $"{what}: {e.Message}");
    }

    [Fact]
    public void Server_does_not_start_on_a_broken_configuration_file()
    {
        var folder = Directory.CreateTempSubdirectory("gunwall-rs-").FullName;
        try
        {
            var path = Path.Combine(folder, "bad.json");
            // The array is never closed, so the JSON reader itself fails; that failure must come
            // out as a setup error naming the file.
            File.WriteAllText(path, "{ \"model_value\": [ ");
            var e = Assert.Throws<ServerSetupException>(() => ServerHost.Build(["--db", Path.Combine(folder, "r.db"), "--config", path,
                "--release-key", RunningRewardServer.ReleaseKey, "--package-iv", RunningRewardServer.PackageIv]));
            Assert.Contains("bad.json", e.Message, StringComparison.Ordinal);
            // A missing file gives the same exception type as a broken one, so a caller has one
            // kind of error to handle.
            Assert.Throws<ServerSetupException>(() => ServerHost.Build(["--db", Path.Combine(folder, "r.db"), "--config", Path.Combine(folder, "missing.json"),
                "--release-key", RunningRewardServer.ReleaseKey, "--package-iv", RunningRewardServer.PackageIv]));
        }
        finally
        {
            RunningRewardServer.DeleteFolder(folder);
        }
    }

    /// <summary>
    /// The two long wrong IVs are 15 and 17 characters, one on either side of the accepted 16, so a
    /// check for only a minimum or only a maximum length would let one of them through.
    /// </summary>
    [Theory]
    [InlineData("", "0123456789abcdef", "releaseKey")]
    [InlineData("0123456789abcdef0123456789abcdef", "", "packageIv")]
    [InlineData("0123456789abcdef0123456789abcdef", "fifteen-chars!!", "packageIv")]
    [InlineData("0123456789abcdef0123456789abcdef", "seventeen-chars!!", "packageIv")]
    public void Bad_secrets_stop_the_start_without_repeating_them(string releaseKey, string iv, string named)
    {
        var e = Assert.Throws<ServerSetupException>(() => new ServerSettings(releaseKey, iv, "r.db", "c.json"));
        Assert.Contains(named, e.Message, StringComparison.Ordinal);
        // Any text contains the empty string, so the check would fail for an empty IV whatever the
        // message said.
        if (iv.Length > 0) Assert.DoesNotContain(iv, e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Settings_text_used_in_the_start_up_log_holds_no_secret()
    {
        var s = new ServerSettings(RunningRewardServer.ReleaseKey, RunningRewardServer.PackageIv, "r.db", "c.json");
        Assert.DoesNotContain(RunningRewardServer.ReleaseKey, s.ToString(), StringComparison.Ordinal);
        Assert.DoesNotContain(RunningRewardServer.PackageIv, s.ToString(), StringComparison.Ordinal);
    }
}
