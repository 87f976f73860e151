/*
 * Checks the order in which an Animator calls its state behaviours and its onStateExit event when
 * a state ends by itself, is played over, or is replaced from inside an exit hook. The constructor
 * sets up a short "shoot" and a looping "idle", and each test attaches Recorder objects that write
 * into one shared list, so the order across states can be compared as a whole.
 */
namespace GunWall.Engine.Tests.Animation;

public sealed class StateBehaviourTests
{
    private readonly TestWorld t = new();
    private readonly Animator animator;
    private readonly List<string> calls = new();

    private sealed class Recorder(List<string> calls) : StateMachineBehaviour
    {
        public Action<Animator>? onExit;

        public override void OnStateEnter(Animator animator, string state) => calls.Add("enter " + state);

        public override void OnStateUpdate(Animator animator, string state, float normalizedTime)
        {
            // Only updates at or past the end are logged, so the expected lists don't depend on
            // how many frames a clip takes.
            if (normalizedTime >= 1) calls.Add("end " + state);
        }

        public override void OnStateExit(Animator animator, string state)
        {
            calls.Add("exit " + state);
            // Runs after the exit is logged, so whatever the hook sets off comes later in the
            // list.
            onExit?.Invoke(animator);
        }
    }

    public StateBehaviourTests()
    {
        var go = t.Ui("gun", t.Canvas(), 10, 10);
        animator = go.AddComponent<Animator>();
        // At 60 frames a second 0.1 s is about 6 frames, so a Step(10) carries the clip past its
        // end.
        animator.AddState(new AnimationClip("shoot", 0.1f) { offsetX = AnimationCurve.Linear(0, 0, 0.1f, 10) });
        animator.AddState(new AnimationClip("idle", 1f, loop: true));
        t.Step();
    }

    [Fact]
    public void A_state_that_runs_to_its_end_is_entered_ends_and_exits_in_that_order()
    {
        animator.AddBehaviour("shoot", new Recorder(calls));
        var exits = new List<string>();
        animator.onStateExit += exits.Add;

        animator.Play("shoot");
        t.Step(10);

        Assert.Equal(["enter shoot", "end shoot", "exit shoot"], calls);
        Assert.Equal(["shoot"], exits);
        Assert.Null(animator.currentState);
    }

    [Fact]
    public void Playing_over_a_state_leaves_it_first_even_when_it_is_the_same_state()
    {
        animator.AddBehaviour("shoot", new Recorder(calls));
        animator.AddBehaviour("idle", new Recorder(calls));
        var exits = new List<string>();
        animator.onStateExit += exits.Add;

        animator.Play("shoot");
        animator.Play("shoot");
        animator.Play("idle");

        // No frame is stepped between the Play calls, so enter and exit hooks must run inside Play
        // itself.
        Assert.Equal(["enter shoot", "exit shoot", "enter shoot", "exit shoot", "enter idle"], calls);
        // the old event still means "a clip ran to its end"
        Assert.Empty(exits);
        Assert.Equal("idle", animator.currentState);
    }

    [Fact]
    public void A_state_played_from_an_exit_hook_wins_over_the_one_that_caused_the_exit()
    {
        var hook = new Recorder(calls) { onExit = a => a.Play("idle") };
        animator.AddBehaviour("shoot", hook);
        animator.AddBehaviour("idle", new Recorder(calls));

        animator.Play("shoot");
        animator.Play("shoot");

        // The second Play leaves "shoot", whose hook plays "idle" before that Play has entered its
        // own state. The outer call must then give up, or a second "enter shoot" would follow and
        // "idle" would be lost.
        Assert.Equal("idle", animator.currentState);
        Assert.Equal(["enter shoot", "exit shoot", "enter idle"], calls);
    }
}
