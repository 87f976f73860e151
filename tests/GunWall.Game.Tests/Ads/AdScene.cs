/*
 * Builds the whole game scene without a window and offers helpers to step it, wait on a condition,
 * find objects and click them. The constructor's order matters: static state is reset first, then
 * saved values and settings are prepared, and only then is the world created, its content
 * registered and the scene built. Clicks are queued as pointer events and take effect as the world
 * steps.
 */
using GunWall.Engine;
using TallisSDK;
using TallisSDK.Desktop;

namespace GunWall.Game.Tests.Ads;

/// <summary>The real scene, headless, with the ad settings a player's install would have.</summary>
internal sealed class AdScene
{
    public const float Dt = 1f / 60f;
    public readonly World world;
    public readonly List<string> warnings = new();

    public AdScene(int level, Action<Settings>? configure = null)
    {
        GameReset.All();
        // Everything above info level is collected; the sink stays in place until another SetSink
        // call replaces it.
        Log.SetSink((lvl, msg) => { if (lvl != "info") warnings.Add(msg); });
        var prefs = new PrefsStore();
        prefs.SetInt("sa_lv", level);
        var settings = new Settings();
        settings.Set("ads", "appKey", "0a1b2c3d");
        settings.Set("ads", "loadDelaySeconds", "0.5");
        settings.Set("analytics", "key", "k");
        // Runs after the defaults, so a test can override them, and before the world is created
        // with these settings.
        configure?.Invoke(settings);
        // A fixed seed and start time keep runs repeatable.
        world = new World(new WorldOptions { seed = 3, clockStart = new DateTimeOffset(2026, 3, 1, 10, 0, 0, TimeSpan.Zero), prefs = prefs, settings = settings });
        GameContent.Register(world);
        GameScene.Build(world);
    }

    public AdNetwork network => AdNetwork.Of(world);
    public AnalyticsAgent analytics => AnalyticsAgent.Of(world);

    public void Frames(int n)
    {
        for (var i = 0; i < n; i++) world.Step(Dt);
    }

    public bool Until(Func<bool> condition, float seconds = 5f)
    {
        // The condition is checked before each step, so one that already holds costs no frame; the
        // default 5 s allows about 300. It is evaluated once more for the result, so it should
        // have no side effects.
        for (var i = 0; i < (int)(seconds / Dt) && !condition(); i++) world.Step(Dt);
        return condition();
    }

    public bool interstitialReady => APIProvider.GetAPI<IInterstitialAdAPI>()?.isReady() ?? false;

    /// <summary>Fills the bar and presses the level-up button through the input routing.</summary>
    public void LevelUpByButton()
    {
        Exp.value = Exp.max;
        // One frame lets the scene take in the full bar before the click.
        Frames(1);
        Click(Find("Canvas/TopBar/LevelUp"));
    }

    public GameObject Find(string path) => world.Find(path) ?? throw new InvalidOperationException($"no object at {path}");

    public void Click(GameObject target)
    {
        // The centre is in canvas units, while input events carry screen positions.
        var p = world.screen.CanvasToScreen(((RectTransform)target.transform).worldRect.center);
        world.input.Enqueue(new InputEvent(InputEventKind.PointerDown, p));
        // Press and release go into separate frames, so the scene sees the pointer held down in
        // between.
        world.Step(Dt);
        world.input.Enqueue(new InputEvent(InputEventKind.PointerUp, p));
        world.Step(Dt);
    }
}
