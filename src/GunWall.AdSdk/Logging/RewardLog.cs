/*
 * Listens to rewarded-video events from Awake, which keeps the network for unsubscribing in
 * OnDestroy, and sends each as one analytics event under "RVideo". Several reported names differ
 * from the callbacks, such as "Complete" for Rewarded, so renaming a method must not change its
 * text.
 */
using GunWall.Engine;
using TallisSDK.Desktop;

namespace TallisSDK;

/// <summary>Reports every rewarded-video event of the network to analytics as "IronSourceTrack".</summary>
public sealed class RewardLog : Component, IRewardedListener
{
    private AdNetwork? network;

    protected override void Awake() => network = RewardedEvents.table.Subscribe(gameObject.world, this);

    protected override void OnDestroy() => RewardedEvents.table.Unsubscribe(network, this);

    private static void Send(string video) => IronSourceTrack.Send("RVideo", video);

    void IRewardedListener.AvailabilityChanged(bool available) => Send("AvailabilityChanged canshow " + (available ? "True" : "False"));
    void IRewardedListener.Opened() => Send("Opened");
    /// <summary>
    /// The placement is not reported, here or for clicks.
    /// </summary>
    void IRewardedListener.Rewarded(AdPlacement placement) => Send("Complete");
    void IRewardedListener.Closed() => Send("Close");
    void IRewardedListener.Started() => Send("Start");
    void IRewardedListener.Ended() => Send("PlayEnded");
    void IRewardedListener.Clicked(AdPlacement placement) => Send("Clicked");

    /// <summary>
    /// The only event that carries a second key, "RError".
    /// </summary>
    void IRewardedListener.ShowFailed(AdError error) => IronSourceTrack.Send("RVideo", "ShowFailed", "RError", error);
}
