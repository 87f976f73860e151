namespace GunWall.Engine;

/// <summary>
/// A hook attached to one named state of an <see cref="Animator"/>: told when the state begins,
/// every frame while it plays (with its normalised time, 1 at the clip's end), and when it is left.
/// </summary>
public abstract class StateMachineBehaviour
{
    public virtual void OnStateEnter(Animator animator, string state) { }
    public virtual void OnStateUpdate(Animator animator, string state, float normalizedTime) { }
    public virtual void OnStateExit(Animator animator, string state) { }
}
