/*
 * Builds the upgrade panel as a tree of nodes under a canvas and hands the parts that change to
 * the UpgradeUI it creates. Build lays out the dialog from top to bottom, taking the two stat
 * rows, the level-count buttons and the ten-level offer from its helpers, which return the labels
 * and buttons the component needs. Nothing here reacts to clicks: UpgradeUI adds the listeners in
 * Start and fills in the labels when a gun is opened. The texts set here are placeholders or fixed
 * captions. Child order and array positions matter, because UpgradeUI finds the star pictures and
 * button highlights by index.
 */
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
    /// <summary>
    /// Scripts address parts of the panel by node name, as in "UpgradePanel/TenLevels", so a new
    /// name here breaks those paths.
    /// </summary>
    public const string Name = "UpgradePanel";
    public const string OfferName = "TenLevelOffer";
    private const float W = 980;
    private const float H = 1200;
    private const float WellW = 880;
    private const float WellBorder = 24;
    private const float StarSize = 86;

    // display order left to right; the number is the button's index (its level count)
    private static readonly (int k, string caption)[] selectButtons = [(1, "x1"), (2, "x5"), (3, "x10"), (0, "MAX")];

    public static UpgradeUI Build(Transform canvas)
    {
        // The component goes on this outer node and not on the dialog. UpgradeUI.Hide switches off
        // ui.go, the dialog, and the node that carries the component stays active.
        var holder = UiFactory.Node("Upgrade", canvas, LayoutBox.FullScreen);
        var ui = holder.AddComponent<UpgradeUI>();
        var dialog = DialogKit.Dialog(Name, holder.transform, new LayoutBox(0, 10, W, H));
        var p = dialog.transform;
        ui.go = dialog.gameObject;

        ui.gunName = DialogKit.Ribbon(dialog, width: 900, "", size: 46);
        DialogKit.Close(dialog);

        UiFactory.Sliced("PictureWell", p, new LayoutBox(0, 380, WellW, 330), "UI/Well", WellBorder);
        // An empty mount for the gun's picture. UpgradeUI moves the gun's own GunUI under it on
        // Open and puts it back on Hide, so the 1.35 scale enlarges the picture without touching
        // the picture's own scale.
        var contain = UiFactory.Node("GunContain", p, LayoutBox.Square(0, 395, 10));
        contain.transform.localScale = new Vector3(1.35f, 1.35f, 1);
        ui.gunContain = contain.transform;

        ui.stars = new GameObject[3];
        for (var i = 0; i < 3; i++)
        {
            // The slots stand at x -96, 0 and 96; at 86 wide that leaves a gap of 10. "Empty" must
            // stay child 0 and "Full" child 1, because ShowStars switches the child at index 1 and
            // the empty star shows wherever the full one is off.
            var slot = UiFactory.Node("Star" + i, p, LayoutBox.Square((i - 1) * 96, 214, StarSize));
            UiFactory.Picture("Empty", slot.transform, LayoutBox.Square(0, 0, StarSize), "UI/StarEmpty");
            UiFactory.Picture("Full", slot.transform, LayoutBox.Square(0, 0, StarSize), "UI/Star").gameObject.SetActive(false);
            ui.stars[i] = slot;
        }

        // UpgradeUI.CentreLevel records this position and alignment the first time it runs, moves
        // the label to x 0 at the top level and restores them below it. Right-aligned here, the
        // text ends at -50, just short of the arrow's left edge at -40.
        ui.currLv = UiFactory.Label("CurrLv", p, new LayoutBox(-250, 118, 400, 80), "Level 1", size: 62, TextAnchor.MiddleRight, DialogKit.DarkText, outline: 0);
        var lvArrow = UiFactory.Picture("LvArrow", p, new LayoutBox(0, 118, 80, 60), "UI/ArrowRight");
        ui.lvTip = UiFactory.Label("LvTip", p, new LayoutBox(250, 118, 400, 80), "Level 2", size: 62, TextAnchor.MiddleLeft, DialogKit.GreenText, outline: 5);

        // Made before the stat rows so that they draw over it. The rows at 6 and -102 lie 54 above
        // and 54 below its centre at -48.
        UiFactory.Sliced("Stats", p, new LayoutBox(0, -48, WellW, 230), "UI/Well", WellBorder);
        (ui.goldForm, ui.goldTo) = StatRow(p, 6, "UI/Coin", "INCOME");
        (ui.speedForm, ui.speedTo) = StatRow(p, -102, "UI/SpeedIcon", "SPEED");

        // Indexed by k, not by place in the row: UpgradeUI.Start binds selects[i] to
        // SelectedBtn(i). "MAX" is drawn last but stored at 0, and "x10" is stored at 3, where
        // LevelsOf gives 5 * 3 - 5 = 10. The k values must therefore cover 0 to Length - 1 once
        // each, or a slot stays null.
        ui.selects = new Button[selectButtons.Length];
        for (var i = 0; i < selectButtons.Length; i++)
        {
            var (k, caption) = selectButtons[i];
            // The four buttons stand at -318, -106, 106 and 318, so the row is centred; 196 wide,
            // they leave gaps of 16.
            var b = SelectButton("Select" + k.ToString(System.Globalization.CultureInfo.InvariantCulture), p, x: -318 + i * 212, y: -256, caption);
            ui.selects[k] = b;
        }
        // Has to follow the loop, since it reads the finished buttons. UpgradeUI.updateNewLv turns
        // this group off at the top level.
        ui.belowTopOnly = [lvArrow.gameObject, ui.lvTip.gameObject, .. ui.selects.Select(b => b.gameObject)];

        // the buy button, the star offer and the "max level" badge take turns
        var buy = new LayoutBox(0, -440, 620, 160);
        ui.up = DialogKit.ColourButton("Up", p, buy, "UI/Button");
        UiFactory.Label("Caption", ui.up.transform, new LayoutBox(0, 34, 560, 60), "UPGRADE", size: 50, outline: 5);
        UiFactory.Picture("Coin", ui.up.transform, LayoutBox.Square(-150, -26, 58), "UI/Coin");
        ui.needGold = UiFactory.Label("Price", ui.up.transform, new LayoutBox(40, -26, 360, 60), "$0", size: 48, color: UiFactory.GoldText, outline: 5);
        // The same object as ui.up, kept as the group that updateNewLv shows below the top level.
        ui.normal = ui.up.gameObject;

        // the top level hides the level-count row, so its offer and badge stand higher, under the stats
        var top = buy with { y = -330 };
        ui.lookadReset = DialogKit.ColourButton("Star", p, top, "UI/ButtonPurple");
        ui.lookadReset.gameObject.AddComponent<AdvertButton>();
        DialogKit.AdMark(ui.lookadReset.transform, x: -220, y: 8, scale: 1.2f);
        UiFactory.Label("Caption", ui.lookadReset.transform, new LayoutBox(50, 30, 460, 60), "GET A STAR", size: 50, outline: 5);
        // The promise is fixed text and must match UpgradeUI: LookAdReset sets the level to 1 and
        // adds a star, and income is multiplied by 2 to the power of the stars, so the first star
        // takes it from 1 to 2.
        UiFactory.Label("Hint", ui.lookadReset.transform, new LayoutBox(50, -28, 460, 50), "x2 income, back to Lv.1", size: 32);
        ui.reset = ui.lookadReset.gameObject;
        ui.reset.SetActive(false);

        // Can share the star offer's box because their conditions exclude each other: the offer
        // needs a gun that still lacks stars, the badge one with full stars.
        var max = UiFactory.Node("MaxLevel", p, top);
        UiFactory.Picture("Crown", max.transform, LayoutBox.Square(-200, 0, 130), GunMenu.MaxSprite);
        UiFactory.Label("Text", max.transform, new LayoutBox(70, 0, 420, 100), "MAX LEVEL", size: 70, color: UiFactory.GoldText, outline: 6);
        ui.lvMax = max;
        max.SetActive(false);

        // Made last among the dialog's parts so that it covers them. The out argument stores its
        // advert button straight in the UpgradeUI field, which the move below relies on.
        ui.tenUpgrade = BuildOffer(p, out ui.lookadUpgrade);
        ui.tenUpgrade.gameObject.SetActive(false);
        if (ui.lookadUpgrade != null)
        {
            // scripts reach the offer's advert as "UpgradePanel/TenLevels": it hangs from the panel,
            // drawn over the offer, and shows only while the offer does (UpgradeUI keeps them together)
            var t = ui.lookadUpgrade.transform;
            // Read before the parent changes and written back after, so the button keeps its place
            // on screen. It was laid out at y -250 in an offer centred at -10, which is -260 in
            // the panel.
            var at = t.position;
            t.SetParent(p);
            t.position = at;
            // Starts hidden like the offer. From then on SyncOfferButton copies the offer's active
            // state to it, which it does just because the button's parent is no longer the offer.
            ui.lookadUpgrade.gameObject.SetActive(false);
        }
        return ui;
    }

    /// <summary>
    /// Lays out one line of the stats and returns its two value labels, left empty for
    /// RefreshLabels: the present level's value, then the value after the purchase or "MAX". The
    /// caption prefixes the node names, so two rows under one parent stay distinct.
    /// </summary>
    private static (Text from, Text to) StatRow(Transform p, float y, string icon, string caption)
    {
        UiFactory.Picture(caption + "Icon", p, LayoutBox.Square(-380, y, 64), icon);
        UiFactory.Label(caption + "Caption", p, new LayoutBox(-225, y, 220, 70), caption, size: 42, TextAnchor.MiddleLeft, DialogKit.DarkText, outline: 0);
        var from = UiFactory.Label(caption + "From", p, new LayoutBox(-20, y, 250, 70), "", size: 46, TextAnchor.MiddleRight, DialogKit.DarkText, outline: 0);
        UiFactory.Picture(caption + "Arrow", p, new LayoutBox(148, y, 64, 48), "UI/ArrowRight");
        var to = UiFactory.Label(caption + "To", p, new LayoutBox(306, y, 236, 70), "", size: 46, TextAnchor.MiddleLeft, DialogKit.GreenText, outline: 5);
        return (from, to);
    }

    private static Button SelectButton(string name, Transform p, float x, float y, string caption)
    {
        var b = DialogKit.ColourButton(name, p, new LayoutBox(x, y, 196, 104), "UI/ButtonBlue", disabledSprite: null);
        // child 0 is the highlight the panel switches
        var glow = UiFactory.Sliced("Selected", b.transform, new LayoutBox(0, -2, 232, 140), "UI/Highlight", 34);
        // Open selects index 1, so "x1" is the first to light up.
        glow.gameObject.SetActive(false);
        UiFactory.Label("Label", b.transform, new LayoutBox(0, 6, 170, 80), caption, size: 48, outline: 5);
        return b;
    }

    /// <summary>
    /// Builds the offer that Buy shows when the balance is below the price, and passes its advert
    /// button out so that Build can move it to the panel.
    /// </summary>
    private static AnimDialog BuildOffer(Transform panel, out Button? watch)
    {
        const float w = 820;
        const float h = 760;
        var offer = DialogKit.Dialog(OfferName, panel, new LayoutBox(0, -10, w, h));
        var p = offer.transform;
        DialogKit.Ribbon(offer, width: 640, "NEED GOLD?");
        DialogKit.Close(offer);
        DialogKit.Rays(p, LayoutBox.Square(0, 140, 440));
        UiFactory.Picture("Icon", p, LayoutBox.Square(0, 150, 200), GunMenu.UpgradeSprite);
        // Fixed text, as are the two other mentions of ten below; the real amount is
        // UpgradeUI.TenLevels, capped at level 100, so a gun at 95 gains 5.
        UiFactory.Label("Plus", p, new LayoutBox(0, 92, 220, 90), "+10", size: 72, outline: 6);
        var text = UiFactory.Label("Text", p, new LayoutBox(0, -70, 700, 140), "Watch a video for\n10 free levels!", size: 48, color: DialogKit.DarkText, outline: 0);
        text.wrap = true;
        var b = DialogKit.ColourButton("TenLevels", p, new LayoutBox(0, -250, 560, 150), "UI/ButtonOrange");
        b.gameObject.AddComponent<AdvertButton>();
        DialogKit.AdMark(b.transform, x: -190, y: 6, scale: 1.2f);
        UiFactory.Label("Caption", b.transform, new LayoutBox(50, 6, 400, 80), "+10 LEVELS", size: 52, outline: 5);
        watch = b;
        return offer;
    }
}
