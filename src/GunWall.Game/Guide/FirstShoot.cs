namespace GunWall.Game;

/// <summary>Step 7: in the range, the hand on the trigger until the second shot.</summary>
public sealed class FirstShoot() : RangeStep("sa_first_run_shoot")
{
    private int shots;

    public override bool condition => rangeOpen;

    public override void onRun()
    {
        shots = 0;
        RangeHandOff.onShoot += Shot;
        grade?.Show(true);
        grade?.GlideTo(RangeHandOff.trigger!);
    }

    protected override void onStop() => RangeHandOff.onShoot -= Shot;

    private void Shot()
    {
        shots++;
        if (shots < 2) return;
        onStop();
        End();
    }
}
