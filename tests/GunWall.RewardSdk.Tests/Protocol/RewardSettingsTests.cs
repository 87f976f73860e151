/*
 * Checks which server the SDK's addresses point to and that the shipped settings keep the fallback
 * working. An empty or absent dataServerUrl sends uploads to the reward server.
 */
using System.Text.Json;
using GunWall.RewardSdk.Tests.Support;

namespace GunWall.RewardSdk.Tests.Protocol;

public sealed class RewardSettingsTests
{
    [Theory]
    [InlineData("http://127.0.0.1:5095", null, "http://127.0.0.1:5095")]
    [InlineData("http://127.0.0.1:5095", "", "http://127.0.0.1:5095")]
    [InlineData("http://127.0.0.1:5095", "http://127.0.0.1:5096", "http://127.0.0.1:5096")]
    public void Uploads_go_to_the_reward_server_unless_a_data_server_is_named(string server, string? data, string uploads)
    {
        using var w = new SdkWorld(server);
        // Null leaves the setting untouched, while "" sets it to empty; both must fall back.
        if (data != null) w.settings.Set("reward", "dataServerUrl", data);
        var sdk = w.AddSdk();
        Assert.StartsWith(uploads + "/v8/", sdk.PostUrl, StringComparison.Ordinal);
        // A data server moves the upload address alone; these stay with the reward server.
        Assert.All(new[] { sdk.GetPlayerDatePostUrl, sdk.GetPlayerDateUrl, sdk.GetRewardDataUrl, sdk.GetServerDateTimeUrl, sdk.DrawUrl },
            u => Assert.StartsWith(server + "/v8/", u, StringComparison.Ordinal));
    }

    [Fact]
    public void The_shipped_settings_name_no_data_server_so_setting_the_reward_server_moves_the_uploads_too()
    {
        // Climbs from the test output folder to the one holding GunWall.slnx; dir ends up null
        // when the tests run outside the source tree.
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "GunWall.slnx"))) dir = dir.Parent;
        Assert.NotNull(dir);
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(dir.FullName, "src", "GunWall.App", "settings.json")));
        Assert.Equal("", doc.RootElement.GetProperty("reward").GetProperty("dataServerUrl").GetString());
    }
}
