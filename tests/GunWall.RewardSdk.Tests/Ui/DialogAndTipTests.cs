/*
 * Checks how dialogs open and close, how one tip replaces another, and how scheduled tasks follow
 * their owner. Tests share a simulated world that moves only when stepped, so timing is counted in
 * steps rather than real time. The Dialog helper builds an animated dialog and steps once; each
 * dialog test then acts on it and reads the animator state, callbacks or liveness. xUnit makes a
 * new instance per test, so no world carries over.
 */
using System.Numerics;
using GunWall.Engine;
using GunWall.RewardSdk.Tests.Support;
using Zentaro.Sdk.Base;

namespace GunWall.RewardSdk.Tests.Ui;

public sealed class DialogAndTipTests : IDisposable
{
    private readonly SdkWorld w = new(offline: true);

    public void Dispose() => w.Dispose();

    private (BaseDialog dialog, Animator anim) Dialog(bool withHidingClip)
    {
        BaseDialog dialog;
        Animator anim;
        using (w.world.Building())
        {
            var go = new GameObject(w.world, "Dialog");
            anim = go.AddComponent<Animator>();
            anim.AddState(new AnimationClip("Idle", 1f, loop: true));
            anim.AddState(new AnimationClip("show", 0.3f));
            anim.AddState(new AnimationClip("hide", 0.5f));
            anim.defaultState = "Idle";
            dialog = go.AddComponent<BaseDialog>();
            // The clip has the same name and length as the animator's hide state, so the closing
            // test can observe both the state change and the delay before destruction.
            if (withHidingClip) dialog.hidingAnimation = new AnimationClip("hide", 0.5f);
        }
        w.Step();
        return (dialog, anim);
    }

    [Fact]
    public void Back_on_an_idle_dialog_plays_hide_then_destroys_it_after_the_clip()
    {
        var (dialog, anim) = Dialog(withHidingClip: true);
        var closed = 0;
        var complete = 0;
        dialog.onDialogClosed = _ => closed++;
        dialog.onDialogCompleteClosed += () => complete++;
        Assert.Same(anim, dialog.anim);
        w.world.input.Enqueue(new InputEvent(InputEventKind.Key, Vector2.Zero, key: Key.Escape));
        w.Step();
        // One step takes in the key, starts the hide state and raises the closed callback, yet the
        // object must outlive that step.
        Assert.Equal("hide", anim.currentState);
        Assert.Equal(1, closed);
        Assert.True(dialog.IsAlive);
        w.Step(20);
        // 21 steps after the key the half-second clip is still running; by 36 it has ended. The
        // completion callback belongs to that later moment, not to the key press.
        Assert.True(dialog.IsAlive);
        w.Step(15);
        Assert.False(dialog.IsAlive);
        Assert.Equal(1, complete);
    }

    [Fact]
    public void Closing_mid_transition_destroys_at_once()
    {
        var (dialog, anim) = Dialog(withHidingClip: true);
        // Leaving Idle is what matters here: Close then skips the hide clip, although one is set,
        // and the dialog is dead without another step.
        anim.Play("show");
        dialog.Close();
        Assert.False(dialog.IsAlive);
    }

    [Fact]
    public void Show_on_an_idle_dialog_plays_show_and_tells_the_listener()
    {
        var (dialog, anim) = Dialog(withHidingClip: false);
        BaseDialog? opened = null;
        dialog.onDialogOpened = d => opened = d;
        dialog.Show();
        Assert.Same(dialog, opened);
        Assert.Equal("show", anim.currentState);
        Assert.Same(dialog, BaseDialog.instance);
    }

    [Fact]
    public void A_replacing_tip_keeps_its_text_for_its_own_time()
    {
        TipsUI tips;
        Text text;
        using (w.world.Building())
        {
            var go = new GameObject(w.world, "Tips");
            text = go.AddComponent<Text>();
            tips = go.AddComponent<TipsUI>();
            tips.text = text;
        }
        w.Step();
        tips.Show("first", 2);
        w.Step(60);
        tips.Show("second", 2);
        // Now 150 steps have passed since the first tip but only 90 since the second. If the first
        // tip's countdown survived the replacement, it would hide the object here. At 130 steps
        // the second tip's own two seconds are over.
        w.Step(90);
        Assert.True(tips.gameObject.activeSelf);
        Assert.Equal("second", text.text);
        w.Step(40);
        Assert.False(tips.gameObject.activeSelf);
    }

    [Fact]
    public void A_scheduled_task_dies_with_its_owner()
    {
        var (dialog, _) = Dialog(withHidingClip: false);
        var ran = 0;
        Zentaro.Sdk.Base.Timer.Schedule(dialog, 0.5f, () => ran++);
        Assert.Same(dialog, Zentaro.Sdk.Base.Timer.owner);
        w.world.Destroy(dialog.gameObject);
        // The wait is longer than the 40 steps that suffice for the same delay below, so a zero
        // count means the task was dropped, not merely late. The shared counter ending at 1 also
        // shows that the dropped task did not run afterwards.
        w.Step(60);
        Assert.Equal(0, ran);

        var (other, _) = Dialog(withHidingClip: false);
        Zentaro.Sdk.Base.Timer.Schedule(other, 0.5f, () => ran++);
        w.Step(40);
        Assert.Equal(1, ran);
    }
}
