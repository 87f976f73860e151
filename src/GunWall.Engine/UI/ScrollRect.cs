using System.Numerics;

namespace GunWall.Engine;

/// <summary>
/// A vertical scroll view. The viewport is this object's rectangle; the content hangs from the
/// viewport's top edge by its own top (content pivot y = 1) and moves up as the player scrolls.
/// Dragging past the threshold takes the pointer from the child (no click); the wheel scrolls too;
/// a flick keeps moving and slows down.
/// </summary>
public sealed class ScrollRect : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    public RectTransform? content;
    public float scrollSensitivity = 120f;
    /// <summary>Fraction of the speed left after one second of coasting.</summary>
    public float decelerationRate = 0.135f;
    public bool inertia = true;

    /// <summary>A drag that rests longer than this before release leaves no flick behind.</summary>
    private const float FlickRestTime = 0.1f;

    private Vector2 velocity;
    private bool dragging;
    private float lastDragY;
    private float restTime;

    public RectTransform viewport => (RectTransform)transform;

    /// <summary>How far the content is scrolled from its top, in canvas units (0 at the top).</summary>
    public float offset
    {
        get => content == null ? 0 : content.localPosition.Y - viewport.rect.yMax;
        set => Place(value);
    }

    public float maxOffset => content == null ? 0 : MathF.Max(0, content.sizeDelta.Y - viewport.rect.height);

    /// <summary>0 at the top, 1 at the bottom.</summary>
    public float verticalNormalizedPosition
    {
        get => maxOffset <= 0 ? 0 : offset / maxOffset;
        set => offset = value * maxOffset;
    }

    // the content may start placed outside the scroll range
    protected internal override void Start() => Place(offset);

    public void OnBeginDrag(PointerEventData eventData)
    {
        dragging = true;
        velocity = Vector2.Zero;
        lastDragY = eventData.position.Y;
        restTime = 0;
    }

    public void OnDrag(PointerEventData eventData)
    {
        var dy = eventData.position.Y - lastDragY;
        lastDragY = eventData.position.Y;
        restTime = 0;
        offset += dy;
        var dt = MathF.Max(Time.unscaledDeltaTime, 1e-4f);
        velocity = Vector2.Lerp(velocity, new Vector2(0, dy / dt), 0.5f);
    }

    public void OnEndDrag(PointerEventData eventData) => dragging = false;

    public void OnScroll(PointerEventData eventData)
    {
        velocity = Vector2.Zero;
        offset -= eventData.scrollDelta * scrollSensitivity;
    }

    protected internal override void LateUpdate()
    {
        if (content == null) return;
        if (dragging)
        {
            // a finger held still gets no drag events; its last speed must not fling the list on release
            restTime += Time.unscaledDeltaTime;
            if (restTime > FlickRestTime) velocity = Vector2.Zero;
        }
        if (dragging || !inertia || velocity == Vector2.Zero)
        {
            // keeps the content in range when it or the view changes size
            Place(offset);
            return;
        }
        var dt = Time.unscaledDeltaTime;
        velocity *= MathF.Pow(decelerationRate, dt);
        if (MathF.Abs(velocity.Y) < 1f) velocity = Vector2.Zero;
        var before = offset;
        offset += velocity.Y * dt;
        if (offset == before) velocity = Vector2.Zero;
    }

    /// <summary>Moves the content to the given offset, kept within the scroll range.</summary>
    private void Place(float value)
    {
        if (content == null) return;
        var p = content.localPosition;
        content.localPosition = new Vector3(p.X, viewport.rect.yMax + Math.Clamp(value, 0, maxOffset), p.Z);
    }
}
