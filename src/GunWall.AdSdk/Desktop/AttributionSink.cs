using GunWall.Engine;

namespace TallisSDK.Desktop;

/// <summary>The desktop stand-in of the attribution service's events: lines in attribution.jsonl.</summary>
public sealed class AttributionSink
{
    public const string FileName = "attribution.jsonl";

    private readonly World world;
    private readonly List<string> names = new();

    public AttributionSink(World world)
    {
        this.world = world;
        file = new JsonLinesFile(SinkFolder.FileIn(world, FileName), "attribution");
    }

    public static AttributionSink Of(World world) => world.services.GetOrAdd(() => new AttributionSink(world));

    public JsonLinesFile file { get; }
    /// <summary>The names of the events sent, in order.</summary>
    public IReadOnlyList<string> sent => names;

    public void SendEvent(string name, IReadOnlyDictionary<string, string>? values)
    {
        names.Add(name);
        Log.Info("attribution: event " + name);
        file.Append(name, values, world.time.time, world.clock.utcNow);
    }
}
