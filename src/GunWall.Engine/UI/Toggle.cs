namespace GunWall.Engine;

/// <summary>
/// An on/off control: a click flips <see cref="isOn"/>, shows or hides its check graphic and
/// tells <see cref="onValueChanged"/>. Not interactable, it ignores the pointer.
/// </summary>
public sealed class Toggle : Component, IPointerClickHandler
{
    private bool _isOn = true;

    public readonly UIEvent<bool> onValueChanged = new();
    /// <summary>Shown while on (a check mark, a knob…).</summary>
    public Graphic? graphic;
    public bool interactable = true;

    public bool isOn
    {
        get => _isOn;
        set => Set(value, notify: true);
    }

    /// <summary>Changes the state without telling the listeners (loading a saved choice).</summary>
    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    protected internal override void Awake() => ShowGraphic();

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!interactable || !isActiveAndEnabled) return;
        isOn = !_isOn;
    }

    private void Set(bool value, bool notify)
    {
        if (_isOn == value) return;
        _isOn = value;
        ShowGraphic();
        if (notify) onValueChanged.Invoke(value);
    }

    private void ShowGraphic()
    {
        if (graphic != null) graphic.enabled = _isOn;
    }
}
