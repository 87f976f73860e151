using System.Globalization;
using TallisSDK.Desktop;

namespace TallisSDK;

/// <summary>
/// The analytics event both ad loggers send: the network event under the family's key and, for
/// errors, the error text under the family's error key.
/// </summary>
internal static class IronSourceTrack
{
    public const string EventName = "IronSourceTrack";

    /// <summary>The code is written twice, as the reports always had it.</summary>
    public static string ErrorText(AdError error) =>
        string.Format(CultureInfo.InvariantCulture, "code {0},errorcode {1},getDescription {2}", error.code, error.code, error.description);

    public static void Send(string key, string value) =>
        APIProvider.GetAPI<IAnalyzeEvent>()?.SetEvent(EventName, new Dictionary<string, string> { [key] = value });

    public static void Send(string key, string value, string errorKey, AdError error) =>
        APIProvider.GetAPI<IAnalyzeEvent>()?.SetEvent(EventName, new Dictionary<string, string> { [key] = value, [errorKey] = ErrorText(error) });
}
