/*
 * Plays rewarded videos through the world's AdNetwork and reports the outcome to a single close
 * handler. Awake subscribes this component through RewardedEvents and keeps the network, which
 * OnDestroy hands back to unsubscribe. Show clears isReward, the rewarded event may set it, and
 * the closed event passes it on, so the reward has to arrive before the close. Set the close
 * handler before calling Show, because some paths answer inside that call.
 */
using GunWall.Engine;
using TallisSDK.Desktop;

namespace TallisSDK;

/// <summary>
/// Rewarded video over the mediation network. The close handler hears whether the view earned its
/// reward; with <see cref="notUseAd"/> set it hears true at once and no advert plays.
/// </summary>
[AdAPIAutoLoad(typeof(ISInitor))]
public sealed class ISRewardAd : Component, IRewardAdAPI, IRewardedListener
{
    public bool notUseAd;
    public Action? onNormalClosed;
    private Action<bool>? _onClose;
    public Action? onShow;
    /// <summary>Runs for each rewarded video watched to its reward (the host counts them for its reward server).</summary>
    public Action? onWatched;
    internal bool isReward = true;
    public float oldScale;

    private AdNetwork? network;

    public bool isNotUseAd
    {
        get => notUseAd;
        set => notUseAd = value;
    }

#pragma warning disable CA1044 // the ad layer's callers only set it
    public Action<bool>? onClose
    {
        set => _onClose = value;
    }
#pragma warning restore CA1044

    protected override void Awake() => network = RewardedEvents.table.Subscribe(gameObject.world, this);

    protected override void OnDestroy() => RewardedEvents.table.Unsubscribe(network, this);

    /// <summary>
    /// Before Awake has stored the network this answers false, unless notUseAd is set, which makes
    /// it true without asking the network.
    /// </summary>
    public bool isReady() => notUseAd || (network?.IsRewardedAvailable() ?? false);

    public void Show()
    {
        // Cleared ahead of the network call, since with ads.instant the rewarded and closed events
        // are raised inside ShowRewarded; clearing later would wipe out a reward just earned.
        isReward = false;
        onShow?.Invoke();
        if (notUseAd)
        {
            _onClose?.Invoke(true);
            return;
        }
        (network ?? AdNetwork.Of(gameObject.world)).ShowRewarded();
    }

    public void AutoShow(Action<bool> callback)
    {
        // The handler goes in first because Show can invoke it before returning.
        onClose = callback;
        Show();
    }

    void IRewardedListener.Opened() => Log.Info("lumo-script: I got RewardedVideoAdOpenedEvent");

    void IRewardedListener.Closed()
    {
        Log.Info("lumo-script: I got RewardedVideoAdClosedEvent isReward " + (isReward ? "True" : "False"));
        _onClose?.Invoke(isReward);
    }

    void IRewardedListener.AvailabilityChanged(bool available) =>
        Log.Info("lumo-script: I got RewardedVideoAvailabilityChangedEvent, value = " + (available ? "True" : "False"));

    void IRewardedListener.Started() => Log.Info("lumo-script: I got RewardedVideoAdStartedEvent");

    void IRewardedListener.Ended() => Log.Info("lumo-script: I got RewardedVideoAdEndedEvent");

    void IRewardedListener.Rewarded(AdPlacement placement)
    {
        Log.Info("lumo-script: I got RewardedVideoAdRewardedEvent, amount = " + placement.rewardAmount + " name = " + placement.rewardName);
        // A placement amount of 0 counts as unearned: onWatched stays silent and the close handler
        // hears false, while an amount of 1 gives true.
        isReward = placement.rewardAmount > 0;
        if (isReward) onWatched?.Invoke();
    }

    void IRewardedListener.ShowFailed(AdError error) =>
        Log.Info("lumo-script: I got RewardedVideoAdShowFailedEvent, code :  " + error.code + ", description : " + error.description);

    void IRewardedListener.Clicked(AdPlacement placement)
    {
        Log.Info("lumo-script: I got RewardedVideoAdClickedEvent, name = " + placement.placementName);
        AttributionSink.Of(gameObject.world).SendEvent("RewardedVideoAdClickedEvent", null);
    }
}
