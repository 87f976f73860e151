/*
 * Drives the settings dialog in a wall world through clicks and frames, and checks the sound and
 * vibration flags, the saved keys and the sprites shown. The two keys run in opposite senses: 1
 * under MusicKey mutes, while 1 under VibratorKey turns vibration on. Frames are stepped between
 * actions because the toggles animate over time.
 */
using GunWall.Engine;
using GunWall.Game.Tests.Wall;

namespace GunWall.Game.Tests.Feedback;

[Collection(SerialStatics.Name)]
public sealed class SettingsTests
{
    /// <summary>
    /// Frame 0 is fully off and the last sprite fully on; anything between is a slide in progress.
    /// </summary>
    private static int Frame(GameObject toggle) => toggle.GetComponent<ToggleUI>()!.idx;

    [Fact]
    public void A_fresh_game_has_sound_and_vibration_on_and_the_dialog_hidden()
    {
        var w = new WallWorld();
        w.Frames(2);
        Assert.False(SoundUtility.isMule);
        Assert.True(Vibrator.canRun);
        Assert.False(w.Find("Canvas/SettingsDialog").activeSelf);
        Assert.Equal(SpriteCount() - 1, Frame(w.Find("Canvas/SettingsDialog/Sound")));
    }

    [Fact]
    public void The_switches_flip_through_the_dialog_and_both_choices_survive_a_restart()
    {
        var w = new WallWorld();
        w.Frames(40);
        w.Click(w.Find("Canvas/TopBar/Settings"));
        w.Frames(20);
        Assert.True(w.Find("Canvas/SettingsDialog").activeSelf);

        w.Click(w.Find("Canvas/SettingsDialog/Sound"));
        w.Click(w.Find("Canvas/SettingsDialog/Vibration"));
        // The flags and saved keys already hold the new state while the sprite checked below is
        // still sliding, so the picture is no measure of the setting.
        Assert.True(SoundUtility.isMule);
        Assert.False(Vibrator.canRun);
        Assert.Equal(1, w.world.prefs.GetInt(SettingUI.MusicKey));
        Assert.Equal(0, w.world.prefs.GetInt(SettingUI.VibratorKey));

        // the switch slides off over a few frames rather than jumping
        var sound = w.Find("Canvas/SettingsDialog/Sound");
        // Both end frames are excluded, so this needs at least three sprites.
        Assert.InRange(Frame(sound), 1, SpriteCount() - 2);
        w.Frames(30);
        Assert.Equal(0, Frame(sound));

        w.Click(w.Find("Canvas/SettingsDialog/Close"));
        Assert.False(w.Find("Canvas/SettingsDialog").activeSelf);

        // A restart is played by seeding a second world with a snapshot of the first one's prefs.
        var saved = w.world.prefs.Snapshot();
        var again = new WallWorld(p => { foreach (var (k, v) in saved) p.Set(k, v); });
        again.Frames(2);
        Assert.True(SoundUtility.isMule);
        Assert.False(Vibrator.canRun);
        // Two frames are too few for a full slide, so a loaded state has to be shown at its end
        // frame from the start.
        Assert.Equal(0, Frame(again.Find("Canvas/SettingsDialog/Sound")));
        Assert.Equal(0, Frame(again.Find("Canvas/SettingsDialog/Vibration")));
        Assert.Null(SoundUtility.Play(SoundId.button));
    }

    /// <summary>
    /// Only the exact value 1 counts under either key: in the last row, 2 leaves the sound on but
    /// the vibration off.
    /// </summary>
    [Theory]
    [InlineData(0, 1, true, true)]
    [InlineData(1, 1, false, true)]
    [InlineData(0, 0, true, false)]
    [InlineData(1, 0, false, false)]
    [InlineData(2, 2, true, false)]
    public void The_saved_keys_keep_their_own_meanings(int musicKey, int vibratorKey, bool soundOn, bool vibrationOn)
    {
        var w = new WallWorld(p =>
        {
            p.SetInt(SettingUI.MusicKey, musicKey);
            p.SetInt(SettingUI.VibratorKey, vibratorKey);
        });
        w.Frames(1);
        Assert.Equal(!soundOn, SoundUtility.isMule);
        Assert.Equal(vibrationOn, Vibrator.canRun);
    }

    [Fact]
    public void The_level_up_button_and_the_dialog_controls_click()
    {
        var w = new WallWorld();
        w.Frames(40);
        w.Click(w.Find("Canvas/TopBar/Settings"));
        w.Frames(20);
        w.Click(w.Find("Canvas/SettingsDialog/Vibration"));
        // A lower bound, because finished players are reused and the pool size depends on how
        // plays overlap.
        Assert.True(SoundUtility.sources[SoundId.button].Count >= 1);
        Assert.NotNull(w.Find("Canvas/TopBar/LevelUp").GetComponent<ButtonSound>());
    }

    [Fact]
    public void Every_button_of_the_wall_and_its_dialogs_clicks_once()
    {
        var w = new WallWorld();
        w.ReadyWall();
        var buttons = new List<Button>();
        // Dialogs start inactive, so their buttons would be missed without includeInactive.
        w.Find("Canvas").GetComponentsInChildren(buttons, includeInactive: true);
        // Assert.All passes on an empty list, so this count keeps the next check from proving
        // nothing.
        Assert.True(buttons.Count > 30);
        // Collecting all ButtonSound components reveals a duplicate, which would sound twice;
        // GetComponent would return just one.
        Assert.All(buttons, b => { var sounds = new List<ButtonSound>(); b.gameObject.GetComponents(sounds); Assert.Single(sounds); });
    }

    [Fact]
    public void The_speaker_shows_the_muted_state()
    {
        var w = new WallWorld(p => p.SetInt(SettingUI.MusicKey, 1));
        w.Frames(2);
        // The dialog is still closed here, so the icon must follow the saved mute without being
        // opened.
        var icon = w.Find("Canvas/SettingsDialog").transform.Find("SoundIcon")!.GetComponent<Image>()!;
        Assert.Equal(GunWall.Game.Art.SettingsArt.SoundOffIcon, icon.sprite?.name);
        w.Click(w.Find("Canvas/TopBar/Settings"));
        w.Frames(20);
        w.Click(w.Find("Canvas/SettingsDialog/Sound"));
        Assert.Equal(GunWall.Game.Art.SettingsArt.SoundIcon, icon.sprite?.name);
    }

    private static int SpriteCount() => ToggleUI.sprites.Count;
}
