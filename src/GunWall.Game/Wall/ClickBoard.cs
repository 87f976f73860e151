using GunWall.Engine;

namespace GunWall.Game;

/// <summary>
/// A gun's press area. A press starts on a pointer-down on the area; the release is taken from
/// anywhere on the screen, so dragging off the gun still ends the hold.
/// </summary>
public sealed class ClickBoard : Component, IPointerDownHandler
{
    public bool touchable = true;
    public bool isTouch;
    public event Action? onDown;
    public event Action? onUp;

    public void OnPointerDown(PointerEventData eventData)
    {
        if (isTouch) return;
        isTouch = true;
        if (touchable) onDown?.Invoke();
    }

    protected override void Update()
    {
        if (!isTouch || !Input.GetMouseButtonUp(0)) return;
        isTouch = false;
        if (touchable) onUp?.Invoke();
    }
}
