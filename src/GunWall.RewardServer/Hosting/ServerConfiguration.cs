namespace GunWall.RewardServer.Hosting;

/// <summary>
/// Where settings come from, last wins: appsettings.json beside the server, environment
/// variables GUNWALL__REWARD__RELEASEKEY and the like (the game's own names), then the command line.
/// </summary>
public static class ServerConfiguration
{
    public static readonly IReadOnlyDictionary<string, string> Switches = new Dictionary<string, string>
    {
        ["--db"] = "reward:db",
        ["--db-connection"] = "storage:connection",
        ["--config"] = "reward:config",
        ["--release-key"] = "reward:releaseKey",
        ["--package-iv"] = "reward:packageIv",
        ["--package"] = "reward:packageName",
    };

    public static void AddSources(IConfigurationBuilder builder, string[] args)
    {
        builder.AddEnvironmentVariables("GUNWALL__");
        // again after the environment, so an argument beats a variable
        builder.AddCommandLine(args, Switches.ToDictionary(p => p.Key, p => p.Value));
    }

    /// <summary>Settings for the tools that run without a web host.</summary>
    public static IConfiguration Build(string[] args)
    {
        var b = new ConfigurationBuilder()
            .AddJsonFile(Path.Combine(AppContext.BaseDirectory, "appsettings.json"), optional: true)
            .AddEnvironmentVariables("GUNWALL__");
        b.AddCommandLine(args, Switches.ToDictionary(p => p.Key, p => p.Value));
        return b.Build();
    }
}
