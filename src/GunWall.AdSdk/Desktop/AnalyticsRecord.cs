namespace TallisSDK.Desktop;

/// <summary>One event as the analytics service kept it: its values are a copy, safe from the caller.</summary>
public sealed record AnalyticsRecord(string name, IReadOnlyDictionary<string, string> values, double gameTime, DateTime wallClock);
