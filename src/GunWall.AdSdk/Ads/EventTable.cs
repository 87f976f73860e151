using GunWall.Engine;
using TallisSDK.Desktop;

namespace TallisSDK;

/// <summary>
/// One family of network events and the listener handler each one goes to, as one table that serves
/// both directions, so what is unsubscribed is always what was subscribed.
/// </summary>
internal abstract class EventTable<TListener>
{
    /// <summary>Subscribes to the world's network and hands it back, for the unsubscribe.</summary>
    public AdNetwork Subscribe(World world, TListener listener)
    {
        var network = AdNetwork.Of(world);
        Wire(network.events, listener, true);
        return network;
    }

    /// <summary>Undoes <see cref="Subscribe"/>; nothing when it never ran (no network was taken).</summary>
    public void Unsubscribe(AdNetwork? network, TListener listener)
    {
        if (network != null) Wire(network.events, listener, false);
    }

    /// <summary>The table: one <see cref="Turn"/> per event, in subscription order.</summary>
    protected abstract void Wire(AdNetworkEvents e, TListener l, bool on);

    // the handler is named once, so a row cannot add one handler and remove another
    protected static void Turn<T>(bool on, T handler, Action<T> add, Action<T> remove) where T : Delegate
    {
        if (on) add(handler);
        else remove(handler);
    }
}
