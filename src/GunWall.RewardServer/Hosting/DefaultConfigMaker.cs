using GunWall.RewardServer.Config;
using Zentaro.Sdk.Gift.Protocol;

namespace GunWall.RewardServer.Hosting;

/// <summary>
/// The verb "--make-default-config IN OUT": turns a readable configuration into the package the
/// game ships as its fallback resource, exactly as a /config answer with status 200 would be.
/// </summary>
public static class DefaultConfigMaker
{
    public const string Verb = "--make-default-config";

    /// <summary>The package text for <paramref name="json"/> under the game's package name.</summary>
    public static string Make(string json, string source, ServerSettings settings, string packageName)
    {
        var config = RewardConfig.Parse(json, source);
        return RewardJson.Pack(settings.CodecFor(packageName), config.AnswerFor(RewardStatus.Success));
    }

    /// <returns>0 when written, 2 for bad arguments, settings or input</returns>
    public static int Run(string[] args, TextWriter output, TextWriter errors)
    {
        if (args.Length < 2 || args[0].StartsWith('-') || args[1].StartsWith('-'))
        {
            errors.WriteLine($"usage: {Verb} IN.json OUT.txt [--package NAME] [--release-key KEY] [--package-iv IV]");
            return 2;
        }
        var (inPath, outPath) = (args[0], args[1]);
        try
        {
            var c = ServerConfiguration.Build(args[2..]);
            var settings = ServerSettings.From(c);
            var package = c["reward:packageName"];
            if (string.IsNullOrEmpty(package)) throw new ServerSetupException("the setting reward:packageName is empty");
            var text = Make(File.ReadAllText(inPath), inPath, settings, package);
            File.WriteAllText(outPath, text);
            output.WriteLine($"wrote {outPath} for package {package}");
            return 0;
        }
        catch (Exception e) when (e is ServerSetupException or RewardConfigException or IOException or UnauthorizedAccessException or FormatException)
        {
            errors.WriteLine(e.Message);
            return 2;
        }
    }
}
