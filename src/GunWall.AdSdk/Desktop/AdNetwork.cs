using GunWall.Engine;
using TallisSDK.Desktop.Overlay;

namespace TallisSDK.Desktop;

/// <summary>
/// The desktop stand-in of the ad mediation service, one per world. It loads adverts after a delay
/// with a fill chance, raises the events a real network would, and plays an advert as a full-window
/// house advert (<see cref="AdOverlay"/>). With <c>ads.instant</c> every advert completes at once.
/// </summary>
public sealed class AdNetwork
{
    private enum LoadState { Idle, Loading, Ready }

    private readonly World world;
    private readonly List<Action> heldWhilePaused = new();
    private LoadState interstitial;
    private bool rewardedAvailable;
    private bool rewardedLoading;
    private AdOverlay? overlay;
    private string previewPending;

    public AdNetwork(World world, AdNetworkSettings? settings = null)
    {
        this.world = world;
        this.settings = settings ?? AdNetworkSettings.From(world.settings);
        placement = new AdPlacement(this.settings.placementName, this.settings.rewardName, this.settings.rewardAmount);
        previewPending = world.settings.Get(AdNetworkSettings.Section, "preview").Trim().ToLowerInvariant();
    }

    /// <summary>The world's network, made on first use from the world's settings.</summary>
    public static AdNetwork Of(World world) => world.services.GetOrAdd(() => new AdNetwork(world));

    public AdNetworkSettings settings { get; }
    public AdNetworkEvents events { get; } = new();
    public AdPlacement placement { get; }

    public bool initialised { get; private set; }
    public AdUnits units { get; private set; }
    public bool clientSideCallbacks { get; private set; }
    public bool adapterDebug { get; private set; }
    public bool paused { get; private set; }

    public int rewardedShows { get; private set; }
    public int rewardedCompleted { get; private set; }
    public int interstitialShows { get; private set; }

    /// <summary>The advert on screen now, if any.</summary>
    public AdKind overlayKind => overlay != null && overlay.IsAlive ? overlay.kind : AdKind.None;
    public AdOverlay? currentOverlay => overlay != null && overlay.IsAlive ? overlay : null;

    // ---- start-up ---------------------------------------------------------------------------

    /// <summary>Without client-side callbacks the reward is settled server-side and the game never hears "rewarded".</summary>
    public void SetClientSideCallbacks(bool on)
    {
        clientSideCallbacks = on;
        Debug(on ? "client-side callbacks on" : "client-side callbacks off");
    }

    public void SetAdapterDebug(bool on)
    {
        adapterDebug = on;
        Debug("adapter debug on");
    }

    /// <summary>Writes what a developer would want to know before shipping.</summary>
    public void RunIntegrationCheck()
    {
        Log.Info("ad network integration check: desktop house-ad adapter present");
        Log.Info($"ad network integration check: client-side callbacks {(clientSideCallbacks ? "on" : "off")}, "
            + $"fill rate {settings.fillRate:0.##}, load delay {settings.loadDelaySeconds:0.##} s, instant {settings.instant}");
        if (settings.fillRate <= 0f) Log.Warning("ad network integration check: ads.fillRate is 0, no advert will ever load");
    }

    public void Init(string appKey, AdUnits adUnits)
    {
        if (initialised)
        {
            Debug("init called again, ignored");
            return;
        }
        if (string.IsNullOrWhiteSpace(appKey))
        {
            // the key itself is never written out; only whether there is one
            Log.Warning("ad network: no app key (setting ads.appKey); adverts stay unavailable");
            return;
        }
        initialised = true;
        units = adUnits;
        Log.Info($"ad network: initialised for {adUnits}");
        if ((units & AdUnits.RewardedVideo) != 0) LoadRewarded();
    }

    /// <summary>Loads finished while paused are held back until the app comes back.</summary>
    public void SetPaused(bool pause)
    {
        paused = pause;
        Debug(pause ? "paused" : "resumed");
        if (pause || heldWhilePaused.Count == 0) return;
        var held = heldWhilePaused.ToArray();
        heldWhilePaused.Clear();
        foreach (var a in held) a();
    }

    /// <summary>Why no advert of the unit can show now, whatever is loaded; null when one can.</summary>
    private AdError? ShowRefused(AdUnits unit)
    {
        if (!Serves(unit)) return new AdError(AdError.NotInitialised, "Show failed: the ad network is not initialised");
        if (currentOverlay != null) return new AdError(AdError.AlreadyShowing, "Show failed: another advert is showing");
        return null;
    }

    // ---- interstitial -----------------------------------------------------------------------

    public void LoadInterstitial()
    {
        if (!Serves(AdUnits.Interstitial))
        {
            // answered on a later frame, as every load is, never from inside the caller's own handler
            After(0f, () => events.RaiseInterstitialLoadFailed(new AdError(AdError.NotInitialised, "Load failed: the ad network is not initialised")));
            return;
        }
        if (interstitial != LoadState.Idle)
        {
            Debug(interstitial == LoadState.Ready ? "interstitial already loaded" : "interstitial already loading");
            return;
        }
        interstitial = LoadState.Loading;
        Debug("interstitial loading");
        After(settings.instant ? 0f : settings.loadDelaySeconds, FinishInterstitialLoad);
    }

    public bool IsInterstitialReady() => Serves(AdUnits.Interstitial) && interstitial == LoadState.Ready;

    public void ShowInterstitial()
    {
        var refused = ShowRefused(AdUnits.Interstitial)
            ?? (interstitial != LoadState.Ready ? new AdError(AdError.NothingToShow, "Show failed: no interstitial is loaded") : null);
        if (refused != null)
        {
            events.RaiseInterstitialShowFailed(refused);
            return;
        }
        interstitial = LoadState.Idle;
        interstitialShows++;
        if (!settings.instant) overlay = AdOverlayBuilder.Open(world, this, AdKind.Interstitial);
        events.RaiseInterstitialOpened();
        events.RaiseInterstitialShowSucceeded();
        if (settings.instant) events.RaiseInterstitialClosed();
    }

    private void FinishInterstitialLoad()
    {
        if (interstitial != LoadState.Loading) return;
        if (Filled())
        {
            interstitial = LoadState.Ready;
            events.RaiseInterstitialReady();
            Preview("interstitial");
        }
        else
        {
            interstitial = LoadState.Idle;
            events.RaiseInterstitialLoadFailed(new AdError(AdError.NoFill, "Load failed: no fill"));
        }
    }

    // ---- rewarded video ---------------------------------------------------------------------

    public bool IsRewardedAvailable() => Serves(AdUnits.RewardedVideo) && rewardedAvailable;

    public void ShowRewarded()
    {
        var refused = ShowRefused(AdUnits.RewardedVideo)
            ?? (!rewardedAvailable ? new AdError(AdError.NothingToShow, "Show failed: no rewarded video is available") : null);
        if (refused != null)
        {
            events.RaiseRewardedShowFailed(refused);
            return;
        }
        rewardedShows++;
        if (!settings.instant) overlay = AdOverlayBuilder.Open(world, this, AdKind.Rewarded);
        events.RaiseRewardedOpened();
        SetAvailable(false);
        events.RaiseRewardedStarted();
        if (!settings.instant) return;
        RewardedWatched();
        events.RaiseRewardedClosed();
        LoadRewarded();
    }

    /// <summary>The network keeps one rewarded video loaded by itself; no fill means another try later.</summary>
    private void LoadRewarded()
    {
        if (rewardedLoading || rewardedAvailable) return;
        rewardedLoading = true;
        Debug("rewarded video loading");
        After(settings.instant ? 0f : settings.loadDelaySeconds, FinishRewardedLoad);
    }

    private void FinishRewardedLoad()
    {
        rewardedLoading = false;
        if (Filled())
        {
            SetAvailable(true);
            Preview("rewarded");
            return;
        }
        Debug("rewarded video: no fill, trying again");
        rewardedLoading = true;
        // never faster than once a second, so a zero fill rate does not spin every frame
        After(MathF.Max(1f, settings.loadDelaySeconds), FinishRewardedLoad);
    }

    private void SetAvailable(bool available)
    {
        if (rewardedAvailable == available) return;
        rewardedAvailable = available;
        events.RaiseRewardedAvailabilityChanged(available);
    }

    // ---- what the overlay reports -----------------------------------------------------------

    /// <summary>The rewarded video ran to its end: it pays.</summary>
    internal void RewardedWatched()
    {
        events.RaiseRewardedEnded();
        rewardedCompleted++;
        if (clientSideCallbacks) events.RaiseRewardedRewarded(placement);
        else Debug("reward settled server-side (client-side callbacks off)");
    }

    internal void OverlayClicked(AdOverlay o)
    {
        if (o != overlay) return;
        if (o.kind == AdKind.Rewarded) events.RaiseRewardedClicked(placement);
        else events.RaiseInterstitialClicked();
    }

    internal void OverlayClosed(AdOverlay o)
    {
        if (o != overlay) return;
        overlay = null;
        world.Destroy(o.gameObject);
        if (o.kind == AdKind.Rewarded)
        {
            events.RaiseRewardedClosed();
            LoadRewarded();
        }
        else
        {
            events.RaiseInterstitialClosed();
        }
    }

    // ---- plumbing -------------------------------------------------------------------------

    private bool Serves(AdUnits unit) => initialised && (units & unit) != 0;

    private bool Filled()
    {
        var rate = settings.instant ? 1f : settings.fillRate;
        if (rate <= 0f) return false;
        // a full fill rate draws nothing, so adverts do not shift the game's random numbers
        return rate >= 1f || world.rng.value < rate;
    }

    private void After(float seconds, Action then)
    {
        var ms = (int)MathF.Round(seconds * 1000f);
        // continued right where the delay completes, on the frame loop, whatever context the caller had
        Frame.Delay(ms).ContinueWith(_ => Run(then), CancellationToken.None,
            TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }

    private void Run(Action then)
    {
        if (paused)
        {
            heldWhilePaused.Add(then);
            return;
        }
        try
        {
            then();
        }
        catch (Exception e)
        {
            Log.Error($"ad network: {e}");
        }
    }

    /// <summary>The development switch ads.preview opens one advert of that kind as soon as it loads.</summary>
    private void Preview(string kind)
    {
        if (previewPending != kind || currentOverlay != null) return;
        previewPending = "";
        if (kind == "rewarded") ShowRewarded();
        else ShowInterstitial();
    }

    private void Debug(string message)
    {
        if (adapterDebug) Log.Info("ad network: " + message);
    }
}
