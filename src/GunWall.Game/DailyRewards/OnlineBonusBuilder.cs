/*
 * Builds the online gifts' side button and dialog in code and hands the made objects to the
 * components that run them. Build makes the OnlineBonus and must come first, because BuildDialog
 * takes its row count from that component's configs and stores the dialog and items back on it.
 * OnlineBonus.Start wires the button and sets up each slot, so both calls have to be done before
 * it runs. After that OnlineBonus.Update ticks the items, which switch the objects assigned here
 * on and off.
 */
using System.Globalization;
using GunWall.Engine;

namespace GunWall.Game;

/// <summary>
/// The gifts side button (with its ready marker) and the gifts dialog: four rows, each with its
/// gift, what it pays, and on the right its lock, its running clock, its claim button or its tick.
/// </summary>
public static class OnlineBonusBuilder
{
    public const string Name = "OnlineBonus";
    public const string DialogName = "OnlineGifts";
    /// <summary>
    /// 220 above the sign-in node at 380; both use SignInBuilder.X, so the buttons share one
    /// column.
    /// </summary>
    public const float Y = 600;
    private const float Size = SignInBuilder.Size;
    private const float W = 920;
    private const float H = 1400;
    private const float RowW = 820;
    private const float RowH = 250;
    /// <summary>
    /// Centre of the column shared by the lock, claim button, clock and tick, which overlap and
    /// rely on OnlineItem to show the right one. The widest is 260, so it ends at 380, inside the
    /// row's half width of 410.
    /// </summary>
    private const float RightX = 250;

    /// <summary>The side button, in the layer under every dialog.</summary>
    public static OnlineBonus Build(Transform canvas)
    {
        var root = UiFactory.Node(Name, canvas, LayoutBox.FullScreen);
        var bonus = root.AddComponent<OnlineBonus>();

        var open = UiFactory.Pressable(UiFactory.Picture("Open", root.transform, LayoutBox.Square(SignInBuilder.X, Y, Size), "Rewards/SideBack"));
        open.gameObject.AddComponent<ButttonScale>();
        UiFactory.Picture("Gift", open.transform, LayoutBox.Square(0, 6, 98), "Rewards/Gift");
        UiFactory.Label("Caption", open.transform, new LayoutBox(0, -Size / 2 - 6, Size, 46), "GIFTS", 32, outline: 5);
        var point = UiFactory.Picture("Point", open.transform, LayoutBox.Square(Size / 2 - 16, Size / 2 - 16, 40), "Rewards/Dot");
        // Starts dark; OnlineBonus.Update lights it once a slot is unlocked and its clock is full.
        point.gameObject.SetActive(false);
        bonus.opend = open;
        bonus.point = point.gameObject;
        return bonus;
    }

    /// <summary>The gifts dialog, built with the other dialogs so it covers the side buttons.</summary>
    public static void BuildDialog(Transform canvas, OnlineBonus bonus)
    {
        var holder = UiFactory.Node("OnlineGiftsUI", canvas, LayoutBox.FullScreen);
        var dialog = DialogKit.Dialog(DialogName, holder.transform, new LayoutBox(0, 0, W, H));
        var p = dialog.transform;
        bonus.dialog = dialog;
        DialogKit.Ribbon(dialog, 700, "ONLINE GIFTS", 56);
        DialogKit.Close(dialog);
        UiFactory.Label("Hint", p, new LayoutBox(0, H / 2 - 150, 800, 60), "Keep playing to open gifts!", 40, color: DialogKit.DarkText, outline: 0);

        // One item per config, in the same order, because OnlineBonus.Start pairs them by index.
        bonus.items = new OnlineItem[bonus.configs.Length];
        // Rows are 276 apart: with H 1400 the four centres fall at 360, 84, -192 and -468, and the
        // last ends at -593, above the dialog's lower edge at -700.
        for (var i = 0; i < bonus.items.Length; i++)
            bonus.items[i] = Row(p, i, H / 2 - 340 - i * (RowH + 26));
        // Hiding the dialog does not stop the gift clocks, since OnlineBonus lives on another node
        // and calls Tick on the items itself.
        dialog.gameObject.SetActive(false);
    }

    /// <summary>
    /// Makes row i and fills the fields OnlineItem works through; its id, times and saved clock
    /// come later, from Setup.
    /// </summary>
    private static OnlineItem Row(Transform dialog, int i, float y)
    {
        var n = i.ToString(CultureInfo.InvariantCulture);
        var row = UiFactory.Panel("Gift" + n, dialog, new LayoutBox(0, y, RowW, RowH), Color.Hex(0xE6ECF7));
        var r = row.transform;
        var item = row.gameObject.AddComponent<OnlineItem>();

        // Made before the icon so the rays lie behind it; Tick shows them only while the slot is
        // unlocked.
        var glow = UiFactory.Node("Unlocked", r, LayoutBox.Point(-300, 0));
        DialogKit.Rays(glow.transform, LayoutBox.Square(0, 0, 240));
        item.unlocked = glow;
        UiFactory.Picture("Icon", r, LayoutBox.Square(-300, 0, 170), "Rewards/Gift");
        UiFactory.Label("Title", r, new LayoutBox(-40, 56, 340, 70), "GIFT " + (i + 1).ToString(CultureInfo.InvariantCulture), 50, TextAnchor.MiddleLeft, DialogKit.DarkText, 0);

        var card = UiFactory.Node("CardUI", r, new LayoutBox(-40, -38, 340, 100));
        UiFactory.Picture("Card", card.transform, LayoutBox.Square(-125, 0, 100), "Rewards/Card");
        UiFactory.Label("Text", card.transform, new LayoutBox(50, 0, 240, 80), "CASH CARD", 40, TextAnchor.MiddleLeft, DialogKit.GreenText, 4);
        item.cardUI = card;
        var gold = UiFactory.Node("GoldUI", r, new LayoutBox(-40, -38, 340, 100));
        UiFactory.Picture("Coin", gold.transform, LayoutBox.Square(-140, 0, 70), "UI/Coin");
        item.goldTxt = UiFactory.Label("Gold", gold.transform, new LayoutBox(40, 0, 280, 80), "$0", 48, TextAnchor.MiddleLeft, UiFactory.GoldText, 5);
        item.goldUI = gold;
        // Card and gold fill the same box, so just one may show; Tick picks again each frame by
        // whether a card is ready.
        card.SetActive(false);

        var locked = UiFactory.Panel("Locked", r, new LayoutBox(RightX, 0, 260, 200), Color.Hex(0x3A4360));
        UiFactory.Picture("Lock", locked.transform, new LayoutBox(-80, 0, 70, 84), "UI/Lock");
        // The zeros are replaced on the first Tick, because shownOwned starts at -1 and no gun
        // count matches it.
        item.unlockTxt = UiFactory.Label("Text", locked.transform, new LayoutBox(36, 0, 170, 160), "UNLOCK\n0/0 GUNS", 34);
        item.locked = locked.gameObject;

        var award = UiFactory.Button("Award", r, new LayoutBox(RightX, 0, 250, 130), "CLAIM", 50);
        award.gameObject.AddComponent<ButttonScale>();
        item.awardButton = award;

        var clock = UiFactory.Node("TimeCount", r, LayoutBox.Square(RightX, 0, 200));
        UiFactory.Picture("Back", clock.transform, LayoutBox.Square(0, 0, 190), "Rewards/RingBack");
        var ring = UiFactory.Picture("Ring", clock.transform, LayoutBox.Square(0, 0, 190), "Rewards/Ring");
        // A radial fill lets part of the ring be drawn; TimeCountUI gets it with the label, and
        // Tick passes that component the elapsed and full seconds.
        ring.type = ImageType.Filled;
        ring.fillMethod = FillMethod.Radial360;
        var count = clock.AddComponent<TimeCountUI>();
        count.bg = ring;
        count.timeTxt = UiFactory.Label("Time", clock.transform, new LayoutBox(0, 0, 170, 70), "00:00", 44);
        item.timeCountUI = count;

        var got = UiFactory.Node("Received", r, new LayoutBox(RightX, 0, 250, 200));
        UiFactory.Picture("Tick", got.transform, LayoutBox.Square(0, 24, 100), "Rewards/Tick");
        UiFactory.Label("Text", got.transform, new LayoutBox(0, -62, 250, 60), "CLAIMED", 38, color: DialogKit.DarkText, outline: 0);

        // The order must match UnlockState, as ShowState uses the enum value as the index: 0
        // CanAward, 1 TimeCount, 2 Recevied.
        item.unlockStates = [award.gameObject, clock, got];
        // All three start off, and a slot still locked keeps them off, leaving only the lock in
        // the column until Setup or Tick calls ShowState.
        foreach (var s in item.unlockStates) s.SetActive(false);
        return item;
    }
}
