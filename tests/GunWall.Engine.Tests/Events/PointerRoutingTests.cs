/*
 * Checks which object a pointer press reaches and when it becomes a click. The constructor places
 * one button whose clicks are counted, and the tests queue presses, moves and releases through
 * TestWorld, step frames and compare the count. They cover releases off the button, several taps
 * in one frame, images lying over the button, switched-off buttons and the mouse state that
 * scripts read.
 */
namespace GunWall.Engine.Tests.Events;

public sealed class PointerRoutingTests
{
    private readonly TestWorld t = new();
    private readonly GameObject canvas;
    private readonly Button button;
    private int clicks;

    public PointerRoutingTests()
    {
        canvas = t.Canvas();
        // Covers x from -50 to 250 and y from 150 to 250, so (-45, 155) is just inside a corner
        // and (100, 400) is outside.
        var go = t.Ui("button", canvas, 300, 100, x: 100, y: 200);
        go.AddComponent<Image>();
        button = go.AddComponent<Button>();
        button.onClick.AddListener(() => clicks++);
        t.Step();
    }

    [Theory]
    [InlineData(100, 200, 100, 200, 1)]
    [InlineData(-45, 155, -45, 155, 1)] // near the corner: the pressed look must not shrink the target
    [InlineData(100, 200, 140, 230, 1)]
    [InlineData(100, 200, 100, 400, 0)]
    [InlineData(100, 400, 100, 200, 0)]
    public void A_click_needs_press_and_release_over_the_button(float px, float py, float rx, float ry, int expected)
    {
        t.Press(px, py);
        t.Step();
        t.MoveTo(rx, ry);
        t.Step();
        t.Release(rx, ry);
        t.Step();

        Assert.Equal(expected, clicks);
        // The pressed state must clear even when the release falls somewhere else.
        Assert.False(button.isPressed);
    }

    [Fact]
    public void A_tap_within_one_frame_clicks_once()
    {
        t.Press(100, 200);
        t.Release(100, 200);
        t.Press(100, 200);
        t.Release(100, 200);
        t.Step();
        // Four events are waiting, but a frame takes only the first press and release; the second
        // tap is kept for the next frame and not lost.
        Assert.Equal(1, clicks);

        t.Step();
        Assert.Equal(2, clicks);
    }

    public enum Cover { None, Image, ImageNotRaycastTarget, ImageInGroupThatLetsRaycastsThrough, ImageBehind }

    [Theory]
    [InlineData(Cover.None, 1)]
    [InlineData(Cover.Image, 0)]
    [InlineData(Cover.ImageNotRaycastTarget, 1)]
    [InlineData(Cover.ImageInGroupThatLetsRaycastsThrough, 1)]
    [InlineData(Cover.ImageBehind, 1)]
    public void Only_the_topmost_raycast_target_under_the_pointer_is_pressed(Cover cover, int expected)
    {
        if (cover != Cover.None)
        {
            // Made after the button under the same canvas, so it lies on top of it unless it is
            // moved.
            var group = t.Ui("group", canvas, 0, 0);
            var overlay = t.Ui("overlay", group, 1080, 1920);
            overlay.AddComponent<Image>().raycastTarget = cover != Cover.ImageNotRaycastTarget;
            if (cover == Cover.ImageInGroupThatLetsRaycastsThrough) group.AddComponent<CanvasGroup>().blocksRaycasts = false;
            // As first sibling the group lies behind the button, which then gets the press.
            if (cover == Cover.ImageBehind) group.transform.SetAsFirstSibling();
        }

        Tap(100, 200);

        Assert.Equal(expected, clicks);
    }

    [Fact]
    public void A_button_that_is_not_interactable_or_not_active_ignores_the_pointer()
    {
        button.interactable = false;
        Tap(100, 200);
        Assert.Equal(0, clicks);

        button.interactable = true;
        button.gameObject.SetActive(false);
        Tap(100, 200);
        Assert.Equal(0, clicks);

        button.gameObject.SetActive(true);
        Tap(100, 200);
        // The last tap shows that the button still works, so the zeros above came from the
        // switches and not from a missed target.
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Mouse_button_state_reads_true_on_the_frames_of_press_hold_and_release_anywhere()
    {
        var seen = new List<string>();
        new GameObject(t.world, "reader").AddComponent<Script>().onUpdate = _ =>
            seen.Add($"{Input.GetMouseButtonDown(0)} {Input.GetMouseButton(0)} {Input.GetMouseButtonUp(0)}");
        t.Step();
        // Drops the sample of the settling frame, so that the four entries match the four frames
        // below.
        seen.Clear();

        // Press and release both fall away from the button, since the mouse state must not depend
        // on hitting anything.
        t.Press(-400, -800);
        t.Step();
        t.Step();
        t.Release(500, 900);
        t.Step();
        t.Step();

        // Each entry reads down, held, up; on the release frame the button already counts as no
        // longer held.
        Assert.Equal(["True True False", "False True False", "False False True", "False False False"], seen);
    }

    /// <summary>
    /// Press and release share one frame, so a single step is enough for a click.
    /// </summary>
    private void Tap(float x, float y)
    {
        t.Press(x, y);
        t.Release(x, y);
        t.Step();
    }
}
