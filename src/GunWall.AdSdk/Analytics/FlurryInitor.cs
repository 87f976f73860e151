using GunWall.Engine;
using TallisSDK.Desktop;

namespace TallisSDK;

/// <summary>Starts the analytics service and registers itself as <see cref="IAnalyzeEvent"/>.</summary>
public sealed class FlurryInitor : Component, ISDKInitor, IAnalyzeEvent
{
    /// <summary>The analytics application key; the scene fills it from the setting analytics.key.</summary>
    public string key = "";
    /// <summary>The analytics service's own logging.</summary>
    public bool debug;

    private AnalyticsAgent? agent;

    public string paramName => "Flurry API key";

    public void SetParam(string[] param)
    {
        if (param.Length > 0) key = param[0];
    }

    protected override void Start()
    {
        agent = AnalyticsAgent.Of(gameObject.world);
        agent.Configure(new AnalyticsConfig(crashReporting: true, logging: debug, logLevel: AnalyticsLogLevel.Verbose, messaging: false));
        agent.Start(key);
        APIProvider.Provide<IAnalyzeEvent>(this);
    }

    public void SetEvent(string key)
    {
        var status = Agent.LogEvent(key, null);
        Log.Info("FlurryInitor: " + key + " -> " + status);
    }

    public void SetEvent(string key, Dictionary<string, string> value)
    {
        var status = Agent.LogEvent(key, value);
        Log.Info("FlurryInitor: " + key + " -> " + status);
    }

    private AnalyticsAgent Agent => agent ??= AnalyticsAgent.Of(gameObject.world);
}
