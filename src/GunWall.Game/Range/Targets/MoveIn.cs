using System.Numerics;

namespace GunWall.Game;

/// <summary>The target slides in from the left to the centre.</summary>
public sealed class MoveIn : IState<TargetMove>
{
    public void Run(TargetMove runner)
    {
        var a = AnimCurves.moveIn.Evaluate(runner.add / runner.moveTime);
        if (a >= 1)
        {
            runner.SetState<Wait>();
            return;
        }
        runner.Place(Vector3.Lerp(TargetMove.Left, Vector3.Zero, Math.Clamp(a, 0, 1)));
    }
}
