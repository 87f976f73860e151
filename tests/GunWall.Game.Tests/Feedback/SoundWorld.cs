using GunWall.Engine;

namespace GunWall.Game.Tests.Feedback;

/// <summary>A bare world with the game's resources and no scene, for the sound player on its own.</summary>
internal sealed class SoundWorld : IDisposable
{
    public const float Dt = 1f / 60f;
    public readonly World world;
    public readonly List<string> warnings = new();

    public SoundWorld()
    {
        GameReset.All();
        Log.SetSink((level, msg) => { if (level == "warn") warnings.Add(msg); });
        world = new World(new WorldOptions { seed = 5, clockStart = new DateTimeOffset(2026, 3, 1, 10, 0, 0, TimeSpan.Zero) });
        GameContent.Register(world);
    }

    public void Seconds(float s)
    {
        for (var i = 0; i < (int)MathF.Round(s / Dt); i++) world.Step(Dt);
    }

    public void Dispose() => Log.SetSink(null);
}
