using GunWall.Engine;

namespace GunWall.Game;

/// <summary>A short buzz of <see cref="time"/> milliseconds when its button is pressed.</summary>
public sealed class ButtonVibrate : Component
{
    public int time = 10;

    protected override void Awake()
    {
        GetComponent<Button>()?.onClick.AddListener(OnClick);
    }

    private void OnClick()
    {
        if (VibrationShake.exists && VibrationShake.init.IsAlive) VibrationShake.init.Focus(transform);
        Vibrator.Vibrate(time);
    }
}
