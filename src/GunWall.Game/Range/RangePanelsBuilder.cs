/*
 * Builds the range's pause and result dialogs, wires their labels and buttons into ShootStopUI and
 * ShootOverUI, and leaves both dialogs inactive. The two components go on the root r rather than
 * on the dialogs, so hiding a dialog does not disable its controller. Pause has to run first,
 * because Result takes the ShootStopUI it returns. Texts such as "+0" are only starting values;
 * their labels are handed to the components.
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
        var dialog = DialogKit.Dialog(PauseName, r, w, h, 40);
        var p = dialog.transform;
        // Positions are offsets from the dialog's middle, y upward: with h = 760 the ribbon sits
        // at 376, just under the top edge at 380, and the close button at 360, 340, which is 40 in
        // from the corner.
        DialogKit.Ribbon(p, 560, h / 2 - 4, "PAUSED");
        DialogKit.Close(dialog, w / 2 - 40, h / 2 - 40);
        UiFactory.Label("Earned", p, 0, 170, 700, 60, "Earned in this run", 42, TextAnchor.MiddleCenter, DialogKit.DarkText, 0);
        UiFactory.Picture("Coin", p, -200, 70, 90, 90, "UI/Coin");
        var gold = UiFactory.Label("Gold", p, 40, 70, 460, 110, "+0", 84, TextAnchor.MiddleCenter, UiFactory.GoldText, 7);
        UiFactory.Label("Warning", p, 0, -30, 700, 50, "Quitting pays nothing", 34, TextAnchor.MiddleCenter, Color.Hex(0xC0392B), 0);
        var cont = DialogKit.ColourButton("Continue", p, 0, -145, 520, 130, "UI/Button", "CONTINUE", 54);
        var quit = DialogKit.ColourButton("Quit", p, 0, -290, 520, 120, "UI/ButtonOrange", "QUIT", 50);
        cont.gameObject.AddComponent<ButtonSound>();
        quit.gameObject.AddComponent<ButtonSound>();

        var stop = r.gameObject.AddComponent<ShootStopUI>();
        stop.shoot = game.shoot;
        stop.dialog = dialog;
        stop.down = clock;
        stop.continueBtn = cont;
        stop.quit = quit;
        stop.gold = gold;
        stop.targets = targets;
        // The pause button is looked up by name under r, so it must be built before this call;
        // without a "Pause" child carrying a StopBtn the link is skipped and the panel is still
        // returned.
        var pauseBtn = r.Find("Pause")?.GetComponent<StopBtn>();
        if (pauseBtn != null) pauseBtn.ui = stop;
        dialog.gameObject.SetActive(false);
        return stop;
    }

    public static ShootOverUI Result(Transform r, Transform mgr, ShootGame game, TargetMgr targets, ShootStopUI stop,
        GameObject entry, LimitShoot limit, ShootMgr shootMgr)
    {
        const float w = 880, h = 1080;
        var dialog = DialogKit.Dialog(ResultName, r, w, h, 20);
        var p = dialog.transform;
        DialogKit.Ribbon(p, 620, h / 2 - 4, "TIME'S UP!");
        var close = DialogKit.Close(dialog, w / 2 - 40, h / 2 - 40);
        // the panel's close is a normal ending, bound here rather than to the dialog's close event
        dialog.close = null;
        DialogKit.Rays(p, 0, 250, 520);
        var hits = UiFactory.Label("Hits", p, 0, 300, 760, 70, "0HIT/0 shoots", 56, TextAnchor.MiddleCenter, UiFactory.TextWhite, 6);
        var rateRow = UiFactory.Panel("RateRow", p, 0, 195, 560, 100, Color.Hex(0x4C6CF0));
        UiFactory.Label("Caption", rateRow.transform, -110, 2, 300, 80, "ACCURACY x", 42, TextAnchor.MiddleRight, UiFactory.TextWhite, 5);
        var rate = UiFactory.Label("Rate", rateRow.transform, 150, 2, 200, 80, "1.00", 60, TextAnchor.MiddleLeft, UiFactory.GoldText, 5);

        var rewards = UiFactory.Node("Rewards", p, 0, 20, w, 200);
        // Both reward cards are made at the middle of the row, one over the other, and go to
        // ShootOverUI as icons, exp first. Side by side the two take 640 of the row's 880 units.
        var expIcon = UiFactory.Node("ExpReward", rewards.transform, 0, 0, 320, 200);
        UiFactory.Panel("Back", expIcon.transform, 0, 0, 300, 190, Color.Hex(0xDDE6F6));
        UiFactory.Label("Title", expIcon.transform, 0, 55, 280, 50, "EXP", 44, TextAnchor.MiddleCenter, Color.Hex(0x3A86F0), 0);
        var exp = UiFactory.Label("Value", expIcon.transform, 0, -25, 290, 90, "+0", 64, TextAnchor.MiddleCenter, DialogKit.GreenText, 6);
        var goldIcon = UiFactory.Node("GoldReward", rewards.transform, 0, 0, 320, 200);
        UiFactory.Panel("Back", goldIcon.transform, 0, 0, 300, 190, Color.Hex(0xFFF1C4));
        UiFactory.Picture("Coin", goldIcon.transform, 0, 55, 60, 60, "UI/Coin");
        var gold = UiFactory.Label("Value", goldIcon.transform, 0, -25, 290, 90, "+0", 64, TextAnchor.MiddleCenter, UiFactory.GoldText, 6);

        // The button's own caption stays empty: the ad mark at -200 and a separate label moved 50
        // to the right share its width of 600.
        var ad = DialogKit.ColourButton("AdCollect", p, 0, -220, 600, 150, "UI/ButtonOrange", "", 48);
        ad.gameObject.AddComponent<ButttonScale>();
        DialogKit.AdMark(ad.transform, -200, 6, 1.2f);
        UiFactory.Label("Caption", ad.transform, 50, 6, 420, 80, "COLLECT x3", 54, TextAnchor.MiddleCenter, null, 5);
        var collect = DialogKit.ColourButton("Collect", p, 0, -380, 420, 110, "UI/Button", "COLLECT", 46);
        collect.gameObject.AddComponent<ButtonSound>();

        // Hangs under mgr instead of the dialog, so deactivating the dialog does not by itself
        // hide coins in flight. The height follows the top bar: half the canvas less half the bar,
        // plus 58.
        var effGo = UiFactory.Node("GoldEffect", mgr, -460, Screen.CanvasHeight / 2 - TopBarBuilder.Height / 2 + 58, 10, 10);
        var eff = effGo.AddComponent<ParticleSystem>();
        eff.sprite = Resources.Load<Sprite>("UI/Coin");
        // Room for one burst of 18, but not for two at once (36).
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
        over.icons = [expIcon, goldIcon];
        over.entry = entry;
        over.limit = limit;
        over.goldEff = eff;
        over.mgr = shootMgr;
        over.stop = stop;
        over.targets = targets;
        _ = game;
        _ = Vector3.Zero;
        dialog.gameObject.SetActive(false);
        return over;
    }
}
