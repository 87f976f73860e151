using GunWall.Engine;

namespace GunWall.Game.Tests.Common;

/// <summary>A bare world on a fake clock with in-memory prefs, and a log the test can read.</summary>
internal sealed class HelperWorld : IDisposable
{
    public readonly World world;
    public readonly List<string> warnings = [];

    public HelperWorld(int seed = 11, DateTimeOffset? clock = null)
    {
        GameReset.All();
        Log.SetSink((level, msg) => { if (level != "info") warnings.Add(msg); });
        world = new World(new WorldOptions
        {
            seed = seed,
            clockStart = clock ?? new DateTimeOffset(2026, 3, 1, 23, 0, 0, TimeSpan.Zero),
            prefs = new PrefsStore(),
        });
    }

    public FakeClock clock => (FakeClock)world.clock;

    public void Seconds(float s)
    {
        for (var i = 0; i < (int)MathF.Round(s * 60); i++) world.Step(1f / 60f);
    }

    public void Dispose() => Log.SetSink(null);
}
