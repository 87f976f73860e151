using System.Numerics;
using GunWall.Engine;

namespace GunWall.Game;

/// <summary>
/// The upgrade panel: the gun's name on the ribbon, its picture and stars, the level it goes to,
/// shot value and rate now and after, the level-count buttons, and the buy button that the star
/// offer or the "max level" badge replace at the top level. The ten-level offer opens over it.
/// </summary>
public static class UpgradePanelBuilder
{
    public const string Name = "UpgradePanel";
    public const string OfferName = "TenLevelOffer";
    private const float W = 980;
    private const float H = 1200;

    // display order left to right; the number is the button's index (its level count)
    private static readonly (int k, string caption)[] selectButtons = [(1, "x1"), (2, "x5"), (3, "x10"), (0, "MAX")];

    public static UpgradeUI Build(Transform canvas)
    {
        var holder = UiFactory.Node("Upgrade", canvas, 0, 0, Screen.CanvasWidth, Screen.CanvasHeight);
        var ui = holder.AddComponent<UpgradeUI>();
        var dialog = DialogKit.Dialog(Name, holder.transform, W, H, 10);
        var p = dialog.transform;
        ui.go = dialog.gameObject;

        ui.gunName = DialogKit.Ribbon(p, 900, H / 2 - 4, "", 46);
        DialogKit.Close(dialog, W / 2 - 40, H / 2 - 40);

        var well = UiFactory.Picture("PictureWell", p, 0, 380, 880, 330, "UI/Well");
        well.type = ImageType.Sliced;
        well.border = new Vector4(24, 24, 24, 24);
        var contain = UiFactory.Node("GunContain", p, 0, 395, 10, 10);
        contain.transform.localScale = new Vector3(1.35f, 1.35f, 1);
        ui.gunContain = contain.transform;

        ui.stars = new GameObject[3];
        for (var i = 0; i < 3; i++)
        {
            var slot = UiFactory.Node("Star" + i, p, (i - 1) * 96, 214, 86, 86);
            UiFactory.Picture("Empty", slot.transform, 0, 0, 86, 86, "UI/StarEmpty");
            UiFactory.Picture("Full", slot.transform, 0, 0, 86, 86, "UI/Star").gameObject.SetActive(false);
            ui.stars[i] = slot;
        }

        ui.currLv = UiFactory.Label("CurrLv", p, -250, 118, 400, 80, "Level 1", 62, TextAnchor.MiddleRight, DialogKit.DarkText, 0);
        UiFactory.Picture("LvArrow", p, 0, 118, 80, 60, "UI/ArrowRight");
        ui.lvTip = UiFactory.Label("LvTip", p, 250, 118, 400, 80, "LV.2", 62, TextAnchor.MiddleLeft, DialogKit.GreenText, 5);

        var stats = UiFactory.Picture("Stats", p, 0, -48, 880, 230, "UI/Well");
        stats.type = ImageType.Sliced;
        stats.border = new Vector4(24, 24, 24, 24);
        (ui.goldForm, ui.goldTo) = StatRow(p, 6, "UI/Coin", "INCOME");
        (ui.speedForm, ui.speedTo) = StatRow(p, -102, "UI/SpeedIcon", "SPEED");

        ui.selects = new Button[selectButtons.Length];
        for (var i = 0; i < selectButtons.Length; i++)
        {
            var (k, caption) = selectButtons[i];
            var b = SelectButton("Select" + k.ToString(System.Globalization.CultureInfo.InvariantCulture), p, -318 + i * 212, -256, caption);
            ui.selects[k] = b;
        }

        ui.up = DialogKit.ColourButton("Up", p, 0, -440, 620, 160, "UI/Button", "", 48);
        UiFactory.Label("Caption", ui.up.transform, 0, 34, 560, 60, "UPGRADE", 50, TextAnchor.MiddleCenter, null, 5);
        UiFactory.Picture("Coin", ui.up.transform, -150, -26, 58, 58, "UI/Coin");
        ui.needGold = UiFactory.Label("Price", ui.up.transform, 40, -26, 360, 60, "$0", 48, TextAnchor.MiddleCenter, UiFactory.GoldText, 5);
        ui.normal = ui.up.gameObject;

        ui.lookadReset = DialogKit.ColourButton("Star", p, 0, -440, 620, 160, "UI/ButtonPurple", "", 48);
        DialogKit.AdMark(ui.lookadReset.transform, -220, 8, 1.2f);
        UiFactory.Label("Caption", ui.lookadReset.transform, 50, 30, 460, 60, "GET A STAR", 50, TextAnchor.MiddleCenter, null, 5);
        UiFactory.Label("Hint", ui.lookadReset.transform, 50, -28, 460, 50, "x2 income, back to Lv.1", 32, TextAnchor.MiddleCenter, null, 4);
        ui.reset = ui.lookadReset.gameObject;
        ui.reset.SetActive(false);

        var max = UiFactory.Node("MaxLevel", p, 0, -440, 620, 160);
        UiFactory.Picture("Crown", max.transform, -200, 0, 130, 130, GunMenu.MaxSprite);
        UiFactory.Label("Text", max.transform, 70, 0, 420, 100, "MAX LEVEL", 70, TextAnchor.MiddleCenter, UiFactory.GoldText, 6);
        ui.lvMax = max;
        max.SetActive(false);

        ui.tenUpgrade = BuildOffer(p, out ui.lookadUpgrade);
        ui.tenUpgrade.gameObject.SetActive(false);
        if (ui.lookadUpgrade != null)
        {
            // scripts reach the offer's advert as "UpgradePanel/TenLevels": it hangs from the panel,
            // drawn over the offer, and shows only while the offer does (UpgradeUI keeps them together)
            var t = ui.lookadUpgrade.transform;
            var at = t.position;
            t.SetParent(p);
            t.position = at;
            ui.lookadUpgrade.gameObject.SetActive(false);
        }
        return ui;
    }

    private static (Text from, Text to) StatRow(Transform p, float y, string icon, string caption)
    {
        UiFactory.Picture(caption + "Icon", p, -380, y, 64, 64, icon);
        UiFactory.Label(caption + "Caption", p, -225, y, 220, 70, caption, 42, TextAnchor.MiddleLeft, DialogKit.DarkText, 0);
        var from = UiFactory.Label(caption + "From", p, -20, y, 250, 70, "", 46, TextAnchor.MiddleRight, DialogKit.DarkText, 0);
        UiFactory.Picture(caption + "Arrow", p, 148, y, 64, 48, "UI/ArrowRight");
        var to = UiFactory.Label(caption + "To", p, 306, y, 236, 70, "", 46, TextAnchor.MiddleLeft, DialogKit.GreenText, 5);
        return (from, to);
    }

    private static Button SelectButton(string name, Transform p, float x, float y, string caption)
    {
        var b = DialogKit.ColourButton(name, p, x, y, 196, 104, "UI/ButtonBlue", "", 44, null);
        // child 0 is the highlight the panel switches
        var glow = UiFactory.Picture("Selected", b.transform, 0, -2, 232, 140, "UI/Highlight");
        glow.type = ImageType.Sliced;
        glow.border = new Vector4(34, 34, 34, 34);
        glow.gameObject.SetActive(false);
        UiFactory.Label("Label", b.transform, 0, 6, 170, 80, caption, 48, TextAnchor.MiddleCenter, null, 5);
        return b;
    }

    private static AnimDialog BuildOffer(Transform panel, out Button? watch)
    {
        const float w = 820;
        const float h = 760;
        var offer = DialogKit.Dialog(OfferName, panel, w, h, -10);
        var p = offer.transform;
        DialogKit.Ribbon(p, 640, h / 2 - 4, "NEED GOLD?");
        DialogKit.Close(offer, w / 2 - 40, h / 2 - 40);
        DialogKit.Rays(p, 0, 140, 440);
        UiFactory.Picture("Icon", p, 0, 150, 200, 200, GunMenu.UpgradeSprite);
        UiFactory.Label("Plus", p, 0, 92, 220, 90, "+10", 72, TextAnchor.MiddleCenter, null, 6);
        var text = UiFactory.Label("Text", p, 0, -70, 700, 140, "Watch a video for\n10 free levels!", 48, TextAnchor.MiddleCenter, DialogKit.DarkText, 0);
        text.wrap = true;
        var b = DialogKit.ColourButton("TenLevels", p, 0, -250, 560, 150, "UI/ButtonOrange", "", 48);
        DialogKit.AdMark(b.transform, -190, 6, 1.2f);
        UiFactory.Label("Caption", b.transform, 50, 6, 400, 80, "+10 LEVELS", 52, TextAnchor.MiddleCenter, null, 5);
        watch = b;
        return offer;
    }
}
