/*
 * Relays the simulated network's interstitial and rewarded-video callbacks to subscribers. Each
 * internal method hands its event's current delegate, any argument and the event's name to one of
 * two private Raise overloads, which call the handlers one by one. Subscribing is public but
 * raising is internal to the assembly. The subscriptions are the only state, and nothing here
 * enforces an order such as opened before closed; that rests with the caller.
 */
using GunWall.Engine;

namespace TallisSDK.Desktop;

/// <summary>
/// What the network tells its listeners, in the two families the ad layer listens to. Handlers run
/// on the frame loop in subscription order; one that throws is logged and the rest still hear it.
/// </summary>
public sealed class AdNetworkEvents
{
    public event Action? interstitialReady;
    public event Action<AdError>? interstitialLoadFailed;
    public event Action? interstitialShowSucceeded;
    public event Action<AdError>? interstitialShowFailed;
    public event Action? interstitialClicked;
    public event Action? interstitialOpened;
    public event Action? interstitialClosed;
    public event Action? interstitialRewarded;

    public event Action? rewardedOpened;
    public event Action? rewardedClosed;
    public event Action<bool>? rewardedAvailabilityChanged;
    public event Action? rewardedStarted;
    public event Action? rewardedEnded;
    public event Action<AdPlacement>? rewardedRewarded;
    public event Action<AdError>? rewardedShowFailed;
    public event Action<AdPlacement>? rewardedClicked;

    /// <summary>
    /// nameof supplies the name for the error log, so it follows a rename of the event.
    /// </summary>
    internal void RaiseInterstitialReady() => Raise(interstitialReady, nameof(interstitialReady));
    internal void RaiseInterstitialLoadFailed(AdError e) => Raise(interstitialLoadFailed, e, nameof(interstitialLoadFailed));
    internal void RaiseInterstitialShowSucceeded() => Raise(interstitialShowSucceeded, nameof(interstitialShowSucceeded));
    internal void RaiseInterstitialShowFailed(AdError e) => Raise(interstitialShowFailed, e, nameof(interstitialShowFailed));
    internal void RaiseInterstitialClicked() => Raise(interstitialClicked, nameof(interstitialClicked));
    internal void RaiseInterstitialOpened() => Raise(interstitialOpened, nameof(interstitialOpened));
    internal void RaiseInterstitialClosed() => Raise(interstitialClosed, nameof(interstitialClosed));
    internal void RaiseInterstitialRewarded() => Raise(interstitialRewarded, nameof(interstitialRewarded));

    internal void RaiseRewardedOpened() => Raise(rewardedOpened, nameof(rewardedOpened));
    internal void RaiseRewardedClosed() => Raise(rewardedClosed, nameof(rewardedClosed));
    /// <summary>
    /// The flag is passed on as given, without comparing it to the last one, so raising true twice
    /// notifies handlers twice.
    /// </summary>
    internal void RaiseRewardedAvailabilityChanged(bool available) => Raise(rewardedAvailabilityChanged, available, nameof(rewardedAvailabilityChanged));
    internal void RaiseRewardedStarted() => Raise(rewardedStarted, nameof(rewardedStarted));
    internal void RaiseRewardedEnded() => Raise(rewardedEnded, nameof(rewardedEnded));
    internal void RaiseRewardedRewarded(AdPlacement p) => Raise(rewardedRewarded, p, nameof(rewardedRewarded));
    internal void RaiseRewardedShowFailed(AdError e) => Raise(rewardedShowFailed, e, nameof(rewardedShowFailed));
    internal void RaiseRewardedClicked(AdPlacement p) => Raise(rewardedClicked, p, nameof(rewardedClicked));

    private static void Raise(Action? handlers, string name)
    {
        // An event with no subscribers is a null delegate.
        if (handlers == null) return;
        // The list is a snapshot: a handler that subscribes or unsubscribes during the raise
        // changes only later raises. Invoking the combined delegate instead would stop at the
        // first exception; with handlers A, B and C, a throw in B would keep C from running.
        foreach (var d in handlers.GetInvocationList())
        {
            try
            {
                ((Action)d)();
            }
            catch (Exception e)
            {
                Log.Error($"ad network: a {name} handler failed: {e}");
            }
        }
    }

    private static void Raise<T>(Action<T>? handlers, T arg, string name)
    {
        if (handlers == null) return;
        // Every handler receives the same arg, under the same snapshot and per-handler catch as
        // the overload without an argument.
        foreach (var d in handlers.GetInvocationList())
        {
            try
            {
                ((Action<T>)d)(arg);
            }
            catch (Exception e)
            {
                Log.Error($"ad network: a {name} handler failed: {e}");
            }
        }
    }
}
