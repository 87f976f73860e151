/*
 * Builds the reward-card dialog entirely in code. Register hands the resource loader one factory
 * per layout, and both run the same Build with a different china flag. Build creates the object
 * tree from the root down, keeping references to the parts that change at run time. It finishes by
 * storing them in GiftCardDialog and GiftCardUI on the root, which link to each other. Parts that
 * exist in only one layout reach GiftCardUI as null in the other.
 */
using System.Numerics;
using GunWall.Engine;
using GunWall.Game.Art;
using Zentaro.Sdk.Base;
using Zentaro.Sdk.Gift;

namespace GunWall.Game;

/// <summary>
/// The two layouts of the reward-card dialog, registered as templates under the SDK's paths: a green
/// banknote with dollars (Foreign) and a red envelope with yuan (China). Buttons are direct children
/// of "GiftCard", so scripts reach them as "GiftCard/GetBonus" and "GiftCard/Back".
/// </summary>
public static class GiftCardLayouts
{
    public const string Name = "GiftCard";
    /// <summary>
    /// Boxes are centre x, centre y, width, height, with y growing upwards. The card's right edge
    /// is therefore at W / 2 = 450 and its top edge at H / 2 = 580.
    /// </summary>
    private const float W = 900, H = 1160;
    private static readonly Color Cash = RewardScreenKit.CashText;

    public static void Register(ResourceLoader resources)
    {
        // The lambda defers the work: registering builds nothing, and the flag picks the layout
        // when the template is made.
        resources.RegisterTemplate(GiftCardDialog.ForeignLayout, w => Build(w, china: false));
        resources.RegisterTemplate(GiftCardDialog.ChinaLayout, w => Build(w, china: true));
    }

    private static GameObject Build(World world, bool china)
    {
        _ = world;
        var root = UiFactory.Node(Name, null, new LayoutBox(0, 0, W, H));
        // The oversize matters during the opening animation: at the starting scale of 0.6 the dim
        // still spans 2.4 * 0.6 = 1.44 canvases, so no screen edge shows.
        var dim = UiFactory.Picture("Dim", root.transform, new LayoutBox(0, 0, Screen.CanvasWidth * 2.4f, Screen.CanvasHeight * 2.4f), "UI/White", Color.Hex(0x06080E, 0.72f));
        // Takes the touches that miss the card, so they do not reach what lies behind the dialog.
        dim.raycastTarget = true;
        var frame = UiFactory.Picture("Frame", root.transform, new LayoutBox(0, 0, W, H), "UI/DialogFrame", china ? Color.Hex(0xFFE3D6) : Color.white);
        frame.type = ImageType.Sliced;
        frame.border = new Vector4(48, 48, 48, 48);
        frame.raycastTarget = true;

        var animator = root.AddComponent<Animator>();
        // The card pops in: it grows from 0.6 past full size to 1.07 at 0.18 s and settles at 1 by
        // 0.3 s, while the fade is already complete at 0.12 s.
        animator.AddState(new AnimationClip("show", 0.3f)
        {
            scale = new AnimationCurve(new Keyframe(0, 0.6f), new Keyframe(0.18f, 1.07f), new Keyframe(0.3f, 1f)),
            alpha = new AnimationCurve(new Keyframe(0, 0f), new Keyframe(0.12f, 1f), new Keyframe(0.3f, 1f)),
        });
        // Repeats the clip's name, so rename the two together.
        animator.defaultState = "show";

        // the title ribbon; in the China layout three title pictures sit on it as well
        var ribbon = UiFactory.Picture("Ribbon", root.transform, new LayoutBox(0, H / 2 - 40, W + 40, 160), "UI/Ribbon", china ? Color.Hex(0xFFD23F) : Color.white);
        ribbon.type = ImageType.Sliced;
        // Only the left and right ends are held at 110; the middle stretches. The title below is W
        // - 180 = 720 wide on a ribbon of 940, which leaves exactly those ends free.
        ribbon.border = new Vector4(110, 0, 110, 0);
        var title = UiFactory.Label("Title", ribbon.transform, new LayoutBox(0, 14, W - 180, 100), "", china ? 52 : 64, TextAnchor.MiddleCenter, null, 5);
        // These stay null in the dollar layout, so code that reads the title pictures through
        // GiftCardUI has to allow for null.
        Image? titleCash = null, titleCongrats = null, titleRegret = null;
        if (china)
        {
            // The three title pictures share one centre, so they overlap unless all but one are
            // hidden. The caption is a child of TitleCash and therefore shows and hides with it;
            // its x of 370 lands at -330 + 370 = 40 on the ribbon.
            titleCongrats = UiFactory.Picture("TitleCongratulations", ribbon.transform, new LayoutBox(-330, 14, 96, 124), CashCardArt.Envelope);
            titleCash = UiFactory.Picture("TitleCash", ribbon.transform, new LayoutBox(-330, 14, 110, 70), CashCardArt.Bill);
            titleRegret = UiFactory.Picture("TitleRegret", ribbon.transform, new LayoutBox(-330, 14, 110, 70), CashCardArt.Claimed);
            UiFactory.Label("TitleCashText", titleCash.transform, new LayoutBox(370, 0, 600, 90), "赚现金", 60, TextAnchor.MiddleCenter, null, 5);
        }

        // the balance line at the top of the card
        var money = UiFactory.Node("Money", root.transform, new LayoutBox(0, 390, 560, 90));
        var well = UiFactory.Picture("Well", money.transform, new LayoutBox(0, 0, 560, 90), "UI/Well");
        well.type = ImageType.Sliced;
        well.border = new Vector4(30, 30, 30, 30);
        // cash: the banknote and green, never gold's coin and yellow
        UiFactory.Picture("Bill", money.transform, new LayoutBox(-222, 0, 86, 54), CashCardArt.Bill);
        // The text is only a starting value, replaced through txtTotalMoney. The label begins at
        // 36 - 210 = -174, just right of the banknote's edge at -222 + 43 = -179, so a long sum
        // must shrink rather than widen.
        var total = UiFactory.Label("TotalMoney", money.transform, new LayoutBox(36, 2, 420, 80), "$ 0.00", 56, TextAnchor.MiddleCenter, Cash, 5);
        total.shrinkToFit = true;

        // Holds the two alternative panes, Congratulation and ReachLimit. Both are left active
        // over the same area, so which one is seen depends on the references given to GiftCardUI.
        // The balance, buttons and tips hang from the root instead and do not follow this node.
        var card = UiFactory.Node("Card", root.transform, new LayoutBox(0, 0, W, H));
        var congrats = UiFactory.Node("Congratulation", card.transform, new LayoutBox(0, 0, W, H));
        DialogKit.Rays(congrats.transform, new LayoutBox(0, 110, 620, 620));
        Image mask;
        // Both branches must assign mask, because maskObj is set for either layout. Hiding it has
        // different effects: the China banknote is its child and goes with it, while the dollar
        // banknote is a sibling and stays.
        if (china)
        {
            UiFactory.Picture("Envelope", congrats.transform, new LayoutBox(0, -20, 250, 325), CashCardArt.Envelope);
            // on the cash-out side the balance sits on this panel, over the envelope
            mask = UiFactory.Panel("Mask", congrats.transform, new LayoutBox(0, 40, 620, 300), Color.Hex(0xC8182A));
            UiFactory.Picture("Bill", mask.transform, new LayoutBox(0, 80, 120, 75), CashCardArt.Bill);
        }
        else
        {
            mask = UiFactory.Picture("Mask", congrats.transform, new LayoutBox(0, 90, 640, 420), "UI/Well", Color.white.WithAlpha(0.85f));
            mask.type = ImageType.Sliced;
            mask.border = new Vector4(30, 30, 30, 30);
            var bill = UiFactory.Picture("Bill", congrats.transform, new LayoutBox(0, 110, 520, 325), CashCardArt.Bill);
            UiFactory.Label("Dollar", bill.transform, new LayoutBox(0, 0, 160, 140), "$", 130, TextAnchor.MiddleCenter, Color.Hex(0x1F7A35), 0);
        }
        var congratsText = UiFactory.Label("CongratulationText", congrats.transform, new LayoutBox(0, -150, 800, 70), china ? "恭喜获得现金红包" : "You found a cash card!", 48, TextAnchor.MiddleCenter, null, 4);
        var amount = UiFactory.Label("CongratulationMoney", congrats.transform, new LayoutBox(0, -240, 800, 120), "", 100, TextAnchor.MiddleCenter, china ? Color.Hex(0xFFE066) : Cash, 7);
        // The cash-out sums, 30 yuan and 100 dollars, are fixed text here and are not read from
        // the SDK, so a change of threshold needs a change of caption too.
        var cashOutLabel = UiFactory.Label("CashOutLabel", congrats.transform, new LayoutBox(0, -325, 800, 60), china ? "满30元即可提现" : "Cash out at $100.00", 40, TextAnchor.MiddleCenter, Cash, 4);

        var limit = UiFactory.Node("ReachLimit", card.transform, new LayoutBox(0, 0, W, H));
        UiFactory.Picture("Hourglass", limit.transform, new LayoutBox(0, 120, 300, 188), CashCardArt.Claimed);
        UiFactory.Label("Moon", limit.transform, new LayoutBox(0, 120, 300, 160), china ? "明日" : "Zz", 90, TextAnchor.MiddleCenter, DialogKit.DarkText, 0);
        var limitText = UiFactory.Label("ReachLimitMoney", limit.transform, new LayoutBox(0, -150, 760, 200), "", 48, TextAnchor.MiddleCenter, null, 4);
        limitText.wrap = true;

        // A small origin point, at the same centre as the rays, from which the notes start.
        var coins = UiFactory.Node("Coins", root.transform, new LayoutBox(0, 110, 10, 10));
        // what flies to the balance is cash: banknotes
        var icon = UiFactory.Picture("CoinIcon", coins.transform, new LayoutBox(0, 0, 80, 50), CashCardArt.Bill);
        // Inactive so that the pattern note itself does not lie on the card; the collect effect
        // receives it through its icon field.
        icon.gameObject.SetActive(false);
        var collect = coins.AddComponent<UICurrencyCollect>();
        collect.icon = icon;
        collect.maxIcon = 12;
        collect.minIcon = 6;
        collect.maxCurrency = 10;
        collect.range = 180;
        // The three phases add up to 0.25 + 0.2 + 0.55 = 1 second when run in turn.
        collect.timeToBoom = 0.25f;
        collect.timeToStop = 0.2f;
        collect.timeToCollect = 0.55f;

        // This strip belongs to GiftCardUI (Tip and Tiptext) and hangs over the card's bottom edge
        // at -580. The similarly named Tips further down is a separate TipsUI that belongs to the
        // dialog.
        var tip = UiFactory.Panel("Tip", root.transform, new LayoutBox(0, -620, 860, 110), Color.Hex(0x141A26, 0.92f));
        var tipText = UiFactory.Label("Text", tip.transform, new LayoutBox(0, 0, 820, 100), "", 36, TextAnchor.MiddleCenter, null, 3);
        tipText.wrap = true;
        tip.gameObject.SetActive(false);

        var get = CaptionButton("GetBonus", root.transform, new LayoutBox(0, -450, 540, 150), china ? "UI/ButtonOrange" : "UI/Button", "Collect", 64);
        // Relies on CaptionButton naming its child "Label". The null-forgiving marks check nothing
        // at run time, so renaming that child makes this line throw.
        var caption = get.transform.Find("Label")!.GetComponent<Text>()!;
        var back = UiFactory.Picture("Back", root.transform, new LayoutBox(W / 2 - 40, H / 2 - 30, 110, 110), "UI/Close");
        back.raycastTarget = true;
        var backBtn = back.gameObject.AddComponent<Button>();
        back.gameObject.AddComponent<ButtonSound>();
        backBtn.targetGraphic = back;
        backBtn.normalSprite = back.sprite;

        // beside the cash-out button: the winners' list (dollars only; the card shows it in its cash-out state)
        Button? ranking = null;
        // GetBonus ends at x = 270 and this button starts at 360 - 75 = 285, so widening either
        // one closes the 15-unit gap. In the China layout ranking stays null.
        if (!china)
        {
            ranking = CaptionButton("OpenRanking", root.transform, new LayoutBox(360, -450, 150, 130), "UI/ButtonBlue", "TOP", 44);
            UiFactory.Picture("Star", ranking.transform, LayoutBox.Square(0, 62, 60), "UI/Star");
            ranking.gameObject.SetActive(false);
        }

        var tipsNode = UiFactory.Panel("Tips", root.transform, new LayoutBox(0, -300, 860, 110), Color.Hex(0x141A26, 0.92f));
        var tipsLabel = UiFactory.Label("Text", tipsNode.transform, new LayoutBox(0, 0, 820, 100), "", 40, TextAnchor.MiddleCenter, null, 3);
        var tips = tipsNode.gameObject.AddComponent<TipsUI>();
        tips.text = tipsLabel;
        tipsNode.gameObject.SetActive(false);

        var dialog = root.AddComponent<GiftCardDialog>();
        dialog.anim = animator;
        dialog.cardUI = card;
        dialog.tipsUI = tips;
        dialog.isTop = true;
        var ui = root.AddComponent<GiftCardUI>();
        ui.dialog = dialog;
        ui.coins = collect;
        ui.txtTotalMoney = total;
        ui.txtTitle = title;
        ui.GetBonusBtn = get;
        ui.BtnBack = backBtn;
        ui.BtnOpenRankingList = ranking;
        ui.CongratulationText = congratsText;
        ui.CongratulationMoneyText = amount;
        ui.ReachLimitMoneyText = limitText;
        ui.txtButton = caption;
        ui.labelCashOut = cashOutLabel.gameObject;
        ui.Tip = tip.gameObject;
        ui.Tiptext = tipText;
        ui.Congratulation = congrats;
        ui.ReachLimit = limit;
        ui.maskObj = mask.gameObject;
        ui.moneyObj = money;
        ui.imgTitle_Cash = titleCash;
        ui.imgTitle_Congratulations = titleCongrats;
        ui.imgTitle_Regret = titleRegret;
        // Only the China layout supplies sprites for the two button states; the first is the one
        // GetBonus was built with.
        if (china)
        {
            ui.imgBtn_GetMoney = Resources.Load<Sprite>("UI/ButtonOrange");
            ui.imgBtn_CashOut = Resources.Load<Sprite>("UI/ButtonGold");
        }
        dialog.card = ui;
        return root;
    }

    /// <summary>
    /// Adds a caption inset by 15 on each side and raised by 6: a 540 by 150 button gets a 510 by
    /// 130 label.
    /// </summary>
    private static Button CaptionButton(string name, Transform parent, LayoutBox box, string sprite, string caption, float size)
    {
        var b = DialogKit.ColourButton(name, parent, box, sprite);
        UiFactory.Label("Label", b.transform, new LayoutBox(0, 6, box.w - 30, box.h - 20), caption, size, TextAnchor.MiddleCenter, null, 5);
        return b;
    }
}
