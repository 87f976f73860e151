/*
 * Checks that the packed default configuration in content/logo.txt and the server's own default
 * settings agree. The codec is built from the reward section of the server's appsettings.json,
 * opens the packed resource, and the plain text must match the default JSON wrapped as a config
 * answer. The packing verb is run the same way on a temporary folder, with the test keys, so its
 * output can be opened again and its refusals inspected. A change to the keys or to the default
 * JSON therefore needs the resource packed again.
 */
using System.Text.Json.Nodes;
using GunWall.RewardServer.Hosting;
using GunWall.RewardServer.Tests.Support;
using Zentaro.Sdk.Gift.Protocol;

namespace GunWall.RewardServer.Tests.Hosting;

/// <summary>content/logo.txt is the fallback configuration the game ships; it must be the checked-in JSON, packed for the game.</summary>
public class DefaultConfigResourceTests
{
    /// <summary>
    /// Read from disk on each access, so the tests see the checked-in settings and not a copy with
    /// overrides applied. A missing reward section would surface as a null reference in the caller.
    /// </summary>
    private static JsonNode Shipped => RunningRewardServer.Json(File.ReadAllText(RepoFiles.At("src", "GunWall.RewardServer", "appsettings.json")))["reward"]!;

    private static PackageCodec ShippedCodec() =>
        PackageCodec.For((string)Shipped["packageName"]!, (string)Shipped["releaseKey"]!, (string)Shipped["packageIv"]!);

    /// <summary>
    /// Puts the code inside the data object and then wraps it: {"a":1} with 200 becomes
    /// {"data":{"a":1,"code":200}}. A new key goes last, and that order counts because callers
    /// compare strings.
    /// </summary>
    private static string ConfigAnswer(int code)
    {
        var data = RunningRewardServer.Json(File.ReadAllText(RunningRewardServer.DefaultConfigPath));
        data["code"] = code;
        return new JsonObject { ["data"] = data }.ToJsonString();
    }

    [Fact]
    public void Checked_in_logo_resource_is_the_default_configuration_as_a_config_answer()
    {
        var package = File.ReadAllText(RepoFiles.At("content", "logo.txt"));
        var plain = ShippedCodec().Decrypt(package);
        // Both sides are parsed and written again, so whitespace in the package does not matter,
        // while property order and values do.
        Assert.Equal(ConfigAnswer(200), RunningRewardServer.Json(plain).ToJsonString());
        Assert.True(RewardJson.TryParse<GiftCardData>(plain, out var card, out var error), error);
        Assert.Contains(card.data.model_value, m => m.type_id == 1);
    }

    [Fact]
    public void Server_defaults_use_the_secrets_of_the_games_settings()
    {
        var game = RunningRewardServer.Json(File.ReadAllText(RepoFiles.At("src", "GunWall.App", "settings.json")))["reward"];
        Assert.NotNull(game);
        Assert.Equal((string?)game["releaseKey"], (string?)Shipped["releaseKey"]);
        Assert.Equal((string?)game["packageIv"], (string?)Shipped["packageIv"]);
    }

    [Fact]
    public void Verb_writes_a_package_that_opens_to_the_input_and_refuses_a_bad_input_without_writing()
    {
        var folder = Directory.CreateTempSubdirectory("gunwall-rs-").FullName;
        try
        {
            var output = Path.Combine(folder, "logo.txt");
            var keys = new[] { "--package", RunningRewardServer.Package, "--release-key", RunningRewardServer.ReleaseKey, "--package-iv", RunningRewardServer.PackageIv };
            var rc = DefaultConfigMaker.Run([RunningRewardServer.DefaultConfigPath, output, .. keys], TextWriter.Null, TextWriter.Null);
            Assert.Equal(0, rc);
            var plain = PackageCodec.For(RunningRewardServer.Package, RunningRewardServer.ReleaseKey, RunningRewardServer.PackageIv).Decrypt(File.ReadAllText(output));
            Assert.Equal(ConfigAnswer(200), RunningRewardServer.Json(plain).ToJsonString());

            var bad = Path.Combine(folder, "bad.json");
            // Well-formed JSON with a key x inside limit that must be rejected, so the refusal
            // comes from checking the content and not from a syntax error. The message has to
            // quote that key.
            File.WriteAllText(bad, "{\"model_value\":[{\"type_id\":1,\"limit\":{\"x\":1}}]}");
            var errors = new StringWriter();
            Assert.Equal(2, DefaultConfigMaker.Run([bad, Path.Combine(folder, "out.txt"), .. keys], TextWriter.Null, errors));
            Assert.False(File.Exists(Path.Combine(folder, "out.txt")));
            Assert.Contains("\"x\"", errors.ToString(), StringComparison.Ordinal);
            // With the output path and the keys missing, the verb returns the same code 2 as for
            // bad input.
            Assert.Equal(2, DefaultConfigMaker.Run([bad], TextWriter.Null, TextWriter.Null));
        }
        finally
        {
            RunningRewardServer.DeleteFolder(folder);
        }
    }
}
