namespace GunWall.Game;

/// <summary>The target stands in the centre for its wait.</summary>
public sealed class Wait : IState<TargetMove>
{
    public void Run(TargetMove runner)
    {
        if (runner.add >= runner.waitTime) runner.SetState<MoveOut>();
    }
}
