using GunWall.Engine;
using GunWall.Game.Art;

namespace GunWall.Game;

/// <summary>
/// The settings gear in the top bar's free middle slot (between the balance and the level badge,
/// clear of the level-up button and of every gun strip), and its dialog with the sound and
/// vibration switches over the whole screen. Also gives the canvas the desktop's buzz nudge.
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

        var dialog = BuildDialog(canvas, out var sound, out var vibration);
        var ui = gear.gameObject.AddComponent<SettingUI>();
        ui.music = sound;
        ui.soundIcon = dialog.transform.Find("SoundIcon")?.GetComponent<Image>();
        ui.vib = vibration;
        ui.setting = dialog;
        return ui;
    }

    private static AnimDialog BuildDialog(Transform canvas, out Button sound, out Button vibration)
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

        const float panelY = 40;
        var panel = UiFactory.Panel("Panel", root.transform, new LayoutBox(0, panelY, 800, 660), Color.white);
        UiFactory.Panel("Header", root.transform, new LayoutBox(0, panelY + 300, 560, 120), Color.Hex(0x4C6CF0));
        UiFactory.Label("Title", root.transform, new LayoutBox(0, panelY + 304, 540, 100), "SETTINGS", size: 64, outline: 6);

        sound = Row(root.transform, "Sound", "Sound", SettingsArt.SoundIcon, panelY + 110);
        vibration = Row(root.transform, "Vibration", "Vibration", SettingsArt.VibrationIcon, panelY - 90);
        UiFactory.Label("Hint", root.transform, new LayoutBox(0, panelY - 250, 700, 60), "Your choices are saved right away", size: 36,
            color: Color.Hex(0x7A8296), outline: 0);

        var closeImg = UiFactory.Picture("Close", root.transform, LayoutBox.Square(372, panelY + 302, 104), SettingsArt.Close);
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

    private static Button Row(Transform parent, string name, string caption, string icon, float y)
    {
        UiFactory.Panel(name + "Row", parent, new LayoutBox(0, y, 700, 160), Color.Hex(0xE4E9F3));
        UiFactory.Picture(name + "Icon", parent, LayoutBox.Square(-270, y, 100), icon);
        UiFactory.Label(name + "Label", parent, new LayoutBox(-20, y, 320, 90), caption, size: 56, TextAnchor.MiddleLeft, labelInk, outline: 0);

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
}
