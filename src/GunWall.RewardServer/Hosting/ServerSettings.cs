using Zentaro.Sdk.Gift.Protocol;

namespace GunWall.RewardServer.Hosting;

/// <summary>
/// The server's settings. The release key and package IV are secrets: they never appear in
/// <see cref="ToString"/>, in logs or in error messages.
/// </summary>
public sealed class ServerSettings
{
    private readonly string releaseKey;
    private readonly string packageIv;

    public ServerSettings(string releaseKey, string packageIv, string dbPath, string configPath)
    {
        if (string.IsNullOrEmpty(releaseKey)) throw new ServerSetupException("the setting reward:releaseKey is empty");
        if (string.IsNullOrEmpty(packageIv)) throw new ServerSetupException("the setting reward:packageIv is empty");
        try
        {
            _ = PackageCodec.For("", releaseKey, packageIv);
        }
        catch (ArgumentException)
        {
            throw new ServerSetupException("the setting reward:packageIv must be 16 bytes of UTF-8 text");
        }
        this.releaseKey = releaseKey;
        this.packageIv = packageIv;
        DbPath = Path.GetFullPath(dbPath);
        ConfigPath = Path.GetFullPath(configPath);
    }

    public string DbPath { get; }
    public string ConfigPath { get; }

    public static ServerSettings From(IConfiguration c) => new(
        c["reward:releaseKey"] ?? "",
        c["reward:packageIv"] ?? "",
        NonEmpty(c["reward:db"]) ?? Path.Combine(AppContext.BaseDirectory, "rewardserver.db"),
        NonEmpty(c["reward:config"]) ?? Path.Combine(AppContext.BaseDirectory, "default-config.json"));

    /// <summary>The codec of one package name; the game derives the same key from its own name.</summary>
    public PackageCodec CodecFor(string package) => PackageCodec.For(package, releaseKey, packageIv);

    public override string ToString() => $"db {DbPath}, config {ConfigPath}";

    private static string? NonEmpty(string? s) => string.IsNullOrWhiteSpace(s) ? null : s;
}
