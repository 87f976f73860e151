using GunWall.Engine;

namespace GunWall.Game;

/// <summary>
/// The dialog every panel uses: <see cref="Show"/> activates it and plays "showAnim";
/// <see cref="Hide"/> (also its close button) tells <see cref="onClose"/>, then hides it.
/// </summary>
public sealed class AnimDialog : Component
{
    public Animator? showed;
    public Button? close;

    public event Action? onClose;

    protected override void Start()
    {
        close?.onClick.AddListener(Hide);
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
}
