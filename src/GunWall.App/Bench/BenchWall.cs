using System.Globalization;
using GunWall.Engine;
using GunWall.Game;

namespace GunWall.App;

/// <summary>
/// The full wall a bench runs on: every gun unlocked at level 100 with 3 stars, a fixed seed and
/// clock, prefs in a folder of its own that goes when the bench ends. Log lines are kept off the
/// figures. Disposing closes the platform, then lets go of the log and the folder.
/// </summary>
internal sealed class BenchWall : IDisposable
{
    private readonly string dir;
    private readonly List<string> held = new();

    public BenchWall(IPlatform platform, PlatformOptions options)
    {
        this.platform = platform;
        dir = Path.Combine(Path.GetTempPath(), "gunwall-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        Log.SetSink((level, msg) => { if (level != "info") held.Add(msg); });
        try
        {
            prefs = new PrefsStore(Path.Combine(dir, "prefs.json")) { savesInBackground = true };
            SeedFullWall(prefs);
            GameReset.All();
            world = new World(new WorldOptions { seed = 7, clockStart = GameApp.DefaultHeadlessClock, prefs = prefs });
            platform.Open(options, world);
            GameContent.Register(world);
            GameScene.Build(world);
            host = new GameHost(world, platform);
        }
        catch
        {
            Dispose();
            throw;
        }
    }

    public IPlatform platform { get; }
    public PrefsStore prefs { get; }
    public World world { get; }
    public GameHost host { get; }

    /// <summary>Every gun unlocked at level 100 with 3 stars.</summary>
    private static void SeedFullWall(PrefsStore prefs)
    {
        prefs.SetInt("sa_lv", 150);
        for (var i = 0; i < GunConfigs.MaxGunCount; i++)
        {
            prefs.SetInt("sa_gun" + i.ToString(CultureInfo.InvariantCulture), 1);
            prefs.SetInt("sa_gunlv" + i.ToString(CultureInfo.InvariantCulture), 100);
            prefs.SetInt("sa_gunstar" + i.ToString(CultureInfo.InvariantCulture), 3);
        }
    }

    public void Dispose()
    {
        platform.Dispose();
        Log.SetSink(null);
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }
}
