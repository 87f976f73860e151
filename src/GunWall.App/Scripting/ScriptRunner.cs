using System.Numerics;
using GunWall.Engine;

namespace GunWall.App;

/// <summary>
/// Plays a script into the world through the real input routing: a click is a press at the
/// centre of its target and a release on the next frame; a drag moves over a few frames.
/// </summary>
public sealed class ScriptRunner
{
    private readonly List<ScriptStep> steps;
    private readonly World world;
    private readonly Action onDump;
    private readonly Queue<Action> nextFrames = new();
    private int next;

    public ScriptRunner(World world, List<ScriptStep> steps, Action onDump)
    {
        this.world = world;
        this.steps = steps;
        this.onDump = onDump;
    }

    public bool finished => next >= steps.Count && nextFrames.Count == 0;
    public double lastStepTime => steps.Count == 0 ? 0 : steps[^1].at;

    /// <summary>Runs before each frame with the game time so far.</summary>
    public void BeforeFrame(float now)
    {
        var queued = nextFrames.Count;
        for (var i = 0; i < queued; i++) nextFrames.Dequeue()();
        while (next < steps.Count && steps[next].at <= now + 1e-6)
        {
            Run(steps[next]);
            next++;
        }
    }

    private void Run(ScriptStep s)
    {
        switch (s.action)
        {
            case "click":
            {
                var p = Point(s);
                Enqueue(InputEventKind.PointerMove, p);
                Enqueue(InputEventKind.PointerDown, p);
                nextFrames.Enqueue(() => Enqueue(InputEventKind.PointerUp, p));
                break;
            }
            case "down":
            {
                var p = Point(s);
                Enqueue(InputEventKind.PointerMove, p);
                Enqueue(InputEventKind.PointerDown, p);
                break;
            }
            case "up":
            {
                var p = s.target != null || s.x != null ? Point(s) : world.input.mousePosition;
                Enqueue(InputEventKind.PointerUp, p);
                break;
            }
            case "drag":
            {
                var p = Point(s);
                var dyPixels = s.dy * world.screen.scale;
                Enqueue(InputEventKind.PointerMove, p);
                Enqueue(InputEventKind.PointerDown, p);
                const int moves = 8;
                for (var k = 1; k <= moves; k++)
                {
                    var at = p + new Vector2(0, dyPixels * k / moves);
                    var frames = k;
                    ScheduleIn(frames, () => Enqueue(InputEventKind.PointerMove, at));
                }
                var end = p + new Vector2(0, dyPixels);
                ScheduleIn(moves + 1, () => Enqueue(InputEventKind.PointerUp, end));
                break;
            }
            case "scroll":
            {
                var p = Point(s);
                Enqueue(InputEventKind.PointerMove, p);
                world.input.Enqueue(new InputEvent(InputEventKind.Scroll, p, s.dy));
                break;
            }
            case "rightclick":
            {
                // the window's back gesture, at the target (or the pointer)
                var p = s.target != null || s.x != null ? Point(s) : world.input.mousePosition;
                Enqueue(InputEventKind.PointerMove, p);
                world.input.Enqueue(new InputEvent(InputEventKind.Key, p, 0, Key.SecondaryClick));
                break;
            }
            case "key":
                if (!Enum.TryParse<Key>(s.key, ignoreCase: true, out var key) || key == Key.None)
                    throw new UsageException($"script step {s.index + 1}: unknown key '{s.key}'");
                // a tap: pressed and released in the same frame, so nothing stays held
                world.input.Enqueue(new InputEvent(InputEventKind.Key, world.input.mousePosition, 0, key));
                world.input.Enqueue(new InputEvent(InputEventKind.KeyUp, world.input.mousePosition, 0, key));
                break;
            case "type":
                world.input.Enqueue(new InputEvent(InputEventKind.Text, world.input.mousePosition, 0, Key.None, s.text));
                break;
            case "open":
                ScreenOpener.Open(s.target!);
                break;
            case "dump":
                onDump();
                break;
            case "focus":
                // the game leaves the screen and comes back, as a minimised window does: pause and focus together
                world.SetPaused(!s.focus);
                break;
            case "minimise":
                // the host holds a paused world: nothing steps until the restore
                world.SetPaused(true);
                break;
            case "restore":
                world.SetPaused(false);
                break;
        }
    }

    private void ScheduleIn(int frames, Action a)
    {
        // frames ahead: wrap the action in as many hops through the next-frame queue
        Action step = a;
        for (var i = 1; i < frames; i++)
        {
            var inner = step;
            step = () => nextFrames.Enqueue(inner);
        }
        nextFrames.Enqueue(step);
    }

    private void Enqueue(InputEventKind kind, Vector2 pixel) => world.input.Enqueue(new InputEvent(kind, pixel));

    private Vector2 Point(ScriptStep s)
    {
        if (s.target == null) return world.screen.CanvasToScreen(new Vector2(s.x ?? 0, s.y ?? 0));
        var go = TargetFinder.Find(world, s.target);
        var rt = go.transform as RectTransform;
        var canvas = rt != null ? rt.worldRect.center : go.transform.TransformPoint(Vector2.Zero);
        if (s.x != null || s.y != null) canvas += new Vector2(s.x ?? 0, s.y ?? 0);
        return world.screen.CanvasToScreen(canvas);
    }
}
