/*
 * Binds the handlers of an IInterstitialListener to the matching events of AdNetworkEvents. The
 * base class calls Wire with on true to subscribe and false to unsubscribe, and Turn runs just one
 * of the two lambdas in each row. The table keeps no state, so listeners share one instance.
 */
using TallisSDK.Desktop;

namespace TallisSDK;

/// <summary>The interstitial events the ad layer listens to, in the order its listeners subscribe.</summary>
internal sealed class InterstitialEvents : EventTable<IInterstitialListener>
{
    public static readonly InterstitialEvents table = new();

    private InterstitialEvents() { }

    protected override void Wire(AdNetworkEvents e, IInterstitialListener l, bool on)
    {
        // Each call builds a new delegate from l.Ready; removal still matches because delegates
        // with the same target and method are equal, so unsubscribing needs the same listener
        // object.
        Turn(on, l.Ready, h => e.interstitialReady += h, h => e.interstitialReady -= h);
        Turn(on, l.LoadFailed, h => e.interstitialLoadFailed += h, h => e.interstitialLoadFailed -= h);
        Turn(on, l.ShowSucceeded, h => e.interstitialShowSucceeded += h, h => e.interstitialShowSucceeded -= h);
        Turn(on, l.ShowFailed, h => e.interstitialShowFailed += h, h => e.interstitialShowFailed -= h);
        Turn(on, l.Clicked, h => e.interstitialClicked += h, h => e.interstitialClicked -= h);
        Turn(on, l.Opened, h => e.interstitialOpened += h, h => e.interstitialOpened -= h);
        Turn(on, l.Closed, h => e.interstitialClosed += h, h => e.interstitialClosed -= h);
        Turn(on, l.Rewarded, h => e.interstitialRewarded += h, h => e.interstitialRewarded -= h);
    }
}
