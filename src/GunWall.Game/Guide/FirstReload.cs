namespace GunWall.Game;

/// <summary>Step 8: in the range with three cartridges or fewer left, the hand on the reload control.</summary>
public sealed class FirstReload() : RangeStep("sa_first_run_reload")
{
    public override bool condition =>
        rangeOpen && RangeHandOff.reload != null && RangeHandOff.currBullet?.Invoke() is int left && left < 4;

    public override void onRun()
    {
        RangeHandOff.onReload += Reloaded;
        grade?.Show(true);
        grade?.GlideTo(RangeHandOff.reload!);
    }

    protected override void onStop() => RangeHandOff.onReload -= Reloaded;

    private void Reloaded()
    {
        onStop();
        End();
    }
}
