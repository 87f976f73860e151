/*
 * Checks how the game starts with a server, with a changed user status, and with no server. Every
 * run goes through PointAt for its addresses and Reward for the last dumped state. The status test
 * changes the user on the server between two runs, so the second start has to pick the change up.
 */
using System.Text.Json;

namespace GunWall.EndToEnd.Tests.RewardCards;

public class RewardStartupTests
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(120);

    /// <summary>
    /// Returns the "reward" section of the last JSON line, after making sure that the run ended
    /// with exit code 0.
    /// </summary>
    private static JsonElement Reward(AppProcess.Result r)
    {
        Assert.True(r.exitCode == 0, r.stderr);
        var line = r.stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries).Last(l => l.TrimStart().StartsWith('{'));
        return JsonDocument.Parse(line).RootElement.GetProperty("reward").Clone();
    }

    private static Dictionary<string, string> PointAt(string url) => new()
    {
        ["GUNWALL__REWARD__SERVERURL"] = url,
        ["GUNWALL__REWARD__DATASERVERURL"] = url,
    };

    [Fact]
    public void The_game_announces_itself_to_the_server_and_follows_the_status_it_is_given()
    {
        var dir = AppProcess.TempDir();
        var data = Path.Combine(dir, "data");
        // No configuration is passed, so the server runs on its default one.
        using var server = new RewardServerProcess(Path.Combine(dir, "reward.db"));
        var env = PointAt(server.url);

        var first = Reward(AppProcess.RunWith(Limit, env, "--headless", "--seconds", "45", "--data-dir", data, "--dump-state"));
        Assert.Equal(200, first.GetProperty("gamecode").GetInt32());
        Assert.True(first.GetProperty("initComplete").GetBoolean());
        Assert.Equal("true", first.GetProperty("uistart").GetString());
        // The uid is taken from the game and then looked up on the server, which proves that the
        // start registered it there.
        var uid = first.GetProperty("uid").GetString()!;
        Assert.Contains(uid, server.Admin(HttpMethod.Get, "/admin/users/" + uid));

        // Posted while no game is running. The second run shares the data directory, and so comes
        // back as the same user and must report 403 and uistart "false", where the first had 200
        // and "true".
        server.Admin(HttpMethod.Post, $"/admin/users/{uid}/status/403");
        var second = Reward(AppProcess.RunWith(Limit, env, "--headless", "--seconds", "45", "--data-dir", data, "--dump-state"));
        Assert.Equal(403, second.GetProperty("gamecode").GetInt32());
        // uistart is dumped as text, not as a JSON boolean, hence the string comparison.
        Assert.Equal("false", second.GetProperty("uistart").GetString());
    }

    [Fact]
    public void Without_a_server_the_sdk_starts_on_the_default_configuration()
    {
        var dir = AppProcess.TempDir();
        // a port nobody listens on
        var env = PointAt("http://127.0.0.1:9");
        var r = Reward(AppProcess.RunWith(Limit, env, "--headless", "--seconds", "45", "--data-dir", Path.Combine(dir, "data"), "--dump-state"));
        // Initialisation has to complete within the 45 seconds even though no request can be
        // answered.
        Assert.True(r.GetProperty("initComplete").GetBoolean());
    }
}
