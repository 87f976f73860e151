using GunWall.Engine;
using GunWall.RewardServer.Hosting;

namespace GunWall.App;

/// <summary>
/// The reward server inside the game's process: SQLite and its configuration under the data
/// folder's reward/, a free loopback port. It starts on a pool thread once the game is on screen;
/// until then <see cref="address"/> is pending, and a start that fails leaves it null (one log line,
/// the game plays on offline).
/// </summary>
public sealed class EmbeddedRewardServer
{
    private readonly TaskCompletionSource<string?> bound = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly string[] args;
    private Task<LoopbackServer?>? starting;

    public EmbeddedRewardServer(string dataDir, Settings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        folder = Path.Combine(dataDir, "reward");
        dbPath = Path.Combine(folder, "reward.db");
        configPath = Path.Combine(folder, "config.json");
        // the game's own keys, so its packages and the server's always match
        args =
        [
            "--db", dbPath,
            "--config", configPath,
            "--release-key", settings.Get("reward", "releaseKey"),
            "--package-iv", settings.Get("reward", "packageIv"),
            "--package", settings.Get("app", "packageName", "com.gunwall.game"),
        ];
    }

    public string folder { get; }
    public string dbPath { get; }
    public string configPath { get; }

    /// <summary>The bound address once up; null when the start failed or never happened.</summary>
    public Task<string?> address => bound.Task;

    /// <summary>Starts it on a pool thread; the frame loop goes on meanwhile.</summary>
    public void Start() => starting ??= Task.Run(StartAsync);

    private async Task<LoopbackServer?> StartAsync()
    {
        try
        {
            try
            {
                Directory.CreateDirectory(folder);
            }
            catch (IOException e)
            {
                throw new ServerSetupException($"cannot make the folder {folder} ({e.Message})", e);
            }
            // a configuration of its own to edit, made from the defaults the first time
            if (!File.Exists(configPath)) File.Copy(Path.Combine(AppContext.BaseDirectory, "default-config.json"), configPath);
            var server = await LoopbackServer.StartAsync(args, new GameLogProvider()).ConfigureAwait(false);
            Log.Info($"reward server: embedded at {server.url}, database {dbPath}");
            // a quit during the start has settled the address already; the server is stopped all the same
            bound.TrySetResult(server.url);
            return server;
        }
#pragma warning disable CA1031 // whatever it is, the game plays on without the server
        catch (Exception e)
#pragma warning restore CA1031
        {
            var why = e is ServerSetupException ? e.Message : $"{e.GetType().Name}: {e.Message}";
            Log.Error($"reward server: the embedded server did not start ({why}); the game plays offline");
            bound.TrySetResult(null);
            return null;
        }
    }

    /// <summary>
    /// Lets requests in flight end within <paramref name="grace"/>, stops it and closes the store.
    /// A start still under way is waited for first, at most <paramref name="startWait"/>.
    /// </summary>
    public void Stop(TimeSpan grace, TimeSpan startWait)
    {
        bound.TrySetResult(null);
        if (starting == null) return;
        // off the frame thread, whose context must not be what the stop resumes on
        Task.Run(async () =>
        {
            var started = await starting.WaitAsync(startWait).ConfigureAwait(false);
            if (started != null) await started.StopAsync(grace).ConfigureAwait(false);
        }).ContinueWith(t =>
        {
            if (t.Exception?.GetBaseException() is { } e) Log.Warning($"reward server: the embedded server did not stop cleanly ({e.Message})");
        }, TaskScheduler.Default).Wait(startWait + grace + TimeSpan.FromSeconds(1));
    }
}
