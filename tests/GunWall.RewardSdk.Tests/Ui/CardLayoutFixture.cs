/*
 * Builds by code the object tree that GiftCardDialog and GiftCardUI expect from a layout, so the
 * card panel can run without content files. Register puts the same Build function under both
 * layout paths, and Build makes the objects, adds the components and connects their fields. A new
 * field that the panel uses has to be filled here as well.
 */
using GunWall.Engine;
using Zentaro.Sdk.Gift;

namespace GunWall.RewardSdk.Tests.Ui;

/// <summary>A bare card layout with every label and button the card panel drives, under both layout paths.</summary>
internal static class CardLayoutFixture
{
    public static void Register(World world)
    {
        world.resources.RegisterTemplate(GiftCardDialog.ForeignLayout, Build);
        world.resources.RegisterTemplate(GiftCardDialog.ChinaLayout, Build);
    }

    private static Text Label(string name, Transform parent) => new GameObject(name) { }.Also(parent).AddComponent<Text>();

    /// <summary>
    /// Sets the parent and returns the same object, so creating, placing and adding a component fit
    /// in one expression.
    /// </summary>
    private static GameObject Also(this GameObject go, Transform parent)
    {
        go.transform.SetParent(parent);
        return go;
    }

    private static Button Btn(string name, Transform parent)
    {
        var go = new GameObject(name).Also(parent);
        var img = go.AddComponent<Image>();
        var b = go.AddComponent<Button>();
        // The image is on the same object as the button and is added first, so it can be set as
        // the button's graphic.
        b.targetGraphic = img;
        Label("Label", go.transform);
        return b;
    }

    private static GameObject Build(World world)
    {
        // Only the root is given the world; the other objects join it by being parented below it.
        var root = new GameObject(world, "GiftCard");
        var card = new GameObject("Card").Also(root.transform);
        var congrats = new GameObject("Congratulation").Also(card.transform);
        var limit = new GameObject("ReachLimit").Also(card.transform);
        var money = new GameObject("Money").Also(root.transform);
        var tip = new GameObject("Tip").Also(root.transform);
        var coins = new GameObject("Coins").Also(root.transform);
        var icon = new GameObject("CoinIcon").Also(coins.transform).AddComponent<Image>();
        // The icon object is switched off, while collect still reaches it through its field.
        icon.gameObject.SetActive(false);
        var collect = coins.AddComponent<UICurrencyCollect>();
        collect.icon = icon;
        (collect.maxIcon, collect.minIcon, collect.maxCurrency, collect.range) = (12, 6, 10, 180);
        (collect.timeToBoom, collect.timeToStop, collect.timeToCollect) = (0.25f, 0.2f, 0.55f);
        var get = Btn("GetBonus", root.transform);
        var dialog = root.AddComponent<GiftCardDialog>();
        dialog.cardUI = card;
        var ui = root.AddComponent<GiftCardUI>();
        // The dialog and the card refer to each other, so both components must exist before the
        // links are made; the other half is set at the end.
        ui.dialog = dialog;
        ui.coins = collect;
        ui.txtTotalMoney = Label("TotalMoney", money.transform);
        ui.txtTitle = Label("Title", root.transform);
        ui.GetBonusBtn = get;
        // Relies on Btn naming its text child "Label". With another name Find would give null and
        // the build would fail here.
        ui.txtButton = get.transform.Find("Label")!.GetComponent<Text>();
        ui.BtnBack = Btn("Back", root.transform);
        ui.CongratulationText = Label("CongratulationText", congrats.transform);
        ui.CongratulationMoneyText = Label("CongratulationMoney", congrats.transform);
        ui.ReachLimitMoneyText = Label("ReachLimitMoney", limit.transform);
        // A plain object without a text, unlike the labels made through Label.
        ui.labelCashOut = new GameObject("CashOutLabel").Also(congrats.transform);
        ui.Tip = tip;
        ui.Tiptext = Label("Text", tip.transform);
        ui.Congratulation = congrats;
        ui.ReachLimit = limit;
        ui.maskObj = new GameObject("Mask").Also(congrats.transform);
        ui.moneyObj = money;
        dialog.card = ui;
        return root;
    }
}
