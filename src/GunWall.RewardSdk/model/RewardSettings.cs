/*
 * Reads a world's reward and app settings into one object whose properties can be set only while
 * it is being created.
 */
using GunWall.Engine;

namespace Zentaro.Sdk.Gift;

/// <summary>The reward settings of a world. The secrets among them are never logged.</summary>
public sealed class RewardSettings
{
    public string serverUrl { get; init; } = "";
    public string dataServerUrl { get; init; } = "";
    public string releaseKey { get; init; } = "";
    public string packageIv { get; init; } = "";
    public Country country { get; init; } = Country.Foreign;
    public bool sdkStart { get; init; } = true;
    public bool useNatural { get; init; } = true;
    /// <summary>
    /// Built directly, this and appVersion start empty; From asks for them with non-empty defaults
    /// instead.
    /// </summary>
    public string packageName { get; init; } = "";
    public string appVersion { get; init; } = "";

    public static RewardSettings From(Settings s)
    {
        ArgumentNullException.ThrowIfNull(s);
        var server = s.Get("reward", "serverUrl");
        var data = s.Get("reward", "dataServerUrl");
        // An empty dataServerUrl takes serverUrl. The country ignores case; TryParse also accepts
        // bare numbers, so IsDefined turns a number with no member into Foreign, as happens with
        // an unknown name.
        return new RewardSettings
        {
            serverUrl = server,
            dataServerUrl = data.Length > 0 ? data : server,
            releaseKey = s.Get("reward", "releaseKey"),
            packageIv = s.Get("reward", "packageIv"),
            country = Enum.TryParse<Country>(s.Get("reward", "country"), ignoreCase: true, out var c) && Enum.IsDefined(c) ? c : Country.Foreign,
            sdkStart = s.GetBool("reward", "sdkStart", true),
            useNatural = s.GetBool("reward", "useNatural", true),
            packageName = s.Get("app", "packageName", "com.gunwall.game"),
            appVersion = s.Get("app", "version", "1.0.0"),
        };
    }
}
