using System.Collections;
using GunWall.Engine;
using TallisSDK.Desktop;

namespace TallisSDK;

/// <summary>
/// Interstitial over the mediation network. The first one loads a second after start; a show with
/// nothing loaded asks for one and shows it if it arrives within 300 checks, one per frame.
/// </summary>
[AdAPIAutoLoad(typeof(ISInitor))]
public sealed class ISInterstitialAd : Component, IInterstitialAdAPI, IInterstitialListener
{
    public const int ReadyChecks = 300;

    public Action<bool>? onClose;
    /// <summary>Runs for each interstitial shown (the host counts them for its reward server).</summary>
    public Action? onShown;

    private AdNetwork? network;

    Action<bool>? IInterstitialAdAPI.onClose
    {
        get => onClose;
        set => onClose = value;
    }

    private AdNetwork net => network ??= AdNetwork.Of(gameObject.world);

    protected override void Awake() => network = InterstitialEvents.table.Subscribe(gameObject.world, this);

    protected override void OnDestroy() => InterstitialEvents.table.Unsubscribe(network, this);

    protected override void Start() => StartCoroutine(FirstLoad());

    private IEnumerator FirstLoad()
    {
        yield return new WaitForSeconds(1f);
        net.LoadInterstitial();
    }

    public bool isReady() => net.IsInterstitialReady();

    public void Show()
    {
        var ready = net.IsInterstitialReady();
        Log.Info("isInterstitialReady::" + (ready ? "True" : "False"));
        if (ready)
        {
            net.ShowInterstitial();
            return;
        }
        net.LoadInterstitial();
        StartCoroutine(WaitAndShow());
    }

    // once now, then at the end of each following frame; after the last check it gives up quietly
    private IEnumerator WaitAndShow()
    {
        for (var check = 0; check < ReadyChecks; check++)
        {
            if (check > 0)
            {
                yield return null;
                yield return WaitForEndOfFrame.instance;
            }
            if (!net.IsInterstitialReady()) continue;
            net.ShowInterstitial();
            yield break;
        }
    }

    void IInterstitialListener.Ready() => Log.Info("lumo-script: I got InterstitialAdReadyEvent");

    void IInterstitialListener.LoadFailed(AdError error) =>
        Log.Info("lumo-script: I got InterstitialAdLoadFailedEvent, code: " + error.code + ", description : " + error.description);

    void IInterstitialListener.ShowSucceeded()
    {
        Log.Info("lumo-script: I got InterstitialAdShowSucceededEvent");
        onShown?.Invoke();
    }

    void IInterstitialListener.ShowFailed(AdError error) =>
        Log.Info("lumo-script: I got InterstitialAdShowFailedEvent, code :  " + error.code + ", description : " + error.description);

    void IInterstitialListener.Clicked()
    {
        Log.Info("lumo-script: I got InterstitialAdClickedEvent");
        AttributionSink.Of(gameObject.world).SendEvent("InterstitialAdClickedEvent", null);
    }

    void IInterstitialListener.Opened() => Log.Info("lumo-script: I got InterstitialAdOpenedEvent");

    void IInterstitialListener.Closed()
    {
        Log.Info("lumo-script: I got InterstitialAdClosedEvent");
        onClose?.Invoke(false);
        net.LoadInterstitial();
    }

    void IInterstitialListener.Rewarded()
    {
        Log.Info("lumo-script: I got InterstitialAdRewardedEvent");
        onClose?.Invoke(true);
    }
}
