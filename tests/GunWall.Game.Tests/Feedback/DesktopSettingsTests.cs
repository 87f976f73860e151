/*
 * Drives the settings dialog of a wall world through queued input events and checks what comes
 * out: label text, the saved pref, the volume of sounds and the window's mode. OpenDialog builds
 * the world and opens the dialog; PressTrack then works the volume groove and Percent reads the
 * result. Tests that only read a label skip the opening and look the text up after two frames.
 * Sounds play through the static SoundUtility, so the class joins the serial collection and does
 * not run in parallel with that collection's other classes.
 */
using System.Numerics;
using GunWall.Engine;
using GunWall.Game.Tests.Wall;

namespace GunWall.Game.Tests.Feedback;

/// <summary>The settings a desktop player expects beside sound and vibration: the effects volume, fullscreen and the version.</summary>
[Collection(SerialStatics.Name)]
public sealed class DesktopSettingsTests
{
    /// <summary>
    /// Holds whole percent as an integer, 30 for a sound factor of 0.3.
    /// </summary>
    private const string VolumeKey = "sa_setting_volume";

    /// <summary>
    /// Counts requests separately from state: only SetFullscreen raises asked, so a test can write
    /// isFullscreen directly to imitate a change made outside the dialog.
    /// </summary>
    private sealed class FakeWindow : IWindowMode
    {
        public bool isFullscreen { get; set; }
        public int asked;

        public void SetFullscreen(bool on)
        {
            asked++;
            isFullscreen = on;
        }
    }

    private static WallWorld OpenDialog(Action<PrefsStore>? seed = null, Action<Settings>? configure = null)
    {
        var w = new WallWorld(seed, configure);
        w.Frames(40);
        w.Click(w.Find("Canvas/TopBar/Settings"));
        w.Frames(20);
        return w;
    }

    // a press on the groove at a fraction of its length, through the input routing
    private static void PressTrack(WallWorld w, float fraction, float dragTo = -1f)
    {
        var r = ((RectTransform)w.Find("Canvas/SettingsDialog/Volume/Track").transform).worldRect;
        // Fractions are not clamped, so 1.4 aims 40% of the groove's width past its right end.
        Vector2 At(float f) => w.world.screen.CanvasToScreen(new Vector2(r.x + r.width * f, r.center.Y));
        w.world.input.Enqueue(new InputEvent(InputEventKind.PointerDown, At(fraction)));
        w.Frames(1);
        var end = fraction;
        // A negative dragTo means no drag; zero is still a valid target, the left end.
        if (dragTo >= 0f)
        {
            // One move per frame, with k = 6 landing exactly on dragTo. From 0.3 to 1.4 the
            // pointer first passes the end at k = 4, about 1.03.
            for (var k = 1; k <= 6; k++)
            {
                w.world.input.Enqueue(new InputEvent(InputEventKind.PointerMove, At(fraction + (dragTo - fraction) * k / 6f)));
                w.Frames(1);
            }
            end = dragTo;
        }
        w.world.input.Enqueue(new InputEvent(InputEventKind.PointerUp, At(end)));
        w.Frames(1);
    }

    private static string Percent(WallWorld w) => w.Find("Canvas/SettingsDialog/VolumePercent").GetComponent<Text>()!.text;

    [Fact]
    public void The_volume_slider_scales_every_sound_playing_or_not_and_is_saved_like_the_sound_switch()
    {
        var w = OpenDialog();
        Assert.Equal("100%", Percent(w));
        var loop = SoundUtility.Play(SoundId.empty[0], loop: true, volume: 0.5f)!;
        // Full volume leaves the sound's own 0.5 alone; at 30% the same loop must read 0.5 * 0.3 =
        // 0.15.
        Assert.Equal(0.5f, loop.volume, 3);

        PressTrack(w, 0.3f);
        Assert.Equal("30%", Percent(w));
        Assert.Equal(30, w.world.prefs.GetInt(VolumeKey));
        // the loop already playing follows at once, and a new sound starts at the new level
        Assert.Equal(0.15f, loop.volume, 3);
        Assert.Equal(0.3f, SoundUtility.Play(SoundId.muxiang, volume: 1f)!.volume, 3);

        // a drag carries the knob, past the end it stops at 100 %, and the wheel steps it down
        PressTrack(w, 0.3f, dragTo: 1.4f);
        Assert.Equal("100%", Percent(w));
        var slider = w.Find("Canvas/SettingsDialog/Volume");
        var p = w.world.screen.CanvasToScreen(Center(slider));
        // The pointer is moved over the slider before the scroll. Two notches down take 100 to 95.
        w.world.input.Enqueue(new InputEvent(InputEventKind.PointerMove, p));
        w.world.input.Enqueue(new InputEvent(InputEventKind.Scroll, p, -2f));
        w.Frames(1);
        Assert.Equal("95%", Percent(w));
        Assert.Equal(95, w.world.prefs.GetInt(VolumeKey));

        // the knob sits at its value along the groove
        var track = ((RectTransform)w.Find("Canvas/SettingsDialog/Volume/Track").transform).worldRect;
        Assert.Equal(track.x + track.width * 0.95f, Center(w.Find("Canvas/SettingsDialog/Volume/Knob")).X, 1);

        var saved = w.world.prefs.Snapshot();
        // Copying the saved prefs into a new world imitates a restart.
        var again = new WallWorld(pr => { foreach (var (k, v) in saved) pr.Set(k, v); });
        again.Frames(2);
        Assert.Equal("95%", Percent(again));
        Assert.Equal(0.95f, SoundUtility.Play(SoundId.button)!.volume, 3);
    }

    /// <summary>
    /// The row with 0 shows that a saved silence is kept and not taken for a missing setting.
    /// </summary>
    [Theory]
    [InlineData(-20, "0%")]
    [InlineData(0, "0%")]
    [InlineData(250, "100%")]
    public void A_saved_volume_out_of_range_is_brought_back_into_it(int saved, string shown)
    {
        var w = new WallWorld(p => p.SetInt(VolumeKey, saved));
        w.Frames(2);
        Assert.Equal(shown, Percent(w));
    }

    [Fact]
    public void The_fullscreen_switch_drives_the_window_and_follows_F11()
    {
        var w = OpenDialog();
        var sw = w.Find("Canvas/SettingsDialog/Fullscreen");
        // headless: no window, so nothing to switch
        Assert.False(sw.GetComponent<Button>()!.interactable);

        var window = new FakeWindow();
        // The window arrives after the dialog is already open, so the switch has to notice the
        // service late.
        w.world.services.Set<IWindowMode>(window);
        w.Frames(2);
        Assert.True(sw.GetComponent<Button>()!.interactable);
        Assert.False(sw.GetComponent<ToggleUI>()!.isOn);

        w.Click(sw);
        Assert.Equal((1, true), (window.asked, window.isFullscreen));
        Assert.True(sw.GetComponent<ToggleUI>()!.isOn);

        // F11 flips the window itself; the switch slides along
        window.isFullscreen = false;
        // The frames let the switch finish sliding before idx is read. asked staying at 1 proves
        // that following the window sends no request back to it.
        w.Frames(30);
        Assert.False(sw.GetComponent<ToggleUI>()!.isOn);
        Assert.Equal(0, sw.GetComponent<ToggleUI>()!.idx);
        Assert.Equal(1, window.asked);
    }

    /// <summary>
    /// The null row has no fixed text to expect, so only the leading major and minor numbers are
    /// matched.
    /// </summary>
    [Theory]
    [InlineData("2.4.1", "Version 2.4.1")]
    [InlineData("", null)]
    public void The_dialog_shows_the_games_version(string setting, string? shown)
    {
        var w = new WallWorld(configure: s => { if (setting.Length > 0) s.Set("app", "version", setting); });
        w.Frames(2);
        var text = w.Find("Canvas/SettingsDialog/Version").GetComponent<Text>()!.text;
        if (shown != null) Assert.Equal(shown, text);
        // without the setting, the program's own version
        else Assert.Matches(@"^Version \d+\.\d+", text);
    }

    private static Vector2 Center(GameObject go) => ((RectTransform)go.transform).worldRect.center;
}
