/*
 * Tests showing and hiding an AnimDialog built by hand, with an animator and a close button. xUnit
 * runs the constructor again for each test, so each gets a fresh dialog that starts hidden. Tests
 * then call Show, step frames, and close it through Hide or the button.
 */
using GunWall.Engine;

namespace GunWall.Game.Tests.Widgets;

[Collection(SerialStatics.Name)]
public sealed class AnimDialogTests
{
    private readonly WidgetWorld w = new();
    private readonly AnimDialog dialog;
    private readonly Animator animator;
    private readonly GameObject closeGo;

    public AnimDialogTests()
    {
        var go = w.Ui("Dialog", null, 0, 0, 600, 600);
        go.AddComponent<CanvasGroup>();
        animator = go.AddComponent<Animator>();
        // The scale grows from 0.5 to 1 over 0.2 s, which lets a test tell a running animation
        // from a finished one.
        animator.AddState(new AnimationClip("showAnim", 0.2f) { scale = AnimationCurve.Linear(0, 0.5f, 0.2f, 1f) });
        closeGo = w.Ui("Close", go.transform, 250, 250, 80, 80);
        closeGo.AddComponent<Image>();
        var close = closeGo.AddComponent<Button>();
        dialog = go.AddComponent<AnimDialog>();
        dialog.showed = animator;
        dialog.close = close;
        go.SetActive(false);
    }

    [Fact]
    public void Hide_tells_the_close_handlers_while_the_dialog_is_still_up_then_hides_it()
    {
        var seen = new List<bool>();
        dialog.onClose += () => seen.Add(dialog.gameObject.activeSelf);
        dialog.Show();
        w.Frames(2);

        dialog.Hide();
        // The handler recorded true, so it ran before the object was switched off. No frame is
        // stepped after Hide, so both happen within the call.
        Assert.Equal([true], seen);
        Assert.False(dialog.gameObject.activeSelf);
    }

    [Fact]
    public void Show_plays_the_show_state_and_the_close_button_hides_along_with_a_panel_of_its_own()
    {
        dialog.Show();
        Assert.True(dialog.gameObject.activeSelf);
        Assert.Equal("showAnim", animator.currentState);
        w.Frames(1);
        Assert.InRange(dialog.transform.localScale.X, 0.5f, 0.99f);
        w.Frames(20);
        Assert.Equal(1f, dialog.transform.localScale.X, 3);

        var panelClosed = 0;
        // The listener stands for a panel's own close action: the dialog's handling of the button
        // must work beside it, not replace it.
        closeGo.GetComponent<Button>()!.onClick.AddListener(() => panelClosed++);
        w.Click(closeGo);
        Assert.False(dialog.gameObject.activeSelf);
        Assert.Equal(1, panelClosed);
    }

    [Fact]
    public void Hide_with_no_handlers_only_hides()
    {
        dialog.Show();
        w.Frames(1);
        dialog.Hide();
        Assert.False(dialog.gameObject.activeSelf);
        // Showing it again proves that hiding leaves the dialog usable.
        dialog.Show();
        Assert.True(dialog.gameObject.activeSelf);
    }
}
