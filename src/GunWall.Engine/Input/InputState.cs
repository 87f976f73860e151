using System.Numerics;

namespace GunWall.Engine;

/// <summary>
/// The pointer and keys as this frame sees them. Backends and scripts feed events through
/// <see cref="Enqueue"/>; the frame drains them in order, so a test presses exactly as a mouse does.
/// </summary>
public sealed class InputState
{
    private readonly Queue<InputEvent> queue = new();
    private readonly List<InputEvent> frameEvents = new(16);
    private readonly HashSet<Key> keysDown = new();
    private readonly HashSet<Key> keysHeld = new();

    public Vector2 mousePosition { get; private set; }
    public bool mouseHeld { get; private set; }
    public bool mouseDownThisFrame { get; private set; }
    public bool mouseUpThisFrame { get; private set; }
    public float scrollThisFrame { get; private set; }
    /// <summary>Where this frame's secondary click (the back gesture) landed, in window pixels.</summary>
    public Vector2 secondaryClickPosition { get; private set; }

    public void Enqueue(InputEvent e) => queue.Enqueue(e);

    public bool hasQueued => queue.Count > 0;

    internal IReadOnlyList<InputEvent> events => frameEvents;

    internal void BeginFrame()
    {
        frameEvents.Clear();
        keysDown.Clear();
        mouseDownThisFrame = false;
        mouseUpThisFrame = false;
        scrollThisFrame = 0;
        // A press and its release in one frame both count; two presses wait for the next frame.
        var sawDown = false;
        var sawUp = false;
        while (queue.Count > 0)
        {
            var e = queue.Peek();
            if (e.kind == InputEventKind.PointerDown && sawDown) break;
            if (e.kind == InputEventKind.PointerUp && sawUp) break;
            queue.Dequeue();
            frameEvents.Add(e);
            switch (e.kind)
            {
                case InputEventKind.PointerDown:
                    sawDown = true;
                    mouseDownThisFrame = true;
                    mouseHeld = true;
                    mousePosition = e.position;
                    break;
                case InputEventKind.PointerUp:
                    sawUp = true;
                    mouseUpThisFrame = true;
                    mouseHeld = false;
                    mousePosition = e.position;
                    break;
                case InputEventKind.PointerMove:
                    mousePosition = e.position;
                    break;
                case InputEventKind.Scroll:
                    scrollThisFrame += e.scrollY;
                    break;
                case InputEventKind.Key:
                    keysDown.Add(e.key);
                    // the back gesture is a moment, not a key that is held
                    if (e.key == Key.SecondaryClick) secondaryClickPosition = e.position;
                    else keysHeld.Add(e.key);
                    break;
                case InputEventKind.KeyUp:
                    keysHeld.Remove(e.key);
                    break;
            }
        }
    }

    public bool GetKeyDown(Key key) => keysDown.Contains(key);

    /// <summary>Pressed and not yet released (a press and release in one frame is not held).</summary>
    public bool GetKey(Key key) => keysHeld.Contains(key);
}
