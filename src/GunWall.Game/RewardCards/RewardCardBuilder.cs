/*
 * Builds the scene objects through which cash rewards show during play, and wires them to the
 * reward SDK object passed in. Build registers the dialog templates, then makes the balance
 * widget, the five card slots under the experience bar and the backing of the tip line. It finds
 * its anchors by name under the canvas, so TopBar and RewardTips must be built earlier; when an
 * anchor is absent, that part is skipped or placed by default and the rest still goes up.
 * Behaviour lives in the components attached here, which get their references by field assignment.
 */
using System.Numerics;
using GunWall.Engine;
using GunWall.Game.Art;
using Zentaro.Sdk.Gift;

namespace GunWall.Game;

/// <summary>
/// The game's side of the reward cards: the <see cref="RewardCard"/> entry, the range-run counter,
/// the floating balance ("MoneyUI/BtnMoney") and the level cards on the experience bar
/// ("LvCards/Card{i}/Button"), with the dialog layouts registered as templates.
/// </summary>
public static class RewardCardBuilder
{
    /// <summary>
    /// Sets both how many CardN objects are made, Card0 to Card4, and the length of the array
    /// handed to LvCardUI, so the two cannot drift apart.
    /// </summary>
    public const int Slots = 5;
    public const string TablePath = "LvCardConfig";
    /// <summary>
    /// Used for the picture's tint and again for the button's normal colour; they must match, or
    /// the face would change colour once the button applies its own.
    /// </summary>
    private static readonly Color WidgetGreen = Color.Hex(0x1F8A3C);

    /// <summary>
    /// Expects the object made by RewardSdkBuilder. If it carries no RewardGiftSDK, only the SDK
    /// wiring is skipped: the widget, cards and tip plate are still built.
    /// </summary>
    public static void Build(World world, Transform canvas, GameObject sdkObject)
    {
        GiftCardLayouts.Register(world.resources);
        var sdk = sdkObject.GetComponent<RewardGiftSDK>();
        if (sdk != null)
        {
            sdk.dialogParent = canvas;
            // RewardSdkBuilder set a 3-second poll to serve until the balance widget exists; the
            // widget is built just below, so the SDK's own poll is switched off.
            sdk.selfPollSeconds = 0;
        }

        var entry = new GameObject(world, "RewardCard", isUi: false);
        entry.AddComponent<RewardCard>();
        entry.AddComponent<GpCLogic>();

        var widget = Widget(canvas);
        if (sdk != null) sdk.moneyUI = widget;
        LevelCards(world, canvas);
        TipPlate(canvas);
    }

    /// <summary>The SDK's tip line reads over anything behind it: a dark plate under its text, shown and hidden with it.</summary>
    private static void TipPlate(Transform canvas)
    {
        if (canvas.Find("RewardTips") is not RectTransform tips) return;
        var size = tips.sizeDelta;
        var plate = UiFactory.Sliced("Plate", tips, new LayoutBox(0, 0, size.X, size.Y), "UI/Panel", 28, Color.Hex(0x10141E, 0.92f));
        // A new child goes last and would be drawn over the text, so the plate is moved to the
        // front of the order, behind its sibling.
        plate.transform.SetAsFirstSibling();
        if (tips.Find("Text")?.GetComponent<Text>() is { } text)
        {
            text.shrinkToFit = true;
            text.outline = 3;
        }
    }

    private static GiftMoneyUI Widget(Transform canvas)
    {
        // in the top bar's lower row, between the experience bar and the level-up button: clear of the
        // gold however long its figure grows, and of the wall and the side buttons
        var root = UiFactory.Node("MoneyUI", canvas, new LayoutBox(92, Screen.CanvasHeight / 2 - TopBarBuilder.Height / 2 - 58, 250, 84));
        // The scale applies to the children too: the 250 x 84 button shows as 200 x 67.2, and the
        // notice set 260 below the centre appears 208 below it. Sizes here are therefore given
        // before scaling.
        root.transform.localScale = new Vector3(0.8f, 0.8f, 1);
        var back = UiFactory.Picture("BtnMoney", root.transform, new LayoutBox(0, 0, 250, 84), "UI/Panel", WidgetGreen);
        back.type = ImageType.Sliced;
        back.border = new Vector4(28, 28, 28, 28);
        // UiFactory.Picture turns raycastTarget off, so without this the button would get no
        // presses.
        back.raycastTarget = true;
        var btn = back.gameObject.AddComponent<Button>();
        back.gameObject.AddComponent<ButtonSound>();
        btn.targetGraphic = back;
        btn.normalSprite = back.sprite;
        btn.normalColor = WidgetGreen;
        btn.pressedColor = Color.Hex(0x176B2E);
        var money = UiFactory.Node("Money", back.transform, new LayoutBox(0, 0, 250, 84));
        UiFactory.Picture("Bill", money.transform, new LayoutBox(-82, 2, 80, 50), CashCardArt.Bill);
        UiFactory.Label("Dollar", money.transform, new LayoutBox(-82, 2, 46, 44), "$", 34, TextAnchor.MiddleCenter, Color.Hex(0x1F7A35), 0);
        // The note spans x -122 to -42 and this box -44 to 116, so the figure stays beside the
        // note and inside the button's half width of 125.
        var text = UiFactory.Label("Text", money.transform, new LayoutBox(36, 2, 160, 70), "$0.00", 40, TextAnchor.MiddleCenter, Color.white, 5);
        var wifi = UiFactory.Picture("Offline", root.transform, new LayoutBox(112, 30, 44, 44), CashCardArt.Offline);
        wifi.gameObject.SetActive(false);
        var notice = UiFactory.Panel("OfflineNotice", root.transform, new LayoutBox(0, -260, 640, 100), Color.Hex(0x141A26, 0.92f));
        UiFactory.Label("Text", notice.transform, new LayoutBox(0, 0, 610, 90), "Offline: cash cards wait until you are back online", 32, TextAnchor.MiddleCenter, null, 3);
        notice.gameObject.SetActive(false);
        // Same box as BtnMoney and created after it, so while shown it covers the balance button
        // completely.
        var warning = CaptionButton("BtnWarning", root.transform, new LayoutBox(0, 0, 250, 84), "UI/ButtonOrange", "Account check", 32);
        warning.gameObject.SetActive(false);

        // over the wall and the top bar, under every dialog: the scene builds its dialogs before this
        var top = canvas.Find("TopBar");
        // The widget was appended last; moving it to the place right after TopBar, say index 3
        // when TopBar is 2, puts it under later siblings. Without a TopBar it stays last, above
        // dialogs already built.
        if (top != null) root.transform.SetSiblingIndex(top.GetSiblingIndex() + 1);
        var ui = root.AddComponent<GiftMoneyUI>();
        ui.moneyObj = money;
        ui.wifi = wifi.gameObject;
        ui.wifiUI = notice.gameObject;
        ui.txtMoney = text;
        ui.BtnMoney = btn;
        ui.btnWarning = warning;
        root.AddComponent<DragUI>();
        return ui;
    }

    /// <summary>
    /// Builds two nested nodes: the outer one carries GPCardCaller and stays active, the inner one
    /// carries LvCardUI and the slots and starts hidden. Hiding the cards therefore doesn't
    /// deactivate the caller.
    /// </summary>
    private static void LevelCards(World world, Transform canvas)
    {
        var expBar = canvas.Find("TopBar/ExpBar") as RectTransform;
        if (expBar == null)
        {
            Log.Warning("level cards: there is no experience bar (TopBar/ExpBar); no level cards");
            return;
        }
        var caller = UiFactory.Node("LvCardUI", expBar, new LayoutBox(0, 0, expBar.sizeDelta.X, expBar.sizeDelta.Y));
        var bar = UiFactory.Node("LvCards", caller.transform, new LayoutBox(0, 0, expBar.sizeDelta.X, expBar.sizeDelta.Y));
        var normal = Resources.Load<Sprite>(CashCardArt.Bill);
        var claimed = Resources.Load<Sprite>(CashCardArt.Claimed);
        var slots = new GameObject[Slots];
        for (var i = 0; i < Slots; i++)
        {
            // hanging under the bar at their marks: above it sits the income figure, on it the bar's own text
            var slot = UiFactory.Node("Card" + i, bar.transform, new LayoutBox(0, -expBar.sizeDelta.Y / 2 - 18, 70, 44));
            var light = UiFactory.Picture("Light", slot.transform, new LayoutBox(0, 0, 84, 84), CashCardArt.Glow);
            var pulse = light.gameObject.AddComponent<Animator>();
            pulse.AddState(new AnimationClip("pulse", 1.2f, loop: true)
            {
                scale = new AnimationCurve(new Keyframe(0, 0.85f), new Keyframe(0.6f, 1.15f), new Keyframe(1.2f, 0.85f)),
            });
            pulse.defaultState = "pulse";
            var picture = UiFactory.Picture("Button", slot.transform, new LayoutBox(0, 0, 70, 44), CashCardArt.Bill);
            picture.raycastTarget = true;
            var b = picture.gameObject.AddComponent<Button>();
            picture.gameObject.AddComponent<ButtonSound>();
            b.targetGraphic = picture;
            b.normalSprite = normal;
            // The disabled look reuses the normal sprite, untinted, so a card that can't be
            // pressed yet isn't greyed out.
            b.disabledSprite = normal;
            b.disabledColor = Color.white;
            UiFactory.Label("Dollar", picture.transform, new LayoutBox(0, 0, 36, 34), "$", 26, TextAnchor.MiddleCenter, Color.Hex(0x1F7A35), 0);
            slots[i] = slot;
        }
        var ui = bar.AddComponent<LvCardUI>();
        ui.normals = normal;
        ui.overed = claimed;
        ui.process = expBar;
        ui.cardUIs = slots;
        var gp = caller.AddComponent<GPCardCaller>();
        gp.cardUI = ui;
        gp.lvCardConfigTxt = world.resources.Probe<TextAsset>(TablePath);
        // A missing table only logs: the slots and the caller are already built and stay in the
        // scene.
        if (gp.lvCardConfigTxt == null) Log.Warning($"level cards: no table '{TablePath}' (content/{TablePath}.txt); no level cards are offered");
        bar.SetActive(false);
    }

    private static Button CaptionButton(string name, Transform parent, LayoutBox box, string sprite, string caption, float size)
    {
        var b = DialogKit.ColourButton(name, parent, box, sprite);
        // The label is inset from the button's box and raised 6 units: a 250 x 84 button gives a
        // 220 x 64 text area.
        UiFactory.Label("Label", b.transform, new LayoutBox(0, 6, box.w - 30, box.h - 20), caption, size, TextAnchor.MiddleCenter, null, 5);
        return b;
    }
}
