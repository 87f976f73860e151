/*
 * Ranks log detail in ascending order, which AnalyticsAgent relies on when comparing with >=.
 */
namespace TallisSDK.Desktop;

public enum AnalyticsLogLevel
{
    Error,
    Warning,
    Info,
    Verbose,
}
