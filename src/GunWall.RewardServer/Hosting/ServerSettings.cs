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

    /// <summary>The least balance in cents, of those the server accounted for, that a cash-out needs (setting reward:cashoutMinimum).</summary>
    public long CashoutMinimum { get; init; } = DefaultCashoutMinimum;

    public const long DefaultCashoutMinimum = 10000;

    /// <summary>The most a cash-out files (reward:balanceCap): the game shows a balance of at most this many cents.</summary>
    public long BalanceCap { get; init; } = 10000;

    /// <summary>Rewards a day that a module outside the daily limit can pay (reward:uncappedDailyCards).</summary>
    public int UncappedDailyCards { get; init; } = 5;

    /// <summary>Whether game requests must carry the user's credential (reward:requireCredential); off only for games that predate it.</summary>
    public bool RequireCredential { get; init; } = true;

    /// <summary>How long a store call may take before the request is answered 503 (storage:timeoutSeconds).</summary>
    public TimeSpan StoreTimeout { get; init; } = TimeSpan.FromSeconds(5);

    /// <summary>The window of the write-route limits (rateLimit:windowSeconds).</summary>
    public TimeSpan RateWindow { get; init; } = TimeSpan.FromSeconds(60);

    /// <summary>Writes (/auth, /user, /cash) per client address per window (rateLimit:perAddress); 0 is no limit.</summary>
    public int WritesPerAddress { get; init; } = 120;

    /// <summary>Writes per uid (and credential) per window (rateLimit:perUid); 0 is no limit.</summary>
    public int WritesPerUid { get; init; } = 30;

    /// <summary>Open connections Kestrel accepts at once (server:maxConnections).</summary>
    public int MaxConnections { get; init; } = 1000;

    /// <summary>The largest request body Kestrel reads (server:maxRequestBodyBytes).</summary>
    public int MaxRequestBodyBytes { get; init; } = 64 * 1024;

    /// <summary>How long a client may take to send its request headers (server:requestHeadersTimeoutSeconds).</summary>
    public TimeSpan RequestHeadersTimeout { get; init; } = TimeSpan.FromSeconds(10);

    /// <summary>How long an idle kept-alive connection stays open (server:keepAliveTimeoutSeconds).</summary>
    public TimeSpan KeepAliveTimeout { get; init; } = TimeSpan.FromSeconds(120);

    /// <summary>Host names the admin routes answer besides the loopback ones (admin:allowedHosts, comma-separated).</summary>
    public IReadOnlyList<string> AdminHosts { get; init; } = [];

    /// <summary>A token every admin request must carry in X-Admin-Token (admin:token); empty for none.</summary>
    public string AdminToken { get; init; } = "";

    /// <summary>Whether every request gets a log line at Information (log:requests).</summary>
    public bool LogRequests { get; init; }

    /// <summary>The console's log format (log:format): "text", or "json" for one JSON object a line.</summary>
    public string LogFormat { get; init; } = "text";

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
            CashoutMinimum = Whole(c, "reward:cashoutMinimum", DefaultCashoutMinimum, 0, long.MaxValue),
            BalanceCap = Whole(c, "reward:balanceCap", 10000, 1, int.MaxValue),
            UncappedDailyCards = (int)Whole(c, "reward:uncappedDailyCards", 5, 0, 1_000_000),
            RequireCredential = Flag(c, "reward:requireCredential", true),
            StoreTimeout = TimeSpan.FromSeconds(Whole(c, "storage:timeoutSeconds", 5, 1, 600)),
            RateWindow = TimeSpan.FromSeconds(Whole(c, "rateLimit:windowSeconds", 60, 1, 86_400)),
            WritesPerAddress = (int)Whole(c, "rateLimit:perAddress", 120, 0, int.MaxValue),
            WritesPerUid = (int)Whole(c, "rateLimit:perUid", 30, 0, int.MaxValue),
            MaxConnections = (int)Whole(c, "server:maxConnections", 1000, 1, 1_000_000),
            MaxRequestBodyBytes = (int)Whole(c, "server:maxRequestBodyBytes", 64 * 1024, 1024, 16 * 1024 * 1024),
            RequestHeadersTimeout = TimeSpan.FromSeconds(Whole(c, "server:requestHeadersTimeoutSeconds", 10, 1, 600)),
            KeepAliveTimeout = TimeSpan.FromSeconds(Whole(c, "server:keepAliveTimeoutSeconds", 120, 1, 3600)),
            AdminHosts = (c["admin:allowedHosts"] ?? "").Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
                .Select(h => h.ToLowerInvariant()).ToArray(),
            AdminToken = c["admin:token"] ?? "",
            LogRequests = Flag(c, "log:requests", false),
            LogFormat = Format(c["log:format"]),
        };
    }

    private static long Whole(IConfiguration c, string key, long fallback, long min, long max)
    {
        var text = c[key];
        if (string.IsNullOrWhiteSpace(text)) return fallback;
        if (!long.TryParse(text, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var v) || v < min || v > max)
            throw new ServerSetupException($"the setting {key} must be a whole number from {min} to {max}");
        return v;
    }

    private static string Format(string? text) => (NonEmpty(text) ?? "text").Trim().ToLowerInvariant() switch
    {
        "text" => "text",
        "json" => "json",
        _ => throw new ServerSetupException("the setting log:format must be text or json"),
    };

    private static bool Flag(IConfiguration c, string key, bool fallback)
    {
        var text = c[key];
        if (string.IsNullOrWhiteSpace(text)) return fallback;
        if (!bool.TryParse(text, out var v)) throw new ServerSetupException($"the setting {key} must be true or false");
        return v;
    }

    /// <summary>Opens the configured store and brings its schema up to date.</summary>
    public IRewardStore OpenStore() =>
        DbConnection != null ? new PostgresRewardStore(DbConnection) : new SqliteRewardStore(DbPath);

    /// <summary>The codec of one package name; the game derives the same key from its own name.</summary>
    public PackageCodec CodecFor(string package) => PackageCodec.For(package, releaseKey, packageIv);

    // the admin token is a secret like the keys: never shown
    public override string ToString() => $"db {DbDescription}, config {ConfigPath}";

    private static string? NonEmpty(string? s) => string.IsNullOrWhiteSpace(s) ? null : s;
}
