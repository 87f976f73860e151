using GunWall.Engine;

namespace GunWall.Game;

/// <summary>Hook of an animator's "shoot" state: the "shoot" flag drops when the state ends or is left.</summary>
public sealed class AutoClose : StateMachineBehaviour
{
    public const string Flag = "shoot";

    public override void OnStateUpdate(Animator animator, string state, float normalizedTime)
    {
        if (normalizedTime >= 1) animator.SetBool(Flag, false);
    }

    public override void OnStateExit(Animator animator, string state)
    {
        animator.SetBool(Flag, false);
        Log.Info("over");
    }
}
