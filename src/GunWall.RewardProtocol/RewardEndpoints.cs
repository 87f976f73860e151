using System.Text;

namespace Zentaro.Sdk.Gift.Protocol;

/// <summary>
/// The endpoint URLs: base, "/v8/v8.1/Android/", package, version and uid, then the endpoint.
/// The three path elements are escaped, so an odd uid cannot walk to another path.
/// </summary>
public static class RewardEndpoints
{
    public const string SdkMajor = "8";
    public const string SdkVersion = "8.1";
    public const string VersionPath = "/v" + SdkMajor + "/v" + SdkVersion + "/Android/";

    /// <summary>The route prefix for a server: "/v8/v8.1/Android/{package}/{version}/{uid}".</summary>
    public const string RoutePrefix = "/v" + SdkMajor + "/v" + SdkVersion + "/Android/{package}/{version}/{uid}";

    public const string Time = "/time";
    public const string Info = "/info";
    public const string Auth = "/auth";
    public const string Config = "/config";
    public const string User = "/user";
    public const string Cash = "/cash";

    public static string Build(string baseUrl, string package, string version, string uid, string endpoint)
    {
        ArgumentNullException.ThrowIfNull(baseUrl);
        var sb = new StringBuilder(baseUrl.Length + 64);
        sb.Append(baseUrl.TrimEnd('/'))
            .Append(VersionPath)
            .Append(Uri.EscapeDataString(package ?? ""))
            .Append('/')
            .Append(Uri.EscapeDataString(version ?? ""))
            .Append('/')
            .Append(Uri.EscapeDataString(uid ?? ""))
            .Append(endpoint);
        return sb.ToString();
    }
}
