using System.Numerics;

namespace GunWall.Engine;

/// <summary>
/// Routes the pointer: the topmost active raycast target under the pointer gets down (through the
/// first handler on it or its parents); up goes to the pressed object; click only when released
/// over the same handler and no drag began. Moving past the drag threshold hands the pointer to
/// the nearest drag handler (a scroll view) and cancels the click.
/// </summary>
public sealed class EventSystem
{
    /// <summary>Canvas units the pointer must travel before a press becomes a drag.</summary>
    public float dragThreshold { get; set; } = 24f;

    private readonly World world;
    private readonly PointerEventData data = new();
    private GameObject? downHandler;
    private GameObject? clickHandler;
    private GameObject? dragHandler;
    private Vector2 lastPosition;

    internal EventSystem(World world) { this.world = world; }

    /// <summary>The object that the last press went to, for tools and tests.</summary>
    public GameObject? lastPressed { get; private set; }

    internal void Dispatch()
    {
        var events = world.input.events;
        for (var i = 0; i < events.Count; i++)
        {
            var e = events[i];
            var canvas = world.screen.ScreenToCanvas(e.position);
            switch (e.kind)
            {
                case InputEventKind.PointerDown: Down(canvas); break;
                case InputEventKind.PointerMove: Move(canvas); break;
                case InputEventKind.PointerUp: Move(canvas); Up(canvas); break;
                case InputEventKind.Scroll: Scroll(canvas, e.scrollY); break;
            }
        }
    }

    /// <summary>The topmost raycast target at a canvas point, or null.</summary>
    public GameObject? Raycast(Vector2 canvas)
    {
        GameObject? hit = null;
        var roots = world.rootObjects;
        for (var i = 0; i < roots.Count; i++) RaycastTree(roots[i], canvas, ref hit, clipped: false, clip: default);
        return hit;
    }

    private static void RaycastTree(GameObject go, Vector2 p, ref GameObject? hit, bool clipped, RectF clip)
    {
        if (!go.activeSelf || go.destroyed) return;
        var rt = go.transform as RectTransform;
        for (var i = 0; i < go.components.Count; i++)
        {
            // a faded-out panel that lets the pointer through, children and all
            if (go.components[i] is CanvasGroup { enabled: true, blocksRaycasts: false }) return;
            if (go.components[i] is RectMask2D mask && mask.enabled && rt != null)
            {
                var r = rt.worldRect;
                clip = clipped ? clip.Intersect(r) : r;
                clipped = true;
            }
        }
        if (rt != null && (!clipped || clip.Contains(p)))
        {
            for (var i = 0; i < go.components.Count; i++)
            {
                if (go.components[i] is Graphic g && g.enabled && g.raycastTarget && rt.worldRect.Contains(p))
                {
                    hit = go;
                    break;
                }
            }
        }
        var kids = go.transform.childList;
        for (var i = 0; i < kids.Count; i++) RaycastTree(kids[i].gameObject, p, ref hit, clipped, clip);
    }

    private static GameObject? HandlerFor<T>(GameObject? start) where T : class
    {
        for (var t = start?.transform; t != null; t = t.parent)
        {
            var comps = t.gameObject.components;
            for (var i = 0; i < comps.Count; i++)
                if (comps[i] is T && comps[i].enabledState) return t.gameObject;
        }
        return null;
    }

    private static void Send<T>(GameObject? target, Action<T> call) where T : class
    {
        if (target == null) return;
        var comps = target.components;
        for (var i = 0; i < comps.Count; i++)
            if (comps[i] is T h && comps[i].enabledState) call(h);
    }

    private void Down(Vector2 p)
    {
        var hit = Raycast(p);
        data.position = p;
        data.pressPosition = p;
        data.delta = Vector2.Zero;
        data.pointerEnter = hit;
        data.dragging = false;
        data.eligibleForClick = true;
        data.used = false;
        lastPosition = p;
        downHandler = HandlerFor<IPointerDownHandler>(hit);
        clickHandler = HandlerFor<IPointerClickHandler>(hit);
        dragHandler = HandlerFor<IDragHandler>(hit) ?? HandlerFor<IBeginDragHandler>(hit);
        data.pointerPress = downHandler ?? clickHandler;
        data.pointerDrag = dragHandler;
        lastPressed = data.pointerPress ?? hit;
        Send<IPointerDownHandler>(downHandler, h => h.OnPointerDown(data));
    }

    private void Move(Vector2 p)
    {
        if (!world.input.mouseHeld && !data.dragging && downHandler == null && clickHandler == null)
        {
            lastPosition = p;
            return;
        }
        data.delta = p - lastPosition;
        data.position = p;
        lastPosition = p;
        if (dragHandler == null) return;
        if (!data.dragging && Vector2.Distance(p, data.pressPosition) >= dragThreshold)
        {
            data.dragging = true;
            data.eligibleForClick = false;
            // the scroll view takes the pointer: the control that was pressed under it is let go
            var pressed = downHandler ?? clickHandler;
            if (pressed != null && pressed != dragHandler)
            {
                Send<IPointerUpHandler>(HandlerFor<IPointerUpHandler>(pressed), h => h.OnPointerUp(data));
                downHandler = clickHandler = null;
                data.pointerPress = null;
            }
            Send<IBeginDragHandler>(dragHandler, h => h.OnBeginDrag(data));
        }
        if (data.dragging) Send<IDragHandler>(dragHandler, h => h.OnDrag(data));
    }

    private void Up(Vector2 p)
    {
        data.position = p;
        var pressed = downHandler ?? clickHandler;
        Send<IPointerUpHandler>(HandlerFor<IPointerUpHandler>(pressed), h => h.OnPointerUp(data));
        if (data.eligibleForClick && clickHandler != null)
        {
            var over = HandlerFor<IPointerClickHandler>(Raycast(p));
            if (over == clickHandler) Send<IPointerClickHandler>(clickHandler, h => h.OnPointerClick(data));
        }
        if (data.dragging) Send<IEndDragHandler>(dragHandler, h => h.OnEndDrag(data));
        data.dragging = false;
        downHandler = clickHandler = dragHandler = null;
        data.pointerPress = data.pointerDrag = null;
    }

    private void Scroll(Vector2 p, float dy)
    {
        data.position = p;
        data.scrollDelta = dy;
        Send<IScrollHandler>(HandlerFor<IScrollHandler>(Raycast(p)), h => h.OnScroll(data));
    }
}
