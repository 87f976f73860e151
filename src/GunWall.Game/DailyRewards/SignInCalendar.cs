using GunWall.Engine;

namespace GunWall.Game;

/// <summary>
/// The sign-in calendar: the thirty days as pages, the days gone by ticked off, today framed in
/// gold with its card (or its tick once claimed), the days to come waiting; and the claim button.
/// </summary>
public sealed class SignInCalendar : Component
{
    public AnimDialog? dialog;
    public Button? claim;
    /// <summary>Per day: its page, its frame and its "today" glow.</summary>
    public Image?[] pages = [];
    public Image?[] frames = [];
    public GameObject?[] today = [];
    public Sprite? open;
    public Sprite? done;
    public Sprite? later;
    public Color pastTint = Color.Hex(0xC9D2E3);
    public Color frameTint = Color.Hex(0xFFFFFF);
    public Color todayTint = Color.Hex(0xFFD23F);

    public void Show(int day, bool signed)
    {
        Refresh(day, signed);
        dialog?.Show();
    }

    public void Refresh(int day, bool signed)
    {
        for (var d = 0; d < pages.Length; d++)
        {
            var page = pages[d];
            if (page == null) continue;
            var past = d < day || (d == day && signed);
            page.sprite = past ? done : d == day ? open : later;
            page.color = d > day ? Color.white.WithAlpha(0.55f) : Color.white;
            if (frames[d] is { } f) f.color = d == day ? todayTint : past ? pastTint : frameTint;
            today[d]?.SetActive(d == day && !signed);
        }
        if (claim != null) claim.gameObject.SetActive(!signed);
    }
}
