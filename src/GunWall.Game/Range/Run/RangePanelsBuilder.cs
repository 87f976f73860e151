/*
 * Lays out the pause and result dialogs and puts their controllers, ShootStopUI and ShootOverUI,
 * on the range root instead of on the dialogs. Both dialogs are left inactive, and the
 * controllers, being outside them, can still open them. Pause comes first, after the trigger and
 * the counters, and Result takes the controller it returns. Neither dialog takes the back key;
 * RangeKeys reads it and calls Continue, presses the result's close button or shows the pause
 * panel.
 */
using System.Numerics;
using GunWall.Engine;

namespace GunWall.Game;

/// <summary>The range's two panels: the pause panel ("ShootStop") and the result panel ("ShootOver").</summary>
public static class RangePanelsBuilder
{
    public const string PauseName = "ShootStop";
    public const string ResultName = "ShootOver";

    public static ShootStopUI Pause(Transform r, ShootGame game, TargetMgr targets, CountDown clock)
    {
        const float w = 800, h = 760;
        var dialog = DialogKit.Dialog(PauseName, r, new LayoutBox(0, 40, w, h));
        // the range reads Escape itself: it pauses and continues
        dialog.takesBackKey = false;
        var p = dialog.transform;
        DialogKit.Ribbon(dialog, 560, "PAUSED");
        DialogKit.Close(dialog);
        UiFactory.Label("Earned", p, new LayoutBox(0, 170, 700, 60), "Earned in this run", 42, TextAnchor.MiddleCenter, DialogKit.DarkText, 0);
        UiFactory.Picture("Coin", p, new LayoutBox(-200, 70, 90, 90), "UI/Coin");
        var gold = UiFactory.Label("Gold", p, new LayoutBox(40, 70, 460, 110), "+0", 84, TextAnchor.MiddleCenter, UiFactory.GoldText, 7);
        UiFactory.Label("Warning", p, new LayoutBox(0, -30, 700, 50), "Quitting pays nothing", 34, TextAnchor.MiddleCenter, Color.Hex(0xC0392B), 0);
        var cont = Captioned("Continue", p, new LayoutBox(0, -145, 520, 130), "UI/Button", "CONTINUE", 54);
        var quit = Captioned("Quit", p, new LayoutBox(0, -290, 520, 120), "UI/ButtonOrange", "QUIT", 50);

        var stop = r.gameObject.AddComponent<ShootStopUI>();
        // Copied once, so a knob assigned to the game after this call would not reach the pause
        // panel.
        stop.shoot = game.shoot;
        stop.dialog = dialog;
        stop.down = clock;
        stop.continueBtn = cont;
        stop.quit = quit;
        stop.gold = gold;
        stop.targets = targets;
        // A root without this child is accepted: the panel is still built and returned, and Escape
        // can still open it through RangeKeys.
        var pauseBtn = r.Find("Pause")?.GetComponent<StopBtn>();
        if (pauseBtn != null) pauseBtn.ui = stop;
        dialog.gameObject.SetActive(false);
        return stop;
    }

    /// <summary>A coloured dialog button with its caption (none for an empty caption).</summary>
    private static Button Captioned(string name, Transform parent, LayoutBox box, string sprite, string caption, float size)
    {
        var b = DialogKit.ColourButton(name, parent, box, sprite);
        // The caption is inset by 15 units at each side and 10 above and below, then raised by 6:
        // a 520 by 130 button gets a 490 by 110 label.
        if (caption.Length > 0) UiFactory.Label("Label", b.transform, new LayoutBox(0, 6, box.w - 30, box.h - 20), caption, size, outline: 5);
        return b;
    }

    /// <summary>
    /// mgr is the manager's node, used only as parent for the coin burst; shootMgr is the component
    /// that the result controller keeps.
    /// </summary>
    public static ShootOverUI Result(Transform r, Transform mgr, ShootGame game, TargetMgr targets, ShootStopUI stop,
        GameObject entry, LimitShoot limit, ShootMgr shootMgr)
    {
        const float w = 880, h = 1080;
        var dialog = DialogKit.Dialog(ResultName, r, new LayoutBox(0, 20, w, h));
        dialog.takesBackKey = false;
        var p = dialog.transform;
        DialogKit.Ribbon(dialog, 620, "TIME'S UP!");
        // Kept, unlike the pause panel's, because ShootOverUI needs the button itself and Escape
        // presses it through closeBtn.
        var close = DialogKit.Close(dialog);
        // the panel's close is a normal ending, bound here rather than to the dialog's close event
        dialog.close = null;
        // Added before the texts and the reward row so that the rays lie behind them.
        DialogKit.Rays(p, LayoutBox.Square(0, 250, 520));
        var hits = UiFactory.Label("Hits", p, new LayoutBox(0, 300, 760, 70), "0HIT/0 shoots", 56, TextAnchor.MiddleCenter, UiFactory.TextWhite, 6);
        var rateRow = UiFactory.Panel("RateRow", p, new LayoutBox(0, 195, 560, 100), Color.Hex(0x4C6CF0));
        UiFactory.Label("Caption", rateRow.transform, new LayoutBox(-110, 2, 300, 80), "ACCURACY x", 42, TextAnchor.MiddleRight, UiFactory.TextWhite, 5);
        var rate = UiFactory.Label("Rate", rateRow.transform, new LayoutBox(150, 2, 200, 80), "1.00", 60, TextAnchor.MiddleLeft, UiFactory.GoldText, 5);

        // Both reward nodes start at x 0 and are handed over in icons together with iconOffset.
        // Set 166 either side of the middle, the 320-wide nodes are 332 apart, which leaves 12
        // units between them.
        var rewards = UiFactory.Node("Rewards", p, new LayoutBox(0, 20, w, 200));
        var expIcon = UiFactory.Node("ExpReward", rewards.transform, new LayoutBox(0, 0, 320, 200));
        UiFactory.Panel("Back", expIcon.transform, new LayoutBox(0, 0, 300, 190), Color.Hex(0xDDE6F6));
        UiFactory.Label("Title", expIcon.transform, new LayoutBox(0, 55, 280, 50), "EXP", 44, TextAnchor.MiddleCenter, Color.Hex(0x3A86F0), 0);
        var exp = UiFactory.Label("Value", expIcon.transform, new LayoutBox(0, -25, 290, 90), "+0", 64, TextAnchor.MiddleCenter, DialogKit.GreenText, 6);
        var goldIcon = UiFactory.Node("GoldReward", rewards.transform, new LayoutBox(0, 0, 320, 200));
        UiFactory.Panel("Back", goldIcon.transform, new LayoutBox(0, 0, 300, 190), Color.Hex(0xFFF1C4));
        UiFactory.Picture("Coin", goldIcon.transform, new LayoutBox(0, 55, 60, 60), "UI/Coin");
        var gold = UiFactory.Label("Value", goldIcon.transform, new LayoutBox(0, -25, 290, 90), "+0", 64, TextAnchor.MiddleCenter, UiFactory.GoldText, 6);

        // The empty caption makes Captioned skip its centred label. The advert mark goes at -200
        // instead, and the caption added below is shifted to 50 to make room for it.
        var ad = Captioned("AdCollect", p, new LayoutBox(0, -220, 600, 150), "UI/ButtonOrange", "", 48);
        ad.gameObject.AddComponent<ButttonScale>();
        DialogKit.AdMark(ad.transform, -200, 6, 1.2f);
        UiFactory.Label("Caption", ad.transform, new LayoutBox(50, 6, 420, 80), "COLLECT x3", 54, TextAnchor.MiddleCenter, null, 5);
        var collect = Captioned("Collect", p, new LayoutBox(0, -380, 420, 110), "UI/Button", "COLLECT", 46);

        // Parented to the manager, not the dialog, so closing the range does not cut the burst
        // off. It sits near the canvas's top left, 58 units above the top bar's middle.
        var effGo = UiFactory.Node("GoldEffect", mgr, new LayoutBox(-460, Screen.CanvasHeight / 2 - TopBarBuilder.Height / 2 + 58, 10, 10));
        var eff = effGo.AddComponent<ParticleSystem>();
        eff.sprite = Resources.Load<Sprite>("UI/Coin");
        // One burst of 18 fits with 6 to spare; a second one within the 0.7 lifetime would find
        // room for only those 6.
        eff.maxParticles = 24;
        eff.burstCount = 18;
        eff.lifetime = 0.7f;
        eff.startSize = 60;
        eff.endSize = 30;
        eff.spread = 180;
        eff.startSpeedMin = 200;
        eff.startSpeedMax = 700;

        var over = r.gameObject.AddComponent<ShootOverUI>();
        over.dialog = dialog;
        over.closeBtn = close;
        over.collect = collect;
        over.adCollect = ad;
        over.exp = exp;
        over.gold = gold;
        over.rate = rate;
        over.hitPreTotal = hits;
        // The experience box comes first and the gold box second; ShootOverUI knows them only by
        // this order.
        over.icons = [expIcon, goldIcon];
        over.iconOffset = 166;
        over.entry = entry;
        over.limit = limit;
        over.goldEff = eff;
        over.mgr = shootMgr;
        over.stop = stop;
        over.targets = targets;
        _ = game;
        _ = Vector3.Zero;
        // Switched off only now that the controller holds all its references; over stays usable
        // because it sits on the root.
        dialog.gameObject.SetActive(false);
        return over;
    }
}
