using GunWall.Engine;
using TallisSDK.Desktop;

namespace TallisSDK;

/// <summary>Reports every interstitial event of the network to analytics as "IronSourceTrack".</summary>
public sealed class InsterLog : Component
{
    public const string EventName = "IronSourceTrack";

    private AdNetwork? network;

    protected override void Awake()
    {
        network = AdNetwork.Of(gameObject.world);
        var e = network.events;
        e.interstitialReady += Ready;
        e.interstitialLoadFailed += LoadFailed;
        e.interstitialShowSucceeded += ShowSucceeded;
        e.interstitialShowFailed += ShowFailed;
        e.interstitialClicked += Clicked;
        e.interstitialOpened += Opened;
        e.interstitialClosed += Closed;
        e.interstitialRewarded += Rewarded;
    }

    protected override void OnDestroy()
    {
        if (network == null) return;
        var e = network.events;
        e.interstitialReady -= Ready;
        e.interstitialLoadFailed -= LoadFailed;
        e.interstitialShowSucceeded -= ShowSucceeded;
        e.interstitialShowFailed -= ShowFailed;
        e.interstitialClicked -= Clicked;
        e.interstitialOpened -= Opened;
        e.interstitialClosed -= Closed;
        e.interstitialRewarded -= Rewarded;
    }

    /// <summary>The error text of both loggers: the code is written twice, as the reports always had it.</summary>
    public static string ErrorText(AdError error) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, "code {0},errorcode {1},getDescription {2}", error.code, error.code, error.description);

    private static void Send(string video) =>
        APIProvider.GetAPI<IAnalyzeEvent>()?.SetEvent(EventName, new Dictionary<string, string> { ["IVideo"] = video });

    private static void Send(string video, AdError error) =>
        APIProvider.GetAPI<IAnalyzeEvent>()?.SetEvent(EventName, new Dictionary<string, string> { ["IVideo"] = video, ["IError"] = ErrorText(error) });

    private void Ready() => Send("Ready");
    private void LoadFailed(AdError error) => Send("LoadFailed", error);
    private void ShowSucceeded() => Send("ShowSucceeded");
    private void ShowFailed(AdError error) => Send("ShowFailed", error);
    private void Clicked() => Send("Clicked");
    private void Opened() => Send("Opened");
    private void Closed() => Send("Closed");
    private void Rewarded() => Send("Rewarded");
}
