using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;

namespace GunWall.RewardServer.Hosting;

/// <summary>
/// The server inside another program: on a free loopback port, its console quiet, its lines
/// handed to the host's logger. The host learns the address only once it is bound.
/// </summary>
public sealed class LoopbackServer : IAsyncDisposable
{
    private readonly WebApplication app;

    private LoopbackServer(WebApplication app, string url)
    {
        this.app = app;
        this.url = url;
    }

    /// <summary>The bound address, as http://127.0.0.1:PORT.</summary>
    public string url { get; }

    /// <summary>
    /// Builds and starts the server on 127.0.0.1 with a port the system picks. <paramref name="args"/>
    /// are more settings (--db, --config, keys); a setting that keeps it from starting, or a port or
    /// file it cannot have, throws <see cref="ServerSetupException"/>.
    /// </summary>
    public static async Task<LoopbackServer> StartAsync(IEnumerable<string> args, ILoggerProvider logs, CancellationToken cancel = default)
    {
        string[] all =
        [
            .. args,
            "--urls", "http://127.0.0.1:0",
            "--hostBuilder:reloadConfigOnChange=false",
        ];
        var app = ServerHost.Build(all, logs: logs, configure: b =>
        {
            // the host's log takes the lines; the console and its signals are the host's own
            b.Logging.ClearProviders();
            b.Services.AddSingleton<IHostLifetime, HostedLifetime>();
        });
        try
        {
            await app.StartAsync(cancel).ConfigureAwait(false);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            await app.DisposeAsync().ConfigureAwait(false);
            throw new ServerSetupException($"cannot listen on the loopback address ({LogText.Clean(e.Message)})", e);
        }
        catch
        {
            await app.DisposeAsync().ConfigureAwait(false);
            throw;
        }
        var bound = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()?.Addresses.FirstOrDefault();
        if (bound == null)
        {
            await app.DisposeAsync().ConfigureAwait(false);
            throw new ServerSetupException("the server started without an address");
        }
        return new LoopbackServer(app, bound.TrimEnd('/'));
    }

    /// <summary>Stops taking requests, lets those in flight end within <paramref name="grace"/>, then closes the store.</summary>
    public async Task StopAsync(TimeSpan grace)
    {
        using var cts = new CancellationTokenSource(grace);
        try
        {
            await app.StopAsync(cts.Token).ConfigureAwait(false);
        }
        catch (OperationCanceledException)
        {
            // the grace is over: what is still running is cut off by the disposal
        }
        await app.DisposeAsync().ConfigureAwait(false);
    }

    public ValueTask DisposeAsync() => app.DisposeAsync();
}
