/*
 * Wraps a headless game world for tests: it builds the scene on seeded prefs and settings, steps
 * it by fixed frames and feeds it pointer input. The constructor runs no frame, so a test can
 * still install hooks before the first one. Game state lives in statics that the constructor
 * resets, so only the newest WallWorld can be relied on.
 */
using System.Numerics;
using GunWall.Engine;

namespace GunWall.Game.Tests.Wall;

/// <summary>The real scene, headless, on in-memory prefs, stepped at 1/60 s.</summary>
internal sealed class WallWorld
{
    public const float Dt = 1f / 60f;
    public readonly World world;
    public readonly List<string> warnings = new();

    public WallWorld(Action<PrefsStore>? seed = null, Action<Settings>? configure = null)
    {
        // The reset comes first so that nothing from an earlier test reaches the build, and both
        // callbacks run before Build so that the scene starts from their values.
        GameReset.All();
        Log.SetSink((level, msg) => { if (level != "info") warnings.Add(msg); });
        var prefs = new PrefsStore();
        seed?.Invoke(prefs);
        var settings = new Settings();
        configure?.Invoke(settings);
        world = new World(new WorldOptions { seed = 3, clockStart = new DateTimeOffset(2026, 3, 1, 10, 0, 0, TimeSpan.Zero), prefs = prefs, settings = settings });
        GameContent.Register(world);
        GameScene.Build(world);
    }

    public void Frames(int n)
    {
        for (var i = 0; i < n; i++) world.Step(Dt);
    }

    /// <summary>
    /// Rounds to whole frames, so 0.45 s is 27; truncating could lose a frame to float error.
    /// </summary>
    public void Seconds(float s) => Frames((int)MathF.Round(s / Dt));

    /// <summary>Steps until the wall holds every gun.</summary>
    public GunMgr ReadyWall()
    {
        // Gives up after 100 frames without throwing, so a wall that never fills shows up in the
        // caller's checks.
        for (var i = 0; i < 100 && !(GunMgr.exists && GunMgr.init.isReady()); i++) world.Step(Dt);
        // one more frame so the last gun has started
        world.Step(Dt);
        return GunMgr.init;
    }

    /// <summary>
    /// Throws for a gun not made yet, so a test that forgot ReadyWall stops with a clear message.
    /// </summary>
    public Gun Gun(int id) => GunMgr.init.Take(id) ?? throw new InvalidOperationException($"gun {id} not made yet");

    public GameObject Find(string path) => world.Find(path) ?? throw new InvalidOperationException($"no object at {path}");

    /// <summary>A press and release at an object's centre, through the input routing, over two frames.</summary>
    public void Click(GameObject target)
    {
        var p = world.screen.CanvasToScreen(((RectTransform)target.transform).worldRect.center);
        world.input.Enqueue(new InputEvent(InputEventKind.PointerDown, p));
        world.Step(Dt);
        world.input.Enqueue(new InputEvent(InputEventKind.PointerUp, p));
        world.Step(Dt);
    }

    /// <summary>
    /// Only queues the press; it takes effect when the caller steps a frame. The pointer stays down
    /// until Up, which releases it at its current position.
    /// </summary>
    public void Down(GameObject target)
    {
        var p = world.screen.CanvasToScreen(((RectTransform)target.transform).worldRect.center);
        world.input.Enqueue(new InputEvent(InputEventKind.PointerDown, p));
    }

    public void Up() => world.input.Enqueue(new InputEvent(InputEventKind.PointerUp, world.input.mousePosition));

    public void Scroll(float dy)
    {
        var wall = (RectTransform)Find("Canvas/Wall").transform;
        var p = world.screen.CanvasToScreen(wall.worldRect.center);
        // The pointer is moved over the wall first, in the same frame, so that the scroll is
        // routed there.
        world.input.Enqueue(new InputEvent(InputEventKind.PointerMove, p));
        world.input.Enqueue(new InputEvent(InputEventKind.Scroll, p, dy));
        world.Step(Dt);
    }

    /// <summary>
    /// In canvas units; convert with CanvasToScreen before using it as a pointer position.
    /// </summary>
    public static Vector2 Center(GameObject go) => ((RectTransform)go.transform).worldRect.center;
}
