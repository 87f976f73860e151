/*
 * Sets up one ad-layer object in a headless world for the ad SDK tests and drives it by hand. The
 * constructor clears the static service registry, takes over the log sink, writes short advert
 * timings and then adds the components inside a building scope. World time moves on through Step,
 * which Frames, Seconds, Until and ClickAt call, so a test decides how far loads and countdowns
 * get. Making another AdWorld takes the registry and the log away from the one before it.
 */
using GunWall.Engine;
using TallisSDK.Desktop;
using TallisSDK.Helper;

namespace TallisSDK.Tests;

/// <summary>A headless world with the ad-layer object built as the game builds it, stepped at 1/60 s.</summary>
internal sealed class AdWorld
{
    public const float Dt = 1f / 60f;
    public readonly World world;
    public readonly GameObject layer;
    public readonly List<string> info = new();
    public readonly List<string> warnings = new();

    public AdWorld(Action<Settings>? configure = null, bool analytics = true, string appKey = "0a1b2c3d")
    {
        // The registry is static and refuses a second registration of an interface, so it has to
        // be emptied before the components below register themselves.
        APIProvider.Reset();
        // Any level other than "info" lands in warnings, so a test that expects no warnings also
        // fails on errors.
        Log.SetSink((level, msg) => (level == "info" ? info : warnings).Add(msg));
        var settings = new Settings();
        settings.Set("ads", "loadDelaySeconds", "1");
        settings.Set("ads", "rewardedSeconds", "3");
        settings.Set("ads", "interstitialCloseSeconds", "2");
        // Runs after the three short timings and before the world is made, so a test can override
        // them.
        configure?.Invoke(settings);
        world = new World(new WorldOptions { seed = 5, clockStart = new DateTimeOffset(2026, 3, 1, 10, 0, 0, TimeSpan.Zero), settings = settings });
        // The ad services are registered by the time the constructor returns, but analytics
        // registers on the first step. Tests that send events therefore call Frames or Seconds
        // first.
        using (world.Building())
        {
            layer = new GameObject(world, "AdLayer", isUi: false);
            layer.AddComponent<MonoDontDestroyOnLoad>();
            layer.AddComponent<InitorMark>();
            layer.AddComponent<ISInitor>().appKey = appKey;
            reward = layer.AddComponent<ISRewardAd>();
            inter = layer.AddComponent<ISInterstitialAd>();
            layer.AddComponent<AdCmpProvder>();
            if (analytics) layer.AddComponent<FlurryInitor>().key = "test-key";
            layer.AddComponent<InsterLog>();
            layer.AddComponent<RewardLog>();
        }
    }

    public ISRewardAd reward { get; }
    public ISInterstitialAd inter { get; }
    public AdNetwork network => AdNetwork.Of(world);
    public AnalyticsAgent agent => AnalyticsAgent.Of(world);

    public void Frames(int n)
    {
        for (var i = 0; i < n; i++) world.Step(Dt);
    }

    /// <summary>
    /// Rounds to the nearest frame, because a float division that lands just under a whole number
    /// would lose a frame in a plain cast: 0.5 s gives 30 steps and 0.2 s gives 12.
    /// </summary>
    public void Seconds(float s) => Frames((int)MathF.Round(s / Dt));

    /// <summary>Steps until the condition holds, at most the given seconds; false when it never did.</summary>
    public bool Until(Func<bool> condition, float seconds = 10f)
    {
        // The condition is tested before each step and once more after the last, so one that
        // already holds costs no world time.
        for (var i = 0; i < (int)(seconds / Dt); i++)
        {
            if (condition()) return true;
            world.Step(Dt);
        }
        return condition();
    }

    public GameObject? Find(string path) => world.Find(path);

    /// <summary>A press and release at an object's centre, through the input routing.</summary>
    public void Click(GameObject target) => ClickAt(((RectTransform)target.transform).worldRect.center);

    /// <summary>
    /// Press and release are handled in separate steps, so a click moves the world, and any running
    /// countdown, on by two frames.
    /// </summary>
    public void ClickAt(System.Numerics.Vector2 canvas)
    {
        var p = world.screen.CanvasToScreen(canvas);
        world.input.Enqueue(new InputEvent(InputEventKind.PointerDown, p));
        world.Step(Dt);
        world.input.Enqueue(new InputEvent(InputEventKind.PointerUp, p));
        world.Step(Dt);
    }

    /// <summary>The values of every "IronSourceTrack" event under one key, in order.</summary>
    public List<string> Track(string key)
    {
        // Reads the agent's in-memory list, which keeps the last fifty events, so reports older
        // than that are missing here. Events without the key are skipped.
        var list = new List<string>();
        foreach (var e in agent.recent)
            if (e.name == "IronSourceTrack" && e.values.TryGetValue(key, out var v)) list.Add(v);
        return list;
    }
}
