using GunWall.Engine;

namespace GunWall.App;

/// <summary>
/// The reward server a bench's SDK talks to: the game's own embedded one, on a free loopback port
/// with a throwaway database, so a bench needs nothing beside the build it runs from.
/// </summary>
internal sealed class BenchRewardServer : IDisposable
{
    private static readonly TimeSpan StartWait = TimeSpan.FromSeconds(30);
    private readonly EmbeddedRewardServer server;
    private readonly string dir;

    private BenchRewardServer(EmbeddedRewardServer server, string dir, string url)
    {
        this.server = server;
        this.dir = dir;
        this.url = url;
    }

    public string url { get; }

    /// <summary>Starts the server and waits for it; null when it could not start (the log says why).</summary>
    public static BenchRewardServer? TryStart()
    {
        var dir = Path.Combine(Path.GetTempPath(), "gunwall-bench-server-" + Guid.NewGuid().ToString("N"));
        var server = new EmbeddedRewardServer(dir, AppSettings.Load(null));
        server.Start();
        var url = server.address.Wait(StartWait) ? server.address.Result : null;
        if (url != null) return new BenchRewardServer(server, dir, url);
        server.Stop(TimeSpan.Zero, StartWait);
        Forget(dir);
        return null;
    }

    /// <summary>Settings for a bench world: the app's reward and app sections, pointed at this server.</summary>
    public Settings Settings()
    {
        var s = new Settings();
        foreach (var (k, v) in AppSettings.Load(null).All)
        {
            var colon = k.IndexOf(':');
            var section = k[..colon];
            if (section is "reward" or "app") s.Set(section, k[(colon + 1)..], v);
        }
        s.Set("reward", "serverUrl", url);
        s.Set("reward", "dataServerUrl", url);
        return s;
    }

    public void Dispose()
    {
        server.Stop(TimeSpan.FromSeconds(2), StartWait);
        Forget(dir);
    }

    private static void Forget(string dir)
    {
        try { Directory.Delete(dir, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
