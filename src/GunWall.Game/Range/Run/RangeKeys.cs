using GunWall.Engine;

namespace GunWall.Game;

/// <summary>
/// The range on a keyboard: Space fires (held, it holds the fire on rows that allow it), R reloads,
/// Escape pauses or, on the pause panel, continues; on the result panel it presses the panel's close.
/// The keys act through the same knob and buttons as the pointer, so a pause or the run's end stops
/// them the same way.
/// </summary>
public sealed class RangeKeys : Component
{
    public ShootGame? game;
    public ShootStopUI? stop;
    public ShootOverUI? over;
    public ReloadUI? reload;

    private bool holding;
    private int heldFrames;

    protected override void Update()
    {
        var knob = game?.shoot;
        if (knob == null) return;
        // an advert or a card over the range takes the back key first
        if (Input.GetKeyDown(Key.Escape) && BackStack.Of(gameObject.world).TakeForScreen(transform, gameObject.world))
        {
            if (stop is { isOpen: true }) stop.Continue();
            // on the result, its close button: the normal ending, without the advert
            else if (over is { isOpen: true }) Press(over.closeBtn);
            else stop?.Show();
        }
        if (Input.GetKeyDown(Key.R)) reload?.Manual();
        if (Input.GetKeyDown(Key.Space) && knob.touchable)
        {
            knob.Down(null);
            holding = true;
            heldFrames = 0;
        }
        if (!holding) return;
        // a pause or the run's end released the knob: Space must be pressed again
        if (!knob.clicked)
        {
            holding = false;
            return;
        }
        if (!Input.GetKey(Key.Space))
        {
            holding = false;
            knob.Up(null);
            return;
        }
        // held past the press frame: the fire holds, where the row allows it
        if (++heldFrames == 2) knob.Hold();
    }

    private static void Press(Button? b)
    {
        if (b != null && b.interactable && b.gameObject.activeInHierarchy) b.onClick.Invoke();
    }
}
