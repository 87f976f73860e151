/*
 * Binds the handlers of an IRewardedListener to the rewarded-video events, with Wire serving both
 * directions according to its on flag. Nothing about a subscription is stored here, so the caller
 * has to keep the network and listener for the unsubscribe.
 */
using TallisSDK.Desktop;

namespace TallisSDK;

/// <summary>The rewarded-video events the ad layer listens to, in the order its listeners subscribe.</summary>
internal sealed class RewardedEvents : EventTable<IRewardedListener>
{
    public static readonly RewardedEvents table = new();

    private RewardedEvents() { }

    protected override void Wire(AdNetworkEvents e, IRewardedListener l, bool on)
    {
        Turn(on, l.Opened, h => e.rewardedOpened += h, h => e.rewardedOpened -= h);
        Turn(on, l.Closed, h => e.rewardedClosed += h, h => e.rewardedClosed -= h);
        // Turn takes its delegate type from the handler, Action<bool> in this row, so handler and
        // event signatures have to agree; both lambdas must name the same event.
        Turn(on, l.AvailabilityChanged, h => e.rewardedAvailabilityChanged += h, h => e.rewardedAvailabilityChanged -= h);
        Turn(on, l.Started, h => e.rewardedStarted += h, h => e.rewardedStarted -= h);
        Turn(on, l.Ended, h => e.rewardedEnded += h, h => e.rewardedEnded -= h);
        Turn(on, l.Rewarded, h => e.rewardedRewarded += h, h => e.rewardedRewarded -= h);
        Turn(on, l.ShowFailed, h => e.rewardedShowFailed += h, h => e.rewardedShowFailed -= h);
        Turn(on, l.Clicked, h => e.rewardedClicked += h, h => e.rewardedClicked -= h);
    }
}
