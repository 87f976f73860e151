/*
 * Drives a Toggle through simulated presses and checks its state, its check image and its
 * listeners. The constructor builds a toggle on the canvas and records each notified value in
 * heard, and Tap supplies the press and release.
 */
namespace GunWall.Engine.Tests.Events;

public sealed class ToggleTests
{
    private readonly TestWorld t = new();
    private readonly Toggle toggle;
    private readonly Image check;
    private readonly List<bool> heard = new();

    public ToggleTests()
    {
        var go = t.Ui("toggle", t.Canvas(), 200, 100);
        go.AddComponent<Image>();
        check = t.Ui("check", go, 50, 50).AddComponent<Image>();
        check.raycastTarget = false;
        toggle = go.AddComponent<Toggle>();
        toggle.graphic = check;
        toggle.onValueChanged.AddListener(heard.Add);
        t.Step();
    }

    /// <summary>
    /// Press and release fall in separate frames, both at the centre of the canvas where the toggle
    /// sits.
    /// </summary>
    private void Tap()
    {
        t.Press(0, 0);
        t.Step();
        t.Release(0, 0);
        t.Step();
    }

    [Fact]
    public void Each_tap_flips_the_state_shows_the_check_and_tells_the_listeners()
    {
        // The toggle starts on, so the first tap turns it off.
        Tap();
        Assert.False(toggle.isOn);
        Assert.False(check.enabled);
        Tap();
        Assert.True(toggle.isOn);
        Assert.True(check.enabled);
        Assert.Equal([false, true], heard);
    }

    [Fact]
    public void A_silent_set_and_a_disabled_toggle_tell_nobody()
    {
        toggle.SetIsOnWithoutNotify(false);
        Assert.False(check.enabled);
        toggle.interactable = false;
        Tap();
        Assert.False(toggle.isOn);
        Assert.Empty(heard);
    }
}
