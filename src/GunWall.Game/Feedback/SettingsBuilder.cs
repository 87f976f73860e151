using GunWall.Engine;
using GunWall.Game.Art;

namespace GunWall.Game;

/// <summary>
/// The settings gear in the top bar's free middle slot (between the balance and the level badge,
/// clear of the level-up button and of every gun strip), and its dialog over the whole screen:
/// sound, the effects volume, vibration, fullscreen and the game's version. Also gives the canvas
/// the desktop's buzz nudge.
/// </summary>
public static class SettingsBuilder
{
    public const string ButtonName = "Settings";
    public const string DialogName = "SettingsDialog";
    public const float GearSize = 84f;

    private const float SwitchW = 202f;
    private const float SwitchH = 106f;
    private static readonly Color labelInk = Color.Hex(0x2A3350);

    public static SettingUI Build(Transform canvas)
    {
        canvas.gameObject.AddComponent<VibrationShake>();

        // in the top bar's first row: the balance ends at x 150, the level badge starts at 225.
        // Inside the bar, so the panels that open over the screen cover it too.
        var bar = canvas.Find("TopBar") ?? canvas;
        var y = bar == canvas ? Screen.CanvasHeight / 2 - TopBarBuilder.Height / 2 + 58 : 58;
        var gear = UiFactory.Picture(ButtonName, bar, LayoutBox.Square(187, y, GearSize), SettingsArt.Gear);
        gear.raycastTarget = true;
        var gearButton = gear.gameObject.AddComponent<Button>();
        gearButton.targetGraphic = gear;
        gear.gameObject.AddComponent<ButtonSound>();

        var ui = gear.gameObject.AddComponent<SettingUI>();
        ui.setting = BuildDialog(canvas, ui);
        return ui;
    }

    private static AnimDialog BuildDialog(Transform canvas, SettingUI ui)
    {
        var root = UiFactory.Node(DialogName, canvas, LayoutBox.FullScreen);
        root.AddComponent<CanvasGroup>();
        var anim = root.AddComponent<Animator>();
        anim.AddState(new AnimationClip("showAnim", 0.28f)
        {
            scale = new AnimationCurve(new Keyframe(0, 0.72f), new Keyframe(0.18f, 1.05f), new Keyframe(0.28f, 1f)),
            alpha = new AnimationCurve(new Keyframe(0, 0), new Keyframe(0.12f, 1), new Keyframe(0.28f, 1)),
        });

        // oversized, so the pop-in scale never uncovers the screen's edges
        var dim = UiFactory.Picture("Dim", root.transform, new LayoutBox(0, 0, Screen.CanvasWidth * 2, Screen.CanvasHeight * 2), null, Color.Hex(0x05070D, 0.66f));
        dim.raycastTarget = true;

        var t = root.transform;
        const float top = PanelY + PanelH / 2;
        var panel = UiFactory.Panel("Panel", t, new LayoutBox(0, PanelY, 800, PanelH), Color.white);
        UiFactory.Panel("Header", t, new LayoutBox(0, top - 30, 560, 120), Color.Hex(0x4C6CF0));
        UiFactory.Label("Title", t, new LayoutBox(0, top - 26, 540, 100), "SETTINGS", size: 64, outline: 6);

        ui.music = Row(t, "Sound", "Sound", SettingsArt.SoundIcon, RowY(0));
        ui.soundIcon = t.Find("SoundIcon")?.GetComponent<Image>();
        ui.volume = VolumeRow(t, RowY(1));
        ui.vib = Row(t, "Vibration", "Vibration", SettingsArt.VibrationIcon, RowY(2));
        ui.fullscreen = Row(t, "Fullscreen", "Fullscreen", SettingsArt.FullscreenIcon, RowY(3), hint: "F11");

        const float foot = PanelY - PanelH / 2;
        UiFactory.Label("Hint", t, new LayoutBox(0, foot + 132, 700, 50), "Your choices are saved right away", size: 34,
            color: Color.Hex(0x7A8296), outline: 0);
        ui.version = UiFactory.Label("Version", t, new LayoutBox(0, foot + 76, 700, 44), "Version", size: 30,
            color: Color.Hex(0x9AA1B2), outline: 0);

        var closeImg = UiFactory.Picture("Close", t, LayoutBox.Square(372, top - 28, 104), SettingsArt.Close);
        closeImg.raycastTarget = true;
        var close = closeImg.gameObject.AddComponent<Button>();
        close.targetGraphic = closeImg;
        closeImg.gameObject.AddComponent<ButtonSound>();

        var dialog = root.AddComponent<AnimDialog>();
        dialog.showed = anim;
        dialog.close = close;
        dialog.frame = (RectTransform)panel.transform;
        root.SetActive(false);
        return dialog;
    }

    private const float PanelY = 20f;
    private const float PanelH = 1020f;
    private const float RowH = 150f;
    private const float RowStep = 172f;

    private static float RowY(int i) => PanelY + PanelH / 2 - 215 - i * RowStep;

    private static void RowFrame(Transform parent, string name, string icon, float y)
    {
        UiFactory.Panel(name + "Row", parent, new LayoutBox(0, y, 700, RowH), Color.Hex(0xE4E9F3));
        UiFactory.Picture(name + "Icon", parent, LayoutBox.Square(-270, y, 100), icon);
    }

    private static Button Row(Transform parent, string name, string caption, string icon, float y, string? hint = null)
    {
        RowFrame(parent, name, icon, y);
        // a row with a hint puts it under the caption in small grey letters
        var captionY = hint == null ? y : y + 20;
        UiFactory.Label(name + "Label", parent, new LayoutBox(-20, captionY, 320, 80), caption, size: 56, TextAnchor.MiddleLeft, labelInk, outline: 0);
        if (hint != null)
            UiFactory.Label(name + "Hint", parent, new LayoutBox(-20, y - 38, 320, 40), hint, size: 32, TextAnchor.MiddleLeft, Color.Hex(0x7A8296), outline: 0);

        // the switch: a clear hit area that takes the press, the animated frame drawn inside it
        var hit = UiFactory.Picture(name, parent, new LayoutBox(220, y, SwitchW, SwitchH), null, Color.clear);
        hit.raycastTarget = true;
        var button = hit.gameObject.AddComponent<Button>();
        button.targetGraphic = hit;
        button.normalColor = Color.clear;
        button.pressedColor = Color.clear;
        button.disabledColor = Color.clear;
        hit.gameObject.AddComponent<ButtonSound>();
        var frame = UiFactory.Picture("Frame", hit.transform, new LayoutBox(0, 0, SwitchW, SwitchH), ToggleUI.FramePath + "0");
        var toggle = hit.gameObject.AddComponent<ToggleUI>();
        toggle.image = frame;
        return button;
    }

    // the caption and the percent on one line, the slider under them across the row
    private static VolumeSlider VolumeRow(Transform parent, float y)
    {
        const string name = "Volume";
        RowFrame(parent, name, SettingsArt.VolumeIcon, y);
        UiFactory.Label(name + "Label", parent, new LayoutBox(-20, y + 32, 320, 70), "Volume", size: 48, TextAnchor.MiddleLeft, labelInk, outline: 0);
        var percent = UiFactory.Label(name + "Percent", parent, new LayoutBox(210, y + 32, 180, 70), "100%", size: 44, TextAnchor.MiddleRight, labelInk, outline: 0);

        // the knob stays inside the row at either end; the hit area is larger than the groove, so
        // the knob is easy to catch
        const float trackW = 440f;
        const float trackH = 40f;
        var hit = UiFactory.Picture(name, parent, new LayoutBox(60, y - 32, trackW + 70, 84), null, Color.clear);
        hit.raycastTarget = true;
        var track = UiFactory.Sliced("Track", hit.transform, new LayoutBox(0, 0, trackW, trackH), SettingsArt.SliderTrack, SettingsArt.SliderBorder);
        var fill = UiFactory.Sliced("Fill", hit.transform, new LayoutBox(0, 0, trackW, trackH), SettingsArt.SliderFill, SettingsArt.SliderBorder);
        var knob = UiFactory.Picture("Knob", hit.transform, LayoutBox.Square(trackW / 2, 2, 68), SettingsArt.SliderKnob);
        var slider = hit.gameObject.AddComponent<VolumeSlider>();
        slider.track = (RectTransform)track.transform;
        slider.fill = (RectTransform)fill.transform;
        slider.knob = (RectTransform)knob.transform;
        slider.percent = percent;
        slider.SetValue(100);
        return slider;
    }
}
