using GunWall.Engine;

namespace GunWall.Game;

/// <summary>
/// The dialog every panel uses: <see cref="Show"/> activates it and plays "showAnim";
/// <see cref="Hide"/> (also its close button) tells <see cref="onClose"/>, then hides it.
/// While open it joins the back key's order: on top, Escape or a right-click on the dim backdrop
/// (outside <see cref="frame"/>) presses its close button, exactly as a click would; a dialog without
/// one names its one harmless way out (<see cref="back"/>, such as Continue) for the back key instead.
/// </summary>
public sealed class AnimDialog : Component
{
    public Animator? showed;
    public Button? close;
    /// <summary>What the back key presses when the dialog has no close button.</summary>
    public Button? back;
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

    /// <summary>The back key: the close button's click when it can be pressed, else the dialog's way out.</summary>
    public void Back()
    {
        if (Usable(close)) close!.onClick.Invoke();
        else if (Usable(back)) back!.onClick.Invoke();
    }

    private static bool Usable(Button? b) => b != null && b.gameObject.activeInHierarchy && b.interactable;

    private bool OnBackdrop()
    {
        if (frame == null) return false;
        var at = gameObject.world.screen.ScreenToCanvas(Input.secondaryClickPosition);
        return !frame.worldRect.Contains(at);
    }
}
