namespace TallisSDK.Desktop;

/// <summary>How the analytics service runs: what it reports besides events and how much it logs.</summary>
public sealed record AnalyticsConfig(bool crashReporting, bool logging, AnalyticsLogLevel logLevel, bool messaging);
