using GunWall.Engine;

namespace GunWall.Game;

/// <summary>
/// The pointer handler of the trigger knob. Making it untouchable while it is held ends the press, so a
/// pause or the run's end always stops hold-to-fire and the knob drag.
/// </summary>
public sealed class ShootTriEvent : Component, IPointerDownHandler, IPointerUpHandler, IDragHandler
{
    private bool _touchable = true;

    public bool enableDrag = true;
    /// <summary>A pointer (or the fire key) is down.</summary>
    public bool clicked;

    public event Action<PointerEventData?>? onDrag;
    public event Action<PointerEventData?>? onDown;
    public event Action<PointerEventData?>? onUp;

    public bool touchable
    {
        get => _touchable;
        set
        {
            _touchable = value;
            if (value || !clicked) return;
            clicked = false;
            onUp?.Invoke(null);
        }
    }

    /// <summary>Sets the flag without ending a press (the first-run start's frozen shot).</summary>
    public void SetTouchableQuietly(bool value) => _touchable = value;

    public void OnPointerDown(PointerEventData eventData) => Down(eventData);

    public void OnPointerUp(PointerEventData eventData) => Up(eventData);

    public void OnDrag(PointerEventData eventData)
    {
        if (!_touchable || !enableDrag) return;
        onDrag?.Invoke(eventData);
    }

    /// <summary>A press that did not come from the pointer (the fire key).</summary>
    public void Down(PointerEventData? eventData)
    {
        if (!_touchable) return;
        clicked = true;
        onDown?.Invoke(eventData);
    }

    public void Up(PointerEventData? eventData)
    {
        if (!_touchable) return;
        clicked = false;
        onUp?.Invoke(eventData);
    }

    /// <summary>Starts hold-to-fire the way a pull on the knob does (the held fire key).</summary>
    public void Hold()
    {
        if (!_touchable || !enableDrag) return;
        onDrag?.Invoke(null);
    }
}
