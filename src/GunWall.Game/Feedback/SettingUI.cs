using GunWall.Engine;

namespace GunWall.Game;

/// <summary>
/// The settings button and its dialog's two switches. The choices are read from the saved values
/// when the button is made and written at every flip.
/// </summary>
public sealed class SettingUI : Component
{
    public const string VibratorKey = "sa_setting_vibrator";
    public const string MusicKey = "sa_setting_music";

    public static readonly PrefRule[] saveRules = [PrefRule.Flag(VibratorKey), PrefRule.Flag(MusicKey)];

    public Button? vib;
    public Button? music;
    public AnimDialog? setting;
    /// <summary>The sound row's speaker; it shows the muted speaker while the sound is off.</summary>
    public Image? soundIcon;

    private ToggleUI? vibToggle;
    private ToggleUI? musicToggle;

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

        GetComponent<Button>()?.onClick.AddListener(Open);
        setting?.gameObject.SetActive(false);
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

    private void ShowSpeaker()
    {
        if (soundIcon != null) soundIcon.sprite = Resources.Load<Sprite>(SoundUtility.isMule ? Art.SettingsArt.SoundOffIcon : Art.SettingsArt.SoundIcon);
    }
}
