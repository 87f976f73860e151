using GunWall.Engine;

namespace TallisSDK.Desktop;

/// <summary>
/// The desktop stand-in of the analytics service, one per world: events are written to
/// analytics.jsonl in the data folder, and the last ones are kept for --dump-state.
/// </summary>
public sealed class AnalyticsAgent
{
    public const string FileName = "analytics.jsonl";
    public const int Kept = 50;

    private readonly World world;
    private readonly Queue<AnalyticsRecord> last = new(Kept);

    public AnalyticsAgent(World world)
    {
        this.world = world;
        file = new JsonLinesFile(SinkFolder.FileIn(world, FileName), "analytics");
    }

    public static AnalyticsAgent Of(World world) => world.services.GetOrAdd(() => new AnalyticsAgent(world));

    public JsonLinesFile file { get; }
    public AnalyticsConfig config { get; private set; } = new(false, false, AnalyticsLogLevel.Warning, false);
    public bool started { get; private set; }
    /// <summary>Events recorded since start.</summary>
    public int count { get; private set; }
    /// <summary>The most recent events, oldest first.</summary>
    public IReadOnlyCollection<AnalyticsRecord> recent => last;

    public void Configure(AnalyticsConfig c) => config = c;

    public void Start(string apiKey)
    {
        if (started) return;
        started = true;
        // the key stays out of the log; only whether there is one
        if (string.IsNullOrWhiteSpace(apiKey)) Log.Warning("analytics: no key (setting analytics.key); events are kept on this device only");
        if (config.logging) Log.Info($"analytics: started, crash reporting {(config.crashReporting ? "on" : "off")}, writing to {file.path ?? "memory"}");
    }

    public EventRecordStatus LogEvent(string name, IReadOnlyDictionary<string, string>? values)
    {
        if (!started) return EventRecordStatus.NotStarted;
        if (string.IsNullOrWhiteSpace(name))
        {
            Log.Warning("analytics: an event without a name was dropped");
            return EventRecordStatus.InvalidName;
        }
        var copy = values == null ? new Dictionary<string, string>() : new Dictionary<string, string>(values);
        var record = new AnalyticsRecord(name, copy, world.time.time, world.clock.utcNow);
        if (last.Count == Kept) last.Dequeue();
        last.Enqueue(record);
        count++;
        file.Append(record.name, record.values, record.gameTime, record.wallClock);
        if (config.logging && config.logLevel >= AnalyticsLogLevel.Verbose) Log.Info("analytics: event " + name);
        return EventRecordStatus.Recorded;
    }
}
