using System.Globalization;
using GunWall.Engine;
using GunWall.Game;

namespace GunWall.App;

/// <summary>
/// The wall a bench runs on: the first <c>unlocked</c> guns (all 30 by default) at level 100 with
/// 3 stars, a fixed seed and clock, prefs in a folder of its own that goes when the bench ends.
/// On a smaller wall the player's level puts the next three locks on their three faces: the gold
/// price, the early unlock for adverts, the level. Log lines are kept off the figures. Disposing
/// closes the platform, then lets go of the log and the folder.
/// </summary>
internal sealed class BenchWall : IDisposable
{
    private readonly string dir;
    private readonly List<string> held = new();

    public BenchWall(IPlatform platform, PlatformOptions options, int unlocked = GunConfigs.MaxGunCount, Settings? settings = null)
    {
        this.platform = platform;
        dir = Path.Combine(Path.GetTempPath(), "gunwall-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        Log.SetSink((level, msg) => { if (level != "info") held.Add(msg); });
        try
        {
            prefs = new PrefsStore(Path.Combine(dir, "prefs.json")) { savesInBackground = true };
            SeedWall(prefs, unlocked);
            GameReset.All();
            world = new World(new WorldOptions { seed = 7, clockStart = GameApp.DefaultHeadlessClock, prefs = prefs, settings = settings });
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

    /// <summary>
    /// Guns below <paramref name="unlocked"/> open at level 100 with 3 stars. Gun g's lock opens at level
    /// 5g − 5 and offers adverts from two levels before, so at level 5n − 2 gun n shows its price,
    /// gun n + 1 its advert button and the rest their level.
    /// </summary>
    public static void SeedWall(PrefsStore prefs, int unlocked)
    {
        prefs.SetInt("sa_lv", unlocked >= GunConfigs.MaxGunCount ? 150 : 5 * unlocked - 2);
        for (var i = 0; i < unlocked; i++)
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
