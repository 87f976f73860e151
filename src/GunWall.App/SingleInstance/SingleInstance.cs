using System.Net.Sockets;
using GunWall.Engine;
using GunWall.Engine.Raylib;

namespace GunWall.App;

/// <summary>
/// One game per data folder. The first start takes the folder's lock and listens; a later start
/// hands its link (or a request to come to the front) to it and leaves. The running game opens
/// the link on its frame loop exactly as a start with it would, and raises its window.
/// </summary>
public sealed class SingleInstance : IDisposable
{
    /// <summary>How long a later start keeps trying: a game just starting or just closing may not answer at once.</summary>
    private static readonly TimeSpan HandOverFor = TimeSpan.FromSeconds(10);

    private readonly InstanceLock held;
    private InstanceServer? server;

    private SingleInstance(InstanceLock held, InstanceServer? server)
    {
        this.held = held;
        this.server = server;
    }

    /// <summary>
    /// This start's claim on the folder: the claim when it is the game, null when the running game
    /// took <paramref name="message"/>. Throws <see cref="InstanceBusyException"/> when a game holds
    /// the folder but never answers.
    /// </summary>
    public static SingleInstance? Claim(string dataDir, InstanceMessage message)
    {
        var until = DateTime.UtcNow + HandOverFor;
        while (true)
        {
            var taken = InstanceLock.TryTake(dataDir);
            if (taken != null) return new SingleInstance(taken, Listen(dataDir));
            if (InstanceClient.TrySend(dataDir, message)) return null;
            if (DateTime.UtcNow > until) throw new InstanceBusyException(dataDir);
            Thread.Sleep(100);
        }
    }

    private static InstanceServer? Listen(string dataDir)
    {
        try
        {
            return InstanceServer.Start(dataDir);
        }
        catch (Exception e) when (e is SocketException or IOException or UnauthorizedAccessException or PlatformNotSupportedException)
        {
            // the game runs all the same; later starts on this folder wait and then say so
            Log.Warning($"cannot listen for later starts at '{InstanceEndpoint.SocketPath(dataDir)}': {e.Message}");
            return null;
        }
    }

    /// <summary>On the frame loop: opens what later starts handed over and raises the window.</summary>
    public void Deliver(World world, IPlatform platform)
    {
        if (server == null) return;
        while (server.TryTake(out var message)) Handle(world, platform, message);
    }

    private static void Handle(World world, IPlatform platform, InstanceMessage message)
    {
        if (message.link != null) TallisSDK.Desktop.DeepLinkStore.Open(world, message.link);
        else Log.Info("a later start asked for the window");
        if (platform is RaylibPlatform window) window.Raise();
    }

    /// <summary>Stops listening once the frame loop is over; what arrived before is still opened.</summary>
    public void StopListening(World world, IPlatform platform)
    {
        var s = server;
        if (s == null) return;
        s.Dispose();
        while (s.TryTake(out var message)) Handle(world, platform, message);
        server = null;
    }

    /// <summary>Lets the folder go; after the save is on disk, so the next game reads it.</summary>
    public void Dispose()
    {
        server?.Dispose();
        server = null;
        held.Dispose();
    }
}
