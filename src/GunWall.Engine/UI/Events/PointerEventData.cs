using System.Numerics;

namespace GunWall.Engine;

/// <summary>What a pointer handler is told. Positions are canvas units.</summary>
public sealed class PointerEventData
{
    public Vector2 position { get; internal set; }
    public Vector2 pressPosition { get; internal set; }
    public Vector2 delta { get; internal set; }
    public float scrollDelta { get; internal set; }
    public GameObject? pointerEnter { get; internal set; }
    public GameObject? pointerPress { get; internal set; }
    public GameObject? pointerDrag { get; internal set; }
    public bool dragging { get; internal set; }
    public bool eligibleForClick { get; internal set; }
    /// <summary>Set by a handler to stop the event going further (only scroll bubbles).</summary>
    public bool used { get; set; }
}
