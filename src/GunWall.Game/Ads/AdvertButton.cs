using GunWall.Engine;

namespace GunWall.Game;

/// <summary>
/// On a button that plays a rewarded advert: while it shows, it can be pressed only when an advert
/// is ready, and looks it; a press while none is ready says so in a toast instead of doing nothing.
/// </summary>
public sealed class AdvertButton : Component, IPointerClickHandler
{
    public Button? button;

    protected override void Awake() => button ??= GetComponent<Button>();

    protected override void OnEnable() => Refresh();

    protected override void Update() => Refresh();

    private void Refresh()
    {
        if (button != null) button.interactable = Services.Get<IAdverts>().rewardedReady;
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (button != null && !button.interactable) Toast.NoVideo();
    }
}
