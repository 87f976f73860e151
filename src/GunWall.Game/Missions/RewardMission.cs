using GunWall.Engine;
using TallisSDK.Desktop;

namespace GunWall.Game;

/// <summary>Counts every rewarded video the ad network reports as earned, whoever asked for it.</summary>
public sealed class RewardMission : Component
{
    private AdNetwork? network;
    private Action<AdPlacement>? handler;

    protected override void Awake()
    {
        network = AdNetwork.Of(gameObject.world);
        handler = static _ => DailyMission.Report(DailyMissionType.LookAd);
        network.events.rewardedRewarded += handler;
    }

    protected override void OnDestroy()
    {
        if (network != null && handler != null) network.events.rewardedRewarded -= handler;
    }
}
