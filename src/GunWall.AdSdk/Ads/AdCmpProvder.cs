/*
 * Registers ad components found on the same object with APIProvider during Awake; a missing one
 * only logs a warning.
 */
using GunWall.Engine;

namespace TallisSDK;

/// <summary>Registers the two ad components of its own object, rewarded first.</summary>
public sealed class AdCmpProvder : Component
{
    protected override void Awake()
    {
        var reward = GetComponent<IRewardAdAPI>();
        var inter = GetComponent<IInterstitialAdAPI>();
        // The variable's interface type becomes the registry key; a concrete type here would make
        // Provide throw.
        if (reward != null) APIProvider.Provide(reward);
        else Log.Warning("AdCmpProvder: no rewarded ad component on " + gameObject.path);
        if (inter != null) APIProvider.Provide(inter);
        else Log.Warning("AdCmpProvder: no interstitial ad component on " + gameObject.path);
    }
}
