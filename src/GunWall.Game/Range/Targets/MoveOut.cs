using System.Numerics;

namespace GunWall.Game;

/// <summary>The target slides away to the right and goes back to the pool.</summary>
public sealed class MoveOut : IState<TargetMove>
{
    public void Run(TargetMove runner)
    {
        var a = AnimCurves.moveOut.Evaluate(runner.add / runner.moveTime);
        if (a >= 1)
        {
            runner.Stop();
            return;
        }
        runner.Place(Vector3.Lerp(Vector3.Zero, TargetMove.Right, Math.Clamp(a, 0, 1)));
    }
}
