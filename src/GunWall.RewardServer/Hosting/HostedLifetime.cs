namespace GunWall.RewardServer.Hosting;

/// <summary>
/// The lifetime of a server inside another program: no console signal handlers, so Ctrl+C and
/// SIGTERM stay the host program's (the default lifetime would take them and stop only the server).
/// </summary>
public sealed class HostedLifetime : IHostLifetime
{
    public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

    public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
}
