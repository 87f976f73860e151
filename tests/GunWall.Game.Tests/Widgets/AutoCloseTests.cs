/*
 * Checks that the AutoClose behaviour clears the animator's shoot flag and logs "over" both when
 * the state runs out and when another state replaces it. The log sink is static, so it is captured
 * for the test and put back at the end.
 */
using GunWall.Engine;

namespace GunWall.Game.Tests.Widgets;

[Collection(SerialStatics.Name)]
public sealed class AutoCloseTests
{
    [Fact]
    public void The_shoot_flag_drops_when_the_state_ends_and_when_it_is_cut_short()
    {
        var w = new WidgetWorld();
        var lines = new List<string>();
        Log.SetSink((_, m) => lines.Add(m));
        try
        {
            var animator = w.Ui("Picture").AddComponent<Animator>();
            animator.AddState(new AnimationClip("shoot", 0.1f));
            animator.AddState(new AnimationClip("idle", 1f, loop: true));
            animator.AddBehaviour("shoot", new AutoClose());
            w.Frames(1);

            // The name shoot serves as both the state and the flag, and Play does not set the
            // flag, so the test does.
            animator.SetBool("shoot", true);
            animator.Play("shoot");
            w.Frames(3);
            Assert.True(animator.GetBool("shoot"));
            w.Frames(5);
            Assert.False(animator.GetBool("shoot"));
            Assert.Equal(["over"], lines);

            animator.SetBool("shoot", true);
            animator.Play("shoot");
            w.Frames(1);
            // No frame runs after this call, so the flag must drop while the state is being
            // replaced.
            animator.Play("idle");
            Assert.False(animator.GetBool("shoot"));
            Assert.Equal(["over", "over"], lines);
        }
        finally
        {
            Log.SetSink(null);
        }
    }
}
