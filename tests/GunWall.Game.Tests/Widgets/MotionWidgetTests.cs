/*
 * Steps the small motion and timing widgets in a bare WidgetWorld and compares scale, angle,
 * position or fill after a counted number of frames. Time passes only through Frames, at about 60
 * frames to the second, so the frame counts below stand for durations. Most state lives in the
 * world of the single test, but Shake keeps a static member list and a global switch, which the
 * serial collection protects from parallel tests.
 */
using System.Numerics;
using GunWall.Engine;

namespace GunWall.Game.Tests.Widgets;

[Collection(SerialStatics.Name)]
public sealed class MotionWidgetTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so each one gets a fresh world.
    /// </summary>
    private readonly WidgetWorld w = new();

    [Fact]
    public void A_pulse_with_the_defaults_rises_for_about_0_13_s_then_settles_back_to_exactly_one()
    {
        var go = w.Ui("arrow");
        var pulse = go.AddComponent<ScaleUpDown>();
        w.Frames(1);
        pulse.isDown = true;
        var up = 0;
        // The pulse clears isDown itself at its peak. The limit of 100 frames makes one that never
        // gets there fail instead of hanging.
        while (pulse.isDown && up < 100) { w.Frames(1); up++; }
        Assert.Equal(new Vector3(1.2f, 1.2f, 1), go.transform.localScale);
        var down = 0;
        while (go.transform.localScale != Vector3.One && down < 100) { w.Frames(1); down++; }
        // Eight frames give 0.133 s and fit the range; seven (0.117 s) are too few and ten (0.167
        // s) too many.
        Assert.InRange(up * WidgetWorld.Dt, 0.12f, 0.15f);
        Assert.InRange(down * WidgetWorld.Dt, 0.12f, 0.15f);
        w.Frames(10);
        Assert.Equal(Vector3.One, go.transform.localScale);
    }

    [Fact]
    public void A_rotater_at_rest_tilts_again_when_restarted_or_set_running()
    {
        // one at rest is passed over by the frame: each way of starting it must bring it back
        var go = w.Ui("can");
        var r = go.AddComponent<Rotater>();
        r.angle = 10f;
        r.speed = 4f;
        w.Frames(5);
        var rest = go.transform.localEulerAngles.Z;
        // Restart does it in one call; by hand, add goes back to 0 before run is set. Both are
        // tried on the same rotater, so the second also needs the first to have come to rest.
        Action[] starts = [r.Restart, () => { r.add = 0; r.run = true; }];
        foreach (var start in starts)
        {
            start();
            var seen = new List<float>();
            for (var i = 0; i < 30; i++)
            {
                w.Frames(1);
                seen.Add(go.transform.localEulerAngles.Z);
            }
            Assert.Contains(seen, z => MathF.Abs(z - rest) > 1f);
            Assert.False(r.run);
            // Two equal angles in a row show that it has stopped moving, not just cleared its
            // flag.
            Assert.Equal(seen[^1], seen[^2]);
        }
    }

    [Fact]
    public void A_scale_out_shrinks_from_its_full_scale_reports_once_and_stop_brings_it_back()
    {
        var go = w.Ui("popup");
        go.transform.localScale = new Vector3(0.3f);
        var hide = go.AddComponent<ScaleHide>();
        // The full scale differs from the current 0.3, so the checks can tell which of the two the
        // shrink starts from and Stop restores.
        hide.orgion = new Vector3(2);
        var overs = 0;
        hide.onOver = () => overs++;
        w.Frames(5);
        // an idle one leaves the scale alone
        Assert.Equal(new Vector3(0.3f), go.transform.localScale);

        hide.ReStart();
        Assert.Equal(new Vector3(2), go.transform.localScale);
        w.Frames(15);
        Assert.InRange(go.transform.localScale.X, 0.01f, 1.99f);
        w.Frames(20);
        Assert.Equal(1, overs);
        Assert.Equal(Vector3.Zero, go.transform.localScale);

        hide.Stop();
        Assert.Equal(new Vector3(2), go.transform.localScale);
        // The shrink was over within 35 frames, so 40 more would reveal one still running by a
        // second report.
        w.Frames(40);
        Assert.Equal(1, overs);
    }

    [Fact]
    public void A_held_button_swells_to_its_cap_and_settles_when_let_go_or_disabled()
    {
        var go = w.Ui("btn", null, 0, 0, 200, 100);
        go.AddComponent<Image>();
        var button = go.AddComponent<Button>();
        var grow = go.AddComponent<ButttonScale>();
        w.Frames(1);
        var p = w.world.screen.CanvasToScreen(Vector2.Zero);

        w.world.input.Enqueue(new InputEvent(InputEventKind.PointerDown, p));
        w.Frames(2);
        Assert.True(grow.isDown);
        Assert.InRange(go.transform.localScale.X, 1.01f, 1.09f);
        w.Frames(10);
        Assert.Equal(new Vector3(1.1f), go.transform.localScale);

        // The pointer is still down here, so the button must settle because it was disabled, not
        // because it was released.
        button.interactable = false;
        w.Frames(10);
        Assert.Equal(Vector3.One, go.transform.localScale);
        button.interactable = true;
        w.Frames(10);
        w.world.input.Enqueue(new InputEvent(InputEventKind.PointerUp, p));
        w.Frames(10);
        Assert.False(grow.isDown);
        Assert.Equal(Vector3.One, go.transform.localScale);
    }

    [Fact]
    public void Shakes_on_the_global_switch_tremble_within_their_amplitude_and_fade_out()
    {
        Shake a, b, alone;
        // Within Building the fields are set before the widgets start: joinGlobal is already false
        // when the third would join the list, and a's isStart is already true for starting to
        // clear.
        using (w.world.Building())
        {
            a = w.Ui("a").AddComponent<Shake>();
            b = w.Ui("b").AddComponent<Shake>();
            alone = w.Ui("c").AddComponent<Shake>();
            alone.joinGlobal = false;
            a.isStart = true;
        }
        w.Frames(1);
        // starting cleared the switch for its members
        Assert.False(a.isStart);
        Assert.Equal(2, Shake.shakes.Count);

        Shake.globalStart = true;
        Assert.True(a.isStart && b.isStart);
        Assert.False(alone.isStart);
        // Four seconds are enough for the running amplitude to climb to its full value, and later
        // to fall back to exactly 0.
        w.Frames(240);
        Assert.Equal(a.amplitude, a.runAmplitude);
        Assert.InRange(a.transform.localPosition.Length(), 0, a.amplitude + 0.001f);
        Assert.Equal(Vector3.Zero, alone.transform.localPosition);

        Shake.globalStart = false;
        w.Frames(240);
        Assert.Equal(0, a.runAmplitude);
        Assert.Equal(Vector3.Zero, a.transform.localPosition);
    }

    [Fact]
    public void A_toast_shows_its_line_for_its_time_and_a_new_line_restarts_it()
    {
        var bg = w.Ui("Toast").AddComponent<Image>();
        var text = w.Ui("Text", bg.transform).AddComponent<Text>();
        var toast = w.Ui("ToastHost").AddComponent<MonoToast>();
        toast.bg = bg;
        toast.text = text;
        toast.Active(false);
        w.Frames(1);

        toast.Show("Not enough gold");
        w.Frames(60);
        // The new line comes after 60 frames. At 120 frames the toast is still up, and 91 frames
        // after this call it is gone, so its time is counted from the latest Show.
        toast.Show("Saved");
        w.Frames(60);
        Assert.True(bg.gameObject.activeSelf);
        Assert.Equal("Saved", text.text);
        w.Frames(31);
        Assert.False(bg.gameObject.activeSelf);
        Assert.False(text.gameObject.activeSelf);
    }

    /// <summary>
    /// After 1 s of a 4 s clock, 3/4 is left (0.75) and 1/4 is gone (0.25).
    /// </summary>
    [Theory]
    [InlineData(false, 0.75f)]
    [InlineData(true, 0.25f)]
    public void A_countdown_ring_shows_the_part_left_or_the_part_gone(bool inverse, float fill)
    {
        var img = w.Ui("Ring").AddComponent<Image>();
        var ring = img.gameObject.AddComponent<LoadingUI>();
        ring.isInverce = inverse;
        // Half full matches neither expected result, so a ring that wrote to the image without a
        // clock would show.
        img.fillAmount = 0.5f;
        w.Frames(3);
        // nothing linked yet: the image is left as it was
        Assert.Equal(0.5f, img.fillAmount);

        var down = w.Ui("Clock").AddComponent<CountDown>();
        down.time = 4;
        ring.down = down;
        down.ReStart();
        w.Frames(60);
        Assert.Equal(fill, img.fillAmount, 2);
    }
}
