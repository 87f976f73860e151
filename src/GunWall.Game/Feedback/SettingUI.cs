using System.Reflection;
using GunWall.Engine;

namespace GunWall.Game;

/// <summary>
/// The settings button and its dialog: the sound and vibration switches, the effects volume, the
/// window's fullscreen switch and the game's version. The choices are read from the saved values
/// when the button is made and written at every change; fullscreen is the window's own (F11), kept
/// with the window's place, and the switch follows it however it changes.
/// </summary>
public sealed class SettingUI : Component
{
    public const string VibratorKey = "sa_setting_vibrator";
    public const string MusicKey = "sa_setting_music";
    /// <summary>The effects volume in whole percent, 0 to 100.</summary>
    public const string VolumeKey = "sa_setting_volume";

    public static readonly PrefRule[] saveRules = [PrefRule.Flag(VibratorKey), PrefRule.Flag(MusicKey), PrefRule.Int(VolumeKey, 0, 100)];

    public Button? vib;
    public Button? music;
    public AnimDialog? setting;
    /// <summary>The sound row's speaker; it shows the muted speaker while the sound is off.</summary>
    public Image? soundIcon;
    public VolumeSlider? volume;
    public Button? fullscreen;
    /// <summary>Reads "Version …" from the setting app.version, else the program's own version.</summary>
    public Text? version;

    private ToggleUI? vibToggle;
    private ToggleUI? musicToggle;
    private ToggleUI? fullscreenToggle;
    private IWindowMode? window;

    protected override void Awake()
    {
        Vibrator.canRun = Prefs.GetInt(VibratorKey, 1) == 1;
        vibToggle = vib?.GetComponent<ToggleUI>();
        vibToggle?.SetUI(Vibrator.canRun);
        vib?.onClick.AddListener(FlipVibration);

        // stored the other way round: 1 means the sound is off
        SoundUtility.isMule = Prefs.GetInt(MusicKey, 0) == 1;
        musicToggle = music?.GetComponent<ToggleUI>();
        musicToggle?.SetUI(!SoundUtility.isMule);
        ShowSpeaker();
        music?.onClick.AddListener(FlipSound);

        SoundUtility.volume = Math.Clamp(Prefs.GetInt(VolumeKey, 100), 0, 100) / 100f;
        if (volume != null)
        {
            volume.SetValue((int)MathF.Round(SoundUtility.volume * 100f));
            volume.onChange = SetVolume;
            volume.onSettle = () => SoundUtility.Play(SoundId.button);
        }

        fullscreenToggle = fullscreen?.GetComponent<ToggleUI>();
        fullscreenToggle?.SetUI(false);
        // headless there is no window to fill the screen with, until a backend lends one
        if (fullscreen != null) fullscreen.interactable = false;
        fullscreen?.onClick.AddListener(FlipFullscreen);
        FindWindow();

        if (version != null) version.text = "Version " + VersionText(gameObject.world);

        GetComponent<Button>()?.onClick.AddListener(Open);
        setting?.gameObject.SetActive(false);
    }

    protected override void Update()
    {
        if (fullscreenToggle == null) return;
        if (window == null)
        {
            FindWindow();
            return;
        }
        // F11 flips the window behind the switch's back
        if (fullscreenToggle.isOn != window.isFullscreen) fullscreenToggle.isOn = window.isFullscreen;
    }

    private void FindWindow()
    {
        window = gameObject.world.services.Get<IWindowMode>();
        if (window == null) return;
        if (fullscreen != null) fullscreen.interactable = true;
        fullscreenToggle?.SetUI(window.isFullscreen);
    }

    /// <summary>The setting app.version, else the program's informational version.</summary>
    public static string VersionText(World world)
    {
        var v = world.settings.Get("app", "version").Trim();
        if (v.Length > 0) return v;
        var asm = Assembly.GetEntryAssembly() ?? typeof(SettingUI).Assembly;
        var info = asm.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        // the build's commit id after '+' means nothing to a player
        if (!string.IsNullOrEmpty(info)) return info.Split('+')[0];
        return asm.GetName().Version?.ToString(3) ?? "?";
    }

    private void Open() => setting?.Show();

    private void FlipVibration()
    {
        Vibrator.canRun = !Vibrator.canRun;
        if (vibToggle != null) vibToggle.isOn = Vibrator.canRun;
        Prefs.SetInt(VibratorKey, Vibrator.canRun ? 1 : 0);
    }

    private void FlipSound()
    {
        SoundUtility.isMule = !SoundUtility.isMule;
        if (musicToggle != null) musicToggle.isOn = !SoundUtility.isMule;
        Prefs.SetInt(MusicKey, SoundUtility.isMule ? 1 : 0);
        ShowSpeaker();
    }

    private static void SetVolume(int percent)
    {
        SoundUtility.volume = percent / 100f;
        Prefs.SetInt(VolumeKey, percent);
    }

    private void FlipFullscreen()
    {
        if (window == null) return;
        window.SetFullscreen(!window.isFullscreen);
        if (fullscreenToggle != null) fullscreenToggle.isOn = window.isFullscreen;
    }

    private void ShowSpeaker()
    {
        if (soundIcon != null) soundIcon.sprite = Resources.Load<Sprite>(SoundUtility.isMule ? Art.SettingsArt.SoundOffIcon : Art.SettingsArt.SoundIcon);
    }
}
