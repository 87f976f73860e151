namespace GunWall.Engine.Tests;

/// <summary>The hook calls of one world in the order they happened, each with its frame.</summary>
internal sealed class CallLog
{
    private readonly World world;
    private readonly List<(string call, int frame)> entries = new();

    private CallLog(World world) { this.world = world; }

    public static CallLog Of(World world) => world.services.GetOrAdd(() => new CallLog(world));

    public void Add(Component c, string hook) => Add($"{c.name}.{hook}");

    public void Add(string call) => entries.Add((call, world.time.frameCount));

    public List<string> calls => entries.Select(e => e.call).ToList();

    /// <summary>The calls whose hook is one of <paramref name="hooks"/> ("Update", "OnEnable"…).</summary>
    public List<string> Only(params string[] hooks) =>
        entries.Select(e => e.call).Where(c => hooks.Contains(c[(c.LastIndexOf('.') + 1)..])).ToList();

    /// <summary>Frames in which the call happened.</summary>
    public List<int> FramesOf(string call) => entries.Where(e => e.call == call).Select(e => e.frame).ToList();

    public void Clear() => entries.Clear();
}
