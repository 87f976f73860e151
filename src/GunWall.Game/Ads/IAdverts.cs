namespace GunWall.Game;

/// <summary>The game's one way to adverts: rewarded videos and interstitials.</summary>
public interface IAdverts : IGameService<IAdverts>
{
    static IAdverts IGameService<IAdverts>.None => NoAdverts.None;

    /// <summary>True when a rewarded advert could be shown now.</summary>
    bool rewardedReady { get; }

    /// <summary>While set, a rewarded request is granted without showing an advert (the guide's free bonus).</summary>
    bool isNotUseAd { get; set; }

    /// <summary>Asks for a rewarded advert; <paramref name="onClose"/> hears true only for an earned reward.</summary>
    void Rewarded(Action<bool> onClose);

    /// <summary>Sets the close handler and shows, for callers that keep the two steps apart.</summary>
    void RewardedShow(Action<bool> onClose);

    /// <summary>True when an interstitial is loaded.</summary>
    bool interstitialReady { get; }

    /// <summary>Asks for an interstitial; nothing happens on its close.</summary>
    void Interstitial();

    /// <summary>Shows an interstitial; <paramref name="onClose"/> runs once, when it closes.</summary>
    void Interstitial(Action<bool> onClose);
}
