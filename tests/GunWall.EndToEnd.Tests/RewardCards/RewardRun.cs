using System.Text.Json;
using System.Text.Json.Nodes;

namespace GunWall.EndToEnd.Tests.RewardCards;

/// <summary>What the reward loops share: the time a run may take, its files, its dumps and a configuration of big sure cards.</summary>
internal static class RewardRun
{
    public static readonly TimeSpan Limit = TimeSpan.FromSeconds(150);

    /// <summary>The "reward" section of every dump the run printed, in order.</summary>
    public static List<JsonElement> Dumps(AppProcess.Result r)
    {
        Assert.True(r.exitCode == 0, r.stderr + r.stdout);
        return r.stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Where(l => l.TrimStart().StartsWith('{'))
            .Select(l => JsonDocument.Parse(l).RootElement.GetProperty("reward").Clone())
            .ToList();
    }

    public static string File(string dir, string name, string text)
    {
        var file = Path.Combine(dir, name);
        System.IO.File.WriteAllText(file, text);
        return file;
    }

    /// <summary>The default configuration with main cards of 5000 cents that always show: two make a cash-out.</summary>
    public static string BigCardConfig(string dir)
    {
        var node = JsonNode.Parse(System.IO.File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "default-config.json")))!;
        foreach (var m in node["model_value"]!.AsArray())
        {
            if ((int)m!["type_id"]! != 1) continue;
            m["dollar"] = new JsonObject { ["1"] = 5000, ["2"] = 5000, ["3"] = 5000 };
            m["probability"] = new JsonObject { ["0,1000000"] = 100 };
            m["limit"] = new JsonObject { ["0,1000000"] = 100 };
        }
        return File(dir, "reward-config.json", node.ToJsonString());
    }
}
