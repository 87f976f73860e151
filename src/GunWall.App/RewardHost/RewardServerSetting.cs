using GunWall.Engine;

namespace GunWall.App;

/// <summary>Reads reward.serverUrl and points the SDK's addresses where that choice says.</summary>
public static class RewardServerSetting
{
    /// <summary>
    /// Where the SDK's requests go while the embedded server starts: the web client holds them
    /// until the real address is known. The .invalid name never resolves, so nothing leaks out.
    /// </summary>
    public const string Placeholder = "http://embedded-reward.invalid";

    /// <summary>The ranking's picture address on the development server started by hand.</summary>
    public const string DevelopmentPictureUrl = "http://127.0.0.1:5080/[userid]/picture?width=200&height=200";

    public static RewardServerMode ModeOf(Settings s)
    {
        var url = s.Get("reward", "serverUrl").Trim();
        if (url.Length == 0 || url.Equals("embedded", StringComparison.OrdinalIgnoreCase)) return RewardServerMode.Embedded;
        if (url.Equals("none", StringComparison.OrdinalIgnoreCase) || url.Equals("off", StringComparison.OrdinalIgnoreCase)) return RewardServerMode.None;
        return RewardServerMode.Outside;
    }

    /// <summary>
    /// Rewrites the addresses for the SDK: the placeholder for an embedded server (the balance
    /// uploads too, unless reward.dataServerUrl names another; the ranking's pictures follow
    /// reward.serverUrl unless social.pictureUrl is set), nothing for none. An outside server is left as it is.
    /// </summary>
    public static RewardServerMode Apply(Settings s)
    {
        var mode = ModeOf(s);
        if (mode == RewardServerMode.Embedded)
        {
            s.Set("reward", "serverUrl", Placeholder);
            if (IsEmbedded(s.Get("reward", "dataServerUrl"))) s.Set("reward", "dataServerUrl", Placeholder);
            // the development server's picture route, written out: the embedded server has the same route
            if (s.Get("social", "pictureUrl") == DevelopmentPictureUrl) s.Set("social", "pictureUrl", "");
        }
        else if (mode == RewardServerMode.None)
        {
            // no address: every request fails at once as unreachable, without a connection tried
            s.Set("reward", "serverUrl", "");
            if (IsOff(s.Get("reward", "dataServerUrl"))) s.Set("reward", "dataServerUrl", "");
        }
        return mode;
    }

    private static bool IsEmbedded(string url) => url.Trim().Length == 0 || url.Trim().Equals("embedded", StringComparison.OrdinalIgnoreCase);

    private static bool IsOff(string url) => url.Trim() is "none" or "off" or "NONE" or "OFF";
}
