/*
 * Keeps a press state (held) and a look that Refresh derives from it and from _interactable.
 * EventSystem drives it: OnPointerDown shrinks the transform, and OnPointerUp, disabling the
 * component or clearing interactable all end the press through Release. The click arrives
 * separately, after the up.
 */
using System.Numerics;

namespace GunWall.Engine;

/// <summary>
/// A pressable control: onClick on release over the same button. It looks pressed while held
/// (sprite swap or a darker tint, slightly smaller) and greyed when not interactable.
/// </summary>
public sealed class Button : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    private bool _interactable = true;
    private bool held;
    private Vector3 restScale = Vector3.One;

    public readonly UIEvent onClick = new();
    public Image? targetGraphic;
    public Sprite? normalSprite;
    public Sprite? pressedSprite;
    public Sprite? disabledSprite;
    public Color normalColor = Color.white;
    public Color pressedColor = new(0.82f, 0.82f, 0.82f);
    public Color disabledColor = new(0.55f, 0.55f, 0.58f, 0.85f);
    public float pressedScale = 0.94f;

    public bool interactable
    {
        get => _interactable;
        set
        {
            if (_interactable == value) return;
            _interactable = value;
            // Ends a press in progress so the scale is restored. Release does nothing when not
            // held, so Refresh still has to follow.
            if (!value) Release();
            Refresh();
        }
    }

    public bool isPressed => held;

    protected internal override void Awake()
    {
        targetGraphic ??= GetComponent<Image>();
        // Refresh overwrites the image's sprite, so the starting one is kept here to return to.
        if (targetGraphic != null && normalSprite == null) normalSprite = targetGraphic.sprite;
        restScale = transform.localScale;
        Refresh();
    }

    /// <summary>
    /// EventSystem skips disabled components, so the up event would not arrive to end the press.
    /// </summary>
    protected internal override void OnDisable() => Release();

    public void OnPointerDown(PointerEventData eventData)
    {
        if (!_interactable) return;
        held = true;
        // Sampled at each press, so a scale changed since Awake is the one restored: 1 shrinks to
        // 0.94, then returns to 1.
        restScale = transform.localScale;
        transform.localScale = restScale * pressedScale;
        Refresh();
    }

    public void OnPointerUp(PointerEventData eventData) => Release();

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!_interactable || !isActiveAndEnabled) return;
        onClick.Invoke();
    }

    private void Release()
    {
        if (!held) return;
        held = false;
        transform.localScale = restScale;
        Refresh();
    }

    private void Refresh()
    {
        if (targetGraphic == null) return;
        if (!_interactable)
        {
            targetGraphic.sprite = disabledSprite ?? normalSprite;
            // A dedicated sprite carries the look itself and keeps normalColor; the tint applies
            // only without one.
            targetGraphic.color = disabledSprite != null ? normalColor : disabledColor;
        }
        else if (held)
        {
            targetGraphic.sprite = pressedSprite ?? normalSprite;
            targetGraphic.color = pressedSprite != null ? normalColor : pressedColor;
        }
        else
        {
            targetGraphic.sprite = normalSprite;
            targetGraphic.color = normalColor;
        }
    }
}
