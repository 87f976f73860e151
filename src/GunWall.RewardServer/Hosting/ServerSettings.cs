using GunWall.RewardServer.Storage;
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

    public ServerSettings(string releaseKey, string packageIv, string dbPath, string configPath, string? dbConnection = null)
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
        if (dbConnection != null)
        {
            try
            {
                DbDescription = PostgresRewardStore.Describe(dbConnection);
            }
            catch (ArgumentException)
            {
                // the builder's message may quote the text, password and all
                throw new ServerSetupException("the setting storage:connection is not a PostgreSQL connection string");
            }
        }
        else
        {
            DbDescription = $"SQLite {DbPath}";
        }
        DbConnection = dbConnection;
    }

    /// <summary>The SQLite file, used when <see cref="DbConnection"/> is not set.</summary>
    public string DbPath { get; }

    /// <summary>A PostgreSQL connection string; it may hold a password, so it is never shown.</summary>
    public string? DbConnection { get; }

    public string DbDescription { get; }

    /// <summary>The least balance in cents, as uploaded by the game, that a cash-out needs (setting reward:cashoutMinimum).</summary>
    public long CashoutMinimum { get; init; } = DefaultCashoutMinimum;

    public const long DefaultCashoutMinimum = 10000;
    public string ConfigPath { get; }

    public static ServerSettings From(IConfiguration c)
    {
        var file = NonEmpty(c["reward:db"]);
        var connection = NonEmpty(c["storage:connection"]);
        if (file != null && connection != null)
            throw new ServerSetupException("give the database as a file (--db) or a PostgreSQL connection (--db-connection), not both");
        return new(
            c["reward:releaseKey"] ?? "",
            c["reward:packageIv"] ?? "",
            file ?? Path.Combine(AppContext.BaseDirectory, "rewardserver.db"),
            NonEmpty(c["reward:config"]) ?? Path.Combine(AppContext.BaseDirectory, "default-config.json"),
            connection)
        {
            CashoutMinimum = Minimum(c["reward:cashoutMinimum"]),
        };
    }

    private static long Minimum(string? text)
    {
        if (string.IsNullOrWhiteSpace(text)) return DefaultCashoutMinimum;
        if (!long.TryParse(text, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var v))
            throw new ServerSetupException("the setting reward:cashoutMinimum must be a whole number of cents, 0 or more");
        return v;
    }

    /// <summary>Opens the configured store and brings its schema up to date.</summary>
    public IRewardStore OpenStore() =>
        DbConnection != null ? new PostgresRewardStore(DbConnection) : new SqliteRewardStore(DbPath);

    /// <summary>The codec of one package name; the game derives the same key from its own name.</summary>
    public PackageCodec CodecFor(string package) => PackageCodec.For(package, releaseKey, packageIv);

    public override string ToString() => $"db {DbDescription}, config {ConfigPath}";

    private static string? NonEmpty(string? s) => string.IsNullOrWhiteSpace(s) ? null : s;
}
