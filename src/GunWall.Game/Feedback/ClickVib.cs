using GunWall.Engine;

namespace GunWall.Game;

/// <summary>
/// A wall gun buzzes while the player holds it: once at the press (when it is on screen) and
/// with every shot it shows until the release.
/// </summary>
public sealed class ClickVib : Component
{
    public long time = 160;
    public Gun? gun;
    private bool held;
    private ClickBoard? board;

    protected override void Start()
    {
        gun ??= GetComponent<Gun>();
        if (gun == null) return;
        board = gun.clickBoard;
        if (board != null)
        {
            board.onDown += OnDown;
            board.onUp += OnUp;
        }
        gun.onShoot += OnShoot;
    }

    protected override void OnDestroy()
    {
        if (board != null)
        {
            board.onDown -= OnDown;
            board.onUp -= OnUp;
        }
        if (gun != null) gun.onShoot -= OnShoot;
    }

    private void OnDown()
    {
        held = true;
        // on the desktop the buzz shows as a nudge of this strip
        if (VibrationShake.exists && VibrationShake.init.IsAlive) VibrationShake.init.Focus(transform);
        if (gun != null && gun.visable) Vibrator.Vibrate(time);
    }

    // only a visible gun raises its shot event, so a hidden one never buzzes here
    private void OnShoot(double income)
    {
        if (held) Vibrator.Vibrate(time);
    }

    private void OnUp()
    {
        held = false;
        if (VibrationShake.exists && VibrationShake.init.IsAlive) VibrationShake.init.Focus(null);
    }
}
