namespace TallisSDK;

/// <summary>Rewarded video: the close handler hears true only when the view earned its reward.</summary>
public interface IRewardAdAPI : IAdAPI
{
    bool isNotUseAd { get; set; }

    /// <summary>Replaces the handler of the current request; nothing chains.</summary>
#pragma warning disable CA1044 // callers only ever set it
    Action<bool>? onClose { set; }
#pragma warning restore CA1044

    /// <summary>Sets <see cref="onClose"/> to the handler, then shows.</summary>
    void AutoShow(Action<bool> callback);
}
