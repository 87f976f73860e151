/*
 * Builds the cash-out dialog in code: one root with four panels of the same size, each with its
 * own script. Build calls Form, Confirm, Done and Warning, which all start from Panel, and stores
 * the script each returns on the CashoutDialog. These builders only lay out controls and hand them
 * to the scripts' fields; no click handler is attached here. Everything ends up hidden, and the
 * finished dialog is published through CashoutDialog.ins.
 */
using GunWall.Engine;
using Zentaro.Sdk.Base;
using Zentaro.Sdk.Gift;

namespace GunWall.Game;

/// <summary>
/// The cash-out dialog, hidden until the card dialog or a script opens it: the form
/// ("Cashout/Email", "Cashout/Account", "Cashout/Submit"), the confirmation ("CashoutConfirm/Ok"),
/// the submitted screen ("CashoutDone/Back") and the warning ("CashoutWarning/Back").
/// </summary>
public static class CashoutBuilder
{
    /// <summary>
    /// The root's name; it and the child names given below form the paths by which scripts reach
    /// the controls, so renaming one breaks its path.
    /// </summary>
    public const string Name = "CashoutDialog";
    /// <summary>
    /// Panels are laid out from their centre, so with these sizes the edges lie at 470 to either
    /// side and 590 above and below.
    /// </summary>
    private const float W = 940;
    private const float H = 1180;

    public static CashoutDialog Build(Transform canvas)
    {
        var root = RewardScreenKit.Root(Name, canvas);
        var dialog = root.AddComponent<CashoutDialog>();
        dialog.submitUI = Form(root.transform);
        dialog.configUI = Confirm(root.transform);
        dialog.successUI = Done(root.transform);
        dialog.warningUI = Warning(root.transform);
        // Each panel is switched off by itself as well as the root, so that showing the root does
        // not bring up all four at once.
        dialog.submitUI.gameObject.SetActive(false);
        dialog.configUI.gameObject.SetActive(false);
        dialog.successUI.gameObject.SetActive(false);
        dialog.warningUI.gameObject.SetActive(false);
        root.SetActive(false);
        // a hidden object wakes only when first shown, so the entry points learn of it here
        CashoutDialog.ins = dialog;
        return dialog;
    }

    /// <summary>
    /// Returns the panel for its script to be added to, and hands out its transform as the parent
    /// for the controls, whose positions then count from the panel's centre.
    /// </summary>
    private static GameObject Panel(Transform root, string name, string title, out Transform p)
    {
        var panel = UiFactory.Node(name, root, new LayoutBox(0, 0, W, H));
        RewardScreenKit.Frame(panel.transform, new LayoutBox(0, 0, W, H));
        RewardScreenKit.Ribbon(panel.transform, H / 2, 700, title);
        p = panel.transform;
        return panel;
    }

    private static SubmitUI Form(Transform root)
    {
        var panel = Panel(root, "Cashout", "CASH OUT", out var p);
        var ui = panel.AddComponent<SubmitUI>();
        // Half the panel's size less the inset puts the button in the top right corner, and it
        // follows if W or H changes.
        ui.BtnBack = RewardScreenKit.CloseButton("Back", p, W / 2 - DialogKit.CloseInset, H / 2 - DialogKit.CloseInset);
        UiFactory.Picture("Money", p, new LayoutBox(0, 300, 300, 188), Art.CashCardArt.Bill);
        // The amount is formatted once, while the dialog is built; the label does not follow the
        // threshold afterwards.
        RewardScreenKit.Dark("Hint", p, new LayoutBox(0, 150, 820, 110), "Your $" + RewardGiftSDK.FormatMoney(CashoutDialog.Threshold) + " is ready! Tell us where to send it.", 42);
        ui.txtEmail = RewardScreenKit.Field("Email", p, new LayoutBox(0, -20, 820, 120), "E-mail address", "name@example.com");
        ui.txtPaypal = RewardScreenKit.Field("Account", p, new LayoutBox(0, -250, 820, 120), "PayPal account", "PayPal e-mail or phone");
        ui.btnSubmit = RewardScreenKit.Coloured("Submit", p, new LayoutBox(0, -482, 520, 146), "UI/Button", "SUBMIT", 58);

        // the tip floats over the form for two seconds
        var tip = UiFactory.Sliced("Tip", p, new LayoutBox(0, -359, 860, 82), "UI/Panel", 26, Color.Hex(0x2B3350, 0.94f));
        // The form's script and TipsUI share this one tip: the script holds the object and its
        // label, and TipsUI gets the same label. It starts hidden and empty.
        ui.Tip = tip.gameObject;
        ui.Tiptext = UiFactory.Label("Text", tip.transform, new LayoutBox(0, 0, 820, 70), "", 38, color: Color.Hex(0xFFB36B), outline: 0);
        var tips = tip.gameObject.AddComponent<TipsUI>();
        tips.text = ui.Tiptext;
        tip.gameObject.SetActive(false);
        return ui;
    }

    private static SubmitConfigUI Confirm(Transform root)
    {
        var panel = Panel(root, "CashoutConfirm", "CONFIRM", out var p);
        var ui = panel.AddComponent<SubmitConfigUI>();
        // The script must be added before this label, since the label's first text comes from the
        // script's own hintText.
        ui.txtNote = RewardScreenKit.Dark("Hint", p, new LayoutBox(0, 330, 820, 110), ui.hintText, 42);
        var well = UiFactory.Sliced("Details", p, new LayoutBox(0, 20, 840, 420), "UI/Panel", 28, Color.Hex(0xEEF2FA));
        RewardScreenKit.Dark("EmailCaption", well.transform, new LayoutBox(0, 140, 780, 56), "E-mail address", 36, TextAnchor.MiddleLeft).color = RewardScreenKit.Hint;
        // Left empty here, like the account line below; both are handed to the script, which can
        // then show what was entered. Positions inside the well count from its centre, not the
        // panel's.
        ui.txtEmail = RewardScreenKit.Dark("Email", well.transform, new LayoutBox(0, 80, 780, 64), "", 44, TextAnchor.MiddleLeft);
        RewardScreenKit.Dark("AccountCaption", well.transform, new LayoutBox(0, -40, 780, 56), "PayPal account", 36, TextAnchor.MiddleLeft).color = RewardScreenKit.Hint;
        ui.txtPaypal = RewardScreenKit.Dark("Account", well.transform, new LayoutBox(0, -100, 780, 64), "", 44, TextAnchor.MiddleLeft);
        // the player checks the payout account here: a long one draws smaller, then loses its middle, never its ends
        foreach (var t in new[] { ui.txtEmail, ui.txtPaypal })
        {
            t.wrap = false;
            t.shrinkToFit = true;
            // Shrinking starts from size 44 and stops at 26; with wrapping off, the text stays on
            // one line.
            t.minFontSize = 26;
        }
        // The two buttons span -390 to -30 and 30 to 390, leaving 60 between them so that edit and
        // confirm are not easily mixed up.
        ui.btnBack = RewardScreenKit.Coloured("Back", p, new LayoutBox(-210, -400, 360, 140), "UI/ButtonBlue", "EDIT");
        ui.btnOk = RewardScreenKit.Coloured("Ok", p, new LayoutBox(210, -400, 360, 140), "UI/Button", "CONFIRM");
        return ui;
    }

    private static SubmitSuccessUI Done(Transform root)
    {
        var panel = Panel(root, "CashoutDone", "SUBMITTED", out var p);
        var ui = panel.AddComponent<SubmitSuccessUI>();
        ui.BtnBack = RewardScreenKit.CloseButton("Back", p, W / 2 - DialogKit.CloseInset, H / 2 - DialogKit.CloseInset);
        DialogKit.Rays(p, new LayoutBox(0, 250, 520, 520));
        UiFactory.Picture("Tick", p, LayoutBox.Square(0, 250, 260), "Rewards/Tick");
        RewardScreenKit.Dark("Message", p, new LayoutBox(0, -20, 820, 200),
            "Your cash-out request is in! We review every request and send the money to your PayPal account.", 42);
        // Despite the field's name this is the small support line under the message, not an input;
        // it starts empty.
        ui.txtEmail = RewardScreenKit.Dark("Support", p, new LayoutBox(0, -220, 820, 150), "", 34);
        ui.txtEmail.color = RewardScreenKit.Hint;
        // The script's btnSubmit is the button named "Ok" here, so a script path must use "Ok";
        // the warning panel does the same.
        ui.btnSubmit = RewardScreenKit.Coloured("Ok", p, new LayoutBox(0, -420, 480, 140), "UI/Button", "GOT IT");
        return ui;
    }

    private static WarningUI Warning(Transform root)
    {
        var panel = Panel(root, "CashoutWarning", "NOTICE", out var p);
        var ui = panel.AddComponent<WarningUI>();
        // As on the submitted screen, there are two buttons, the corner cross and the large one,
        // each in its own field of the script.
        ui.BtnBack = RewardScreenKit.CloseButton("Back", p, W / 2 - DialogKit.CloseInset, H / 2 - DialogKit.CloseInset);
        UiFactory.Picture("Lock", p, LayoutBox.Square(0, 250, 240), "UI/Lock");
        RewardScreenKit.Dark("Message", p, new LayoutBox(0, -40, 820, 260),
            "We found unusual activity on this account, so cash-out is not available. Keep playing for fun!", 44);
        ui.btnSubmit = RewardScreenKit.Coloured("Ok", p, new LayoutBox(0, -400, 480, 140), "UI/ButtonOrange", "OK");
        return ui;
    }
}
