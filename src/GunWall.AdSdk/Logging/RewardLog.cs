using GunWall.Engine;
using TallisSDK.Desktop;

namespace TallisSDK;

/// <summary>Reports every rewarded-video event of the network to analytics as "IronSourceTrack".</summary>
public sealed class RewardLog : Component
{
    private AdNetwork? network;

    protected override void Awake()
    {
        network = AdNetwork.Of(gameObject.world);
        var e = network.events;
        e.rewardedOpened += Opened;
        e.rewardedClosed += Closed;
        e.rewardedAvailabilityChanged += AvailabilityChanged;
        e.rewardedStarted += Started;
        e.rewardedEnded += Ended;
        e.rewardedRewarded += Rewarded;
        e.rewardedShowFailed += ShowFailed;
        e.rewardedClicked += Clicked;
    }

    protected override void OnDestroy()
    {
        if (network == null) return;
        var e = network.events;
        e.rewardedOpened -= Opened;
        e.rewardedClosed -= Closed;
        e.rewardedAvailabilityChanged -= AvailabilityChanged;
        e.rewardedStarted -= Started;
        e.rewardedEnded -= Ended;
        e.rewardedRewarded -= Rewarded;
        e.rewardedShowFailed -= ShowFailed;
        e.rewardedClicked -= Clicked;
    }

    private static void Send(string video) =>
        APIProvider.GetAPI<IAnalyzeEvent>()?.SetEvent(InsterLog.EventName, new Dictionary<string, string> { ["RVideo"] = video });

    private void AvailabilityChanged(bool canShow) => Send("AvailabilityChanged canshow " + (canShow ? "True" : "False"));
    private void Opened() => Send("Opened");
    private void Rewarded(AdPlacement placement) => Send("Complete");
    private void Closed() => Send("Close");
    private void Started() => Send("Start");
    private void Ended() => Send("PlayEnded");
    private void Clicked(AdPlacement placement) => Send("Clicked");

    private void ShowFailed(AdError error) =>
        APIProvider.GetAPI<IAnalyzeEvent>()?.SetEvent(InsterLog.EventName,
            new Dictionary<string, string> { ["RVideo"] = "ShowFailed", ["RError"] = InsterLog.ErrorText(error) });
}
