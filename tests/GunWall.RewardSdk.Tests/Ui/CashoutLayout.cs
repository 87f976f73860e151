/*
 * Builds the cash-out dialog and the ranking panel as plain object trees for tests. Dialog and
 * Ranking create their objects through Node, connect the components' fields, switch everything
 * that should start hidden to inactive and place the result in the class's static slot. The SDK's
 * static entry points can then find the screens. Both need the caller's world and do their
 * building inside its Building scope.
 */
using GunWall.Engine;
using Zentaro.Sdk.Base;
using Zentaro.Sdk.Gift;

namespace GunWall.RewardSdk.Tests.Ui;

/// <summary>The cash-out dialog and the ranking panel wired the way the game's builders wire them, without their looks.</summary>
internal static class CashoutLayout
{
    /// <summary>
    /// The four views are siblings under one root, so the dialog can show one and hide the others;
    /// which one is open is what the tests read from view.
    /// </summary>
    public static CashoutDialog Dialog(World world)
    {
        CashoutDialog dialog;
        using (world.Building())
        {
            var root = Node(world, "CashoutDialog", null);
            dialog = root.AddComponent<CashoutDialog>();
            var form = Node(world, "Cashout", root).AddComponent<SubmitUI>();
            form.txtEmail = Field(world, "Email", form.gameObject);
            form.txtPaypal = Field(world, "Account", form.gameObject);
            form.btnSubmit = Node(world, "Submit", form.gameObject).AddComponent<Button>();
            form.BtnBack = Node(world, "Back", form.gameObject).AddComponent<Button>();
            var tip = Node(world, "Tip", form.gameObject);
            // One object carries the text and the TipsUI that works on it, and the form holds it
            // as Tip, so the test can watch the object's active state for the tip's end.
            form.Tip = tip;
            form.Tiptext = tip.AddComponent<Text>();
            tip.AddComponent<TipsUI>().text = form.Tiptext;
            var confirm = Node(world, "CashoutConfirm", root).AddComponent<SubmitConfigUI>();
            confirm.txtEmail = Node(world, "Email", confirm.gameObject).AddComponent<Text>();
            confirm.txtPaypal = Node(world, "Account", confirm.gameObject).AddComponent<Text>();
            confirm.btnOk = Node(world, "Ok", confirm.gameObject).AddComponent<Button>();
            confirm.btnBack = Node(world, "Back", confirm.gameObject).AddComponent<Button>();
            var done = Node(world, "CashoutDone", root).AddComponent<SubmitSuccessUI>();
            done.txtEmail = Node(world, "Support", done.gameObject).AddComponent<Text>();
            done.btnSubmit = Node(world, "Ok", done.gameObject).AddComponent<Button>();
            done.BtnBack = Node(world, "Back", done.gameObject).AddComponent<Button>();
            var warning = Node(world, "CashoutWarning", root).AddComponent<WarningUI>();
            warning.btnSubmit = Node(world, "Ok", warning.gameObject).AddComponent<Button>();
            warning.BtnBack = Node(world, "Back", warning.gameObject).AddComponent<Button>();
            (dialog.submitUI, dialog.configUI, dialog.successUI, dialog.warningUI) = (form, confirm, done, warning);
            // The views start hidden, as does the root below, so an active screen in a test was
            // opened by the code under test.
            foreach (var p in new Component[] { form, confirm, done, warning }) p.gameObject.SetActive(false);
            root.SetActive(false);
            // Set by hand because the static calls, such as ShowSubmitUI, have no reference to
            // this instance.
            CashoutDialog.ins = dialog;
        }
        return dialog;
    }

    /// <summary>
    /// The picture address is a pattern; the hand-off tests pass one with "[userid]" in it.
    /// </summary>
    public static RankingListUI Ranking(World world, string pictureUrl)
    {
        RankingListUI ui;
        using (world.Building())
        {
            var root = Node(world, "Ranking", null);
            ui = root.AddComponent<RankingListUI>();
            ui.btn_close = Node(world, "Close", root).AddComponent<Button>();
            var login = Node(world, "Login", root);
            ui.btn_login = login.AddComponent<Button>();
            Node(world, "Label", login).AddComponent<Text>();
            ui.head = Node(world, "Head", root).AddComponent<Image>();
            var podium = Node(world, "Podium", root);
            ui.topThree = podium;
            // The podium places are told apart by their object names "1", "2" and "3", each with a
            // child called "Name" for the text.
            foreach (var place in new[] { "1", "2", "3" }) Node(world, "Name", Node(world, place, podium)).AddComponent<Text>();
            ui.pre_item_parent = (RectTransform)Node(world, "Content", Node(world, "List", root)).transform;
            // The rows are not built here: the function makes one when the template is used, in
            // the world passed to it, and leaves it without a parent.
            ui.pre_item = new Template("row", w =>
            {
                var row = Node(w, "Row", null);
                var item = row.AddComponent<RankingListItem>();
                item.ranking = Node(w, "Rank", row).AddComponent<Text>();
                // This name is the item's text field for the player, not the name of the object.
                item.name = Node(w, "Name", row).AddComponent<Text>();
                item.date = Node(w, "Date", row).AddComponent<Text>();
                item.time = Node(w, "Time", row).AddComponent<Text>();
                item.price = Node(w, "Price", row).AddComponent<Text>();
                return row;
            });
            ui.picture = pictureUrl;
            // Hidden only after the fields are connected; the hand-off test then takes an active
            // ranking object as proof that the button opened it.
            root.SetActive(false);
            RankingListUI.instance = ui;
        }
        return ui;
    }

    /// <summary>
    /// An input field needs a separate text object to show its content, so a child is made and
    /// connected here.
    /// </summary>
    private static InputField Field(World world, string name, GameObject parent)
    {
        var go = Node(world, name, parent);
        var f = go.AddComponent<InputField>();
        f.textComponent = Node(world, "Text", go).AddComponent<Text>();
        return f;
    }

    /// <summary>
    /// A null parent leaves the object at the top of the tree, as for the two roots and the row.
    /// The fixed size of 100 by 100 stands in for real layout, which these tests do not check.
    /// </summary>
    private static GameObject Node(World world, string name, GameObject? parent)
    {
        var go = new GameObject(world, name);
        if (parent != null) go.transform.SetParent(parent.transform);
        ((RectTransform)go.transform).SetSize(100, 100);
        return go;
    }
}
