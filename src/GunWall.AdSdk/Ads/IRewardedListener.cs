using TallisSDK.Desktop;

namespace TallisSDK;

/// <summary>One handler per rewarded-video event of the network; <see cref="RewardedEvents"/> wires them.</summary>
internal interface IRewardedListener
{
    void Opened();
    void Closed();
    void AvailabilityChanged(bool available);
    void Started();
    void Ended();
    void Rewarded(AdPlacement placement);
    void ShowFailed(AdError error);
    void Clicked(AdPlacement placement);
}
