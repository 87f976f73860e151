using System.Collections;
using System.Numerics;
using GunWall.Engine;

namespace GunWall.Game;

/// <summary>Step 6: in the range with a repeating gun, the hand mimes pulling the trigger until three shots.</summary>
public sealed class FirstDragShoot() : RangeStep("sa_first_run_drag")
{
    /// <summary>How far down the hand pulls: most of the knob's travel, so the pull reads as one.</summary>
    public const float PullDepth = 120f;

    private int shots;
    private Coroutine? pull;
    private float speed;

    public override bool condition => rangeOpen && RangeHandOff.isSingle?.Invoke() == false;

    public override void onRun()
    {
        shots = 0;
        RangeHandOff.onShoot += Shot;
        grade?.SetPos(RangeHandOff.trigger!.position);
        grade?.Show(true);
        if (grade?.moveTo is { } move) speed = move.speed;
        if (grade != null) pull = grade.StartCoroutine(Pull(grade, speed));
    }

    private static IEnumerator Pull(Grade grade, float speed)
    {
        var move = grade.moveTo;
        var trigger = RangeHandOff.trigger;
        if (move == null || trigger == null) yield break;
        var wait = new WaitForSeconds(1);
        while (true)
        {
            move.speed = speed * 0.8f;
            move.To(trigger.position + new Vector3(0, -PullDepth, 0));
            yield return wait;
            move.speed = speed * 2;
            move.To(trigger.position);
            yield return wait;
        }
    }

    protected override void onStop()
    {
        RangeHandOff.onShoot -= Shot;
        if (pull == null) return;
        grade?.StopCoroutine(pull);
        pull = null;
        // the next steps glide at the hand's own speed
        if (grade?.moveTo is { } move) move.speed = speed;
    }

    private void Shot()
    {
        shots++;
        if (shots < 3) return;
        onStop();
        End();
    }
}
