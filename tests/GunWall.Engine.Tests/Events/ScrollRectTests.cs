/*
 * Checks how a ScrollRect moves its content by drag, wheel and flick, and how a drag takes the
 * press away from a button inside the list. The constructor builds the view, the content and a
 * button row, and the tests send pointer events through TestWorld and read scroll.offset, which is
 * 0 at the top of the list.
 */
namespace GunWall.Engine.Tests.Events;

public sealed class ScrollRectTests
{
    private readonly TestWorld t = new();
    private readonly ScrollRect scroll;
    private readonly Button button;
    private int clicks;

    /// <summary>A 400 x 400 view at the canvas centre over a 1000 high list; a button sits in the
    /// list's top row, at canvas y 100.</summary>
    public ScrollRectTests()
    {
        var canvas = t.Canvas();
        var view = t.Ui("view", canvas, 400, 400);
        view.AddComponent<Image>();
        view.AddComponent<RectMask2D>();
        scroll = view.AddComponent<ScrollRect>();
        var content = t.Ui("content", view, 400, 1000, y: 200);
        // With the pivot at the top edge, y 200 lines the content up with the top of the view, and
        // a growing offset moves it upward.
        content.rectTransform!.pivot = new(0.5f, 1f);
        scroll.content = content.rectTransform;
        var row = t.Ui("row", content, 400, 100, y: -100);
        row.AddComponent<Image>();
        button = row.AddComponent<Button>();
        button.onClick.AddListener(() => clicks++);
        t.Step();
    }

    [Theory]
    [InlineData(10f, 1, false)]
    [InlineData(80f, 0, true)]
    public void A_press_that_travels_past_the_threshold_scrolls_and_cancels_the_click(float travel, int expectedClicks, bool scrolled)
    {
        const int moves = 16;
        t.Press(0, 100);
        t.Step();
        for (var i = 1; i <= moves; i++)
        {
            t.MoveTo(0, 100 + travel * i / moves);
            t.Step();
        }
        var offsetAtRelease = scroll.offset;
        // A short travel leaves the button pressed; once scrolling starts, the press is cancelled
        // before the release.
        Assert.Equal(!scrolled, button.isPressed);
        t.Release(0, 100 + travel);
        t.Step();

        Assert.Equal(expectedClicks, clicks);
        // the content follows the pointer from where the drag began, past the threshold
        var threshold = t.world.events.dragThreshold;
        // The drag starts at the first move past the threshold, so up to one move can be lost. For
        // a travel of 80 in moves of 5, the offset lies between 75 and 80 less the threshold.
        if (scrolled) Assert.InRange(offsetAtRelease, travel - threshold - travel / moves - 0.01f, travel - threshold + 0.01f);
        else Assert.Equal(0f, offsetAtRelease);
    }

    [Fact]
    public void The_wheel_scrolls_the_view_under_the_pointer_within_its_bounds()
    {
        t.Wheel(0, 100, -1);
        t.Step();
        Assert.Equal(scroll.scrollSensitivity, scroll.offset, 3);
        Assert.Equal(200 + scroll.scrollSensitivity, scroll.content!.localPosition.Y, 3);

        t.Wheel(0, 100, -20);
        t.Step();
        // The wheel stops at the end of the list: 1000 of content less 400 of view leaves 600.
        Assert.Equal(600f, scroll.offset, 3);

        // The view reaches from -200 to 200, so at y 500 the pointer is outside it and the offset
        // stays.
        t.Wheel(0, 500, 20);
        t.Step();
        Assert.Equal(600f, scroll.offset, 3);

        t.Wheel(0, 0, 20);
        t.Step();
        Assert.Equal(0f, scroll.offset, 3);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(30, false)]
    public void A_flick_coasts_on_but_a_drag_that_rests_before_release_stays_put(int restFrames, bool coasts)
    {
        t.Press(0, -100);
        t.Step();
        for (var i = 1; i <= 10; i++)
        {
            t.MoveTo(0, -100 + 20 * i);
            t.Step();
        }
        // With 30 frames of rest the speed of the drag must be forgotten; with 0 the release comes
        // straight after the last move of 20.
        t.Step(restFrames);
        var atRelease = scroll.offset;
        t.Release(0, 100);
        t.Step(60);

        // The drag covers at most 200 of the 600 available, so there is room left to coast.
        if (coasts) Assert.True(scroll.offset > atRelease + 50, $"coasted from {atRelease} to {scroll.offset}");
        else Assert.Equal(atRelease, scroll.offset, 3);
    }
}
