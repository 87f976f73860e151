/*
 * Listens to interstitial events from Awake to OnDestroy and passes each callback to
 * IronSourceTrack as one analytics event. The callback's name goes under "IVideo", and the two
 * failures add the error text under "IError".
 */
using GunWall.Engine;
using TallisSDK.Desktop;

namespace TallisSDK;

/// <summary>Reports every interstitial event of the network to analytics as "IronSourceTrack".</summary>
public sealed class InsterLog : Component, IInterstitialListener
{
    /// <summary>
    /// Kept from Subscribe so that OnDestroy can name the same network when it unsubscribes; null
    /// until Awake has run.
    /// </summary>
    private AdNetwork? network;

    protected override void Awake() => network = InterstitialEvents.table.Subscribe(gameObject.world, this);

    protected override void OnDestroy() => InterstitialEvents.table.Unsubscribe(network, this);

    private static void Send(string video) => IronSourceTrack.Send("IVideo", video);

    private static void Send(string video, AdError error) => IronSourceTrack.Send("IVideo", video, "IError", error);

    void IInterstitialListener.Ready() => Send("Ready");
    void IInterstitialListener.LoadFailed(AdError error) => Send("LoadFailed", error);
    void IInterstitialListener.ShowSucceeded() => Send("ShowSucceeded");
    void IInterstitialListener.ShowFailed(AdError error) => Send("ShowFailed", error);
    void IInterstitialListener.Clicked() => Send("Clicked");
    void IInterstitialListener.Opened() => Send("Opened");
    void IInterstitialListener.Closed() => Send("Closed");
    void IInterstitialListener.Rewarded() => Send("Rewarded");
}
