using GunWall.Engine;

namespace GunWall.Game;

/// <summary>
/// The dialog every panel uses: <see cref="Show"/> activates it and plays "showAnim";
/// <see cref="Hide"/> (also its close button) tells <see cref="onClose"/>, then hides it.
/// While open it joins the back key's order: on top, Escape or a right-click on the dim backdrop
/// (outside <see cref="frame"/>) presses its close button, exactly as a click would.
/// </summary>
public sealed class AnimDialog : Component
{
    public Animator? showed;
    public Button? close;
    /// <summary>The dialog's face; a back gesture outside it lands on the backdrop.</summary>
    public RectTransform? frame;
    /// <summary>False for a dialog whose screen reads the back key itself (the range's panels).</summary>
    public bool takesBackKey = true;

    public event Action? onClose;

    protected override void Start()
    {
        close?.onClick.AddListener(Hide);
    }

    protected override void OnEnable() => BackStack.Of(gameObject.world).Opened(this);

    protected override void OnDisable() => BackStack.Of(gameObject.world).Closed(this);

    protected override void Update()
    {
        if (!takesBackKey) return;
        var key = Input.GetKeyDown(Key.Escape);
        if (!key && !(Input.GetKeyDown(Key.SecondaryClick) && OnBackdrop())) return;
        if (BackStack.Of(gameObject.world).Take(this)) Back();
    }

    public void Show()
    {
        gameObject.SetActive(true);
        showed?.Play("showAnim");
    }

    public void Hide()
    {
        onClose?.Invoke();
        gameObject.SetActive(false);
    }

    /// <summary>The back key: the close button's click when it can be pressed, else nothing (a dialog
    /// without one ends its own way).</summary>
    public void Back()
    {
        if (close != null && close.gameObject.activeInHierarchy && close.interactable) close.onClick.Invoke();
    }

    private bool OnBackdrop()
    {
        if (frame == null) return false;
        var at = gameObject.world.screen.ScreenToCanvas(Input.secondaryClickPosition);
        return !frame.worldRect.Contains(at);
    }
}
